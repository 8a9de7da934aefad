using System.Collections;
using System.Globalization;
using Tiptoe.Engine;

namespace EducationalGames.Addition;

/// <summary>
/// An equation such as 3 + 2 = 5 in five labels: coloured label by label, grown in and shrunk away, its answer
/// slot hidden or flashed red when the child needs to look at it.
/// </summary>
public sealed class QuestionCard : Behaviour
{
    public const float HideAnswerSeconds = 0.1f;
    public const float WarnSeconds = 1f;

    public static readonly Color WarnColor = new(1f, 0f, 0f, 1f);

    /// <summary>The number that solves the equation: the answer, or the sum.</summary>
    public int Index;

    /// <summary>Set by a game once the answer slot of this question is filled.</summary>
    public bool IsOnSpot;

    public Label? _firstNumberText;
    public Label? _secondNumberText;
    public Label? _answerNumberText;
    public Label? _plusMark;
    public Label? _equalsMark;

    /// <summary>The three-number question writes "-" instead of "+".</summary>
    public bool IsSubtraction;

    public SpriteRenderer? _panel;
    public SpriteRenderer? _panelStroke;
    public Color _questionMarkInitialColor = Color.White;

    private readonly List<Label> _colored = new(5);
    private Action? _resetQuestionMark;

    public void SetQuestion(int number1, int number2, int answer, IReadOnlyList<Color> fontColors, IReadOnlyList<Color> fontOutlineColors)
    {
        Write(_firstNumberText, number1);
        Write(_secondNumberText, number2);
        Write(_answerNumberText, answer);
        Write(_plusMark, IsSubtraction ? "-" : "+");
        Write(_equalsMark, "=");
        Index = answer;
        AssignColors(fontColors, fontOutlineColors, true);
    }

    /// <summary>The sum of two numbers: always "+", and the answer slot keeps what it shows (a "?").</summary>
    public void SetQuestion(int number1, int number2, IReadOnlyList<Color> fontColors, IReadOnlyList<Color> fontOutlineColors, bool questionMarkColorized)
    {
        Write(_firstNumberText, number1);
        Write(_secondNumberText, number2);
        Write(_plusMark, "+");
        Write(_equalsMark, "=");
        Index = number1 + number2;
        AssignColors(fontColors, fontOutlineColors, questionMarkColorized);
    }

    /// <summary>
    /// Colours the labels in order (first, second, the answer when asked, the sign, equals) with the colours in the
    /// order given; a list too short for a label leaves that label as it is.
    /// </summary>
    public void AssignColors(IReadOnlyList<Color> fontColors, IReadOnlyList<Color> fontOutlineColors, bool questionMarkColorized)
    {
        _colored.Clear();
        Add(_firstNumberText);
        Add(_secondNumberText);
        if (questionMarkColorized)
        {
            Add(_answerNumberText);
        }

        Add(_plusMark);
        Add(_equalsMark);
        for (var i = 0; i < _colored.Count; i++)
        {
            if (i < fontColors.Count)
            {
                _colored[i].Color = fontColors[i];
            }

            if (i < fontOutlineColors.Count)
            {
                _colored[i].OutlineColor = fontOutlineColors[i];
            }
        }

        if (IsAlive(_panel))
        {
            _questionMarkInitialColor = _panel!.Color;
        }
    }

    public void StartAnimationSequence(float animationDuration, AudioClip? animationSound) => StartRoutine(PlayStartAnimation(animationDuration, animationSound));

    public void FinishAnimationSequence(float animationDuration, AudioClip? animationSound) => StartRoutine(PlayFinishAnimation(animationDuration, animationSound));

    public IEnumerator PlayStartAnimation(float animationDuration, AudioClip? animationSound) => Scale(1f, animationDuration, animationSound);

    public IEnumerator PlayFinishAnimation(float animationDuration, AudioClip? animationSound) => Scale(0f, animationDuration, animationSound);

    public void HideQuestionMark()
    {
        if (IsAlive(_answerNumberText))
        {
            _answerNumberText!.Transform.TweenScale(0f, HideAnswerSeconds);
        }
    }

    public void WarnQuestionMark()
    {
        if (!IsAlive(_panel))
        {
            return;
        }

        _panel!.Color = WarnColor;
        _resetQuestionMark ??= ResetQuestionMark;
        StartRoutine(After(WarnSeconds, _resetQuestionMark));
    }

    public void ResetQuestionMark()
    {
        if (IsAlive(_panel))
        {
            _panel!.Color = _questionMarkInitialColor;
        }
    }

    private IEnumerator Scale(float to, float seconds, AudioClip? sound)
    {
        Transform.TweenScale(to, seconds);
        AdditionSounds.Play(sound);
        yield break;
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    private void Add(Label? label)
    {
        if (IsAlive(label))
        {
            _colored.Add(label!);
        }
    }

    private static void Write(Label? label, int number) => Write(label, number.ToString(CultureInfo.InvariantCulture));

    private static void Write(Label? label, string text)
    {
        if (IsAlive(label))
        {
            label!.Text = text;
        }
    }
}
