using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Addition;
using Tiptoe.Engine;

namespace EducationalGames.Subtraction;

/// <summary>
/// The subtraction question as a row of five pieces (first number, minus, second number, equals, difference) that
/// grow in one after the other with a sound and shrink away the same way; the difference's backdrop comes last.
/// </summary>
public sealed class QuestionContainer : Behaviour
{
    public const float ScaleSeconds = 0.2f;
    public const float OutroEndSeconds = 0.5f;

    public Label? _firstNumberText;
    public Label? _secondNumberText;
    public Label? _differenceText;
    public SceneObject? _minusVisual;
    public SceneObject? _equalsVisual;
    public SceneObject? _differenceBackgroundObj;

    /// <summary>The pieces in the order they come: first number, minus, second number, equals, difference.</summary>
    public List<Transform> _animatableTransformsList = new();

    /// <summary>Gathers the pieces once the row is built; the builder calls it, and the first use does when it did not.</summary>
    public void CollectPieces()
    {
        _animatableTransformsList.Clear();
        Add(_firstNumberText?.Transform);
        Add(_minusVisual?.Transform);
        Add(_secondNumberText?.Transform);
        Add(_equalsVisual?.Transform);
        Add(_differenceText?.Transform);
    }

    public void ResetScale()
    {
        foreach (var piece in Pieces())
        {
            piece.LocalScale = Vector3.Zero;
        }
    }

    public void SetData(int firstNumber, int secondNumber, string difference)
    {
        if (IsAlive(_firstNumberText))
        {
            _firstNumberText!.Text = firstNumber.ToString(CultureInfo.InvariantCulture);
        }

        if (IsAlive(_secondNumberText))
        {
            _secondNumberText!.Text = secondNumber.ToString(CultureInfo.InvariantCulture);
        }

        if (IsAlive(_differenceText))
        {
            _differenceText!.Text = difference;
        }
    }

    public IEnumerator AnimateQuestionIntro(AudioClip? spawnSound, float delay)
    {
        foreach (var piece in Pieces())
        {
            ScalerUp(piece, spawnSound);
            yield return new WaitSeconds(delay);
        }

        if (IsAlive(_differenceBackgroundObj))
        {
            _differenceBackgroundObj!.Transform.TweenScale(1f, ScaleSeconds);
        }
    }

    public IEnumerator AnimateQuestionOutro(AudioClip? spawnSound, float delay)
    {
        foreach (var piece in Pieces())
        {
            ScalerDown(piece, spawnSound);
            yield return new WaitSeconds(delay);
        }

        if (IsAlive(_differenceBackgroundObj))
        {
            _differenceBackgroundObj!.Transform.TweenScale(0f, ScaleSeconds);
        }

        yield return new WaitSeconds(OutroEndSeconds);
    }

    public static void ScalerUp(Transform transform, AudioClip? sound)
    {
        AdditionSounds.Play(sound);
        transform.TweenScale(1f, ScaleSeconds);
    }

    public static void ScalerDown(Transform transform, AudioClip? sound)
    {
        AdditionSounds.Play(sound);
        transform.TweenScale(0f, ScaleSeconds);
    }

    private List<Transform> Pieces()
    {
        if (_animatableTransformsList.Count == 0)
        {
            CollectPieces();
        }

        return _animatableTransformsList;
    }

    private void Add(Transform? piece)
    {
        if (piece is not null)
        {
            _animatableTransformsList.Add(piece);
        }
    }
}
