using System.Collections;
using EducationalGames.Content;
using EducationalGames.Lobby;
using MathGames.CountTheObjects;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;

namespace MathGames;

/// <summary>
/// The developer page's rounds of the game balloons: a symbol at the question point, number and answer balloons
/// that show it among others. A right balloon pops (the number balloon's symbol flies to the question), a wrong
/// one shakes; when every right one is popped the next round begins: numbers, then letters, then shapes, which
/// only the answer balloons can show, so the number balloons fly away.
/// </summary>
public sealed class BalloonsShowcaseRound : Behaviour
{
    public const float NextRoundSeconds = 1.5f;
    public const float QuestionFontSize = 140f;

    public static readonly string[] Numbers = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];
    public static readonly string[] Letters = ["a", "b", "c", "d", "e", "k", "m", "s"];
    public static readonly string[] Shapes = ["circle", "square", "triangle1", "hexagon", "pentagon"];

    public List<ItemMathBalloon> NumberBalloons { get; } = new();

    public List<ItemAnswerBalloon> AnswerBalloons { get; } = new();

    public List<SpriteColorCombo> Combos { get; } = new();

    /// <summary>The look of each shape the answer balloons show, by shape id.</summary>
    public Dictionary<string, ShapePropertiesData> ShapeLooks { get; } = new();

    public Transform? QuestionPoint { get; set; }

    public Label? QuestionText { get; set; }

    public SpriteRenderer? QuestionShape { get; set; }

    /// <summary>0 numbers, 1 letters, 2 shapes.</summary>
    public int Kind { get; private set; } = -1;

    public string Target { get; private set; } = string.Empty;

    /// <summary>Right balloons not popped yet this round.</summary>
    public int RightLeft { get; private set; }

    public int RoundsPlayed { get; private set; }

    public void NextRound()
    {
        StopAllRoutines();
        Kind = (Kind + 1) % 3;
        var pool = Kind switch { 0 => Numbers, 1 => Letters, _ => Shapes };
        Target = pool[EngineRandom.Range(0, pool.Length)];
        RightLeft = 0;
        ShowQuestion();
        var rightNumber = EngineRandom.Range(0, NumberBalloons.Count);
        for (var i = 0; i < NumberBalloons.Count; i++)
        {
            var balloon = NumberBalloons[i];
            if (Kind == 2)
            {
                balloon.FlyAway(2f);
                continue;
            }

            var right = i == rightNumber;
            balloon.SetData(right ? Target : Other(pool));
            RightLeft += right ? 1 : 0;
        }

        var rightAnswer = EngineRandom.Range(0, AnswerBalloons.Count);
        for (var i = 0; i < AnswerBalloons.Count; i++)
        {
            var right = i == rightAnswer;
            var symbol = right ? Target : Other(pool);
            var combo = Combos.Count > 0 ? Combos[i % Combos.Count] : null;
            AnswerBalloons[i].SetData(symbol, combo, Kind == 2 ? GameType.SHAPES : GameType.MATH, Kind == 2 && ShapeLooks.TryGetValue(symbol, out var look) ? look : null);
            RightLeft += right ? 1 : 0;
        }
    }

    /// <summary>A tap on one of the page's balloons.</summary>
    public void Tapped(Component? balloon)
    {
        if (RightLeft <= 0)
        {
            return;
        }

        switch (balloon)
        {
            case ItemMathBalloon number when !number.isPopped:
                if (number.Symbol != Target)
                {
                    number.PlayWrongAnimation();
                    return;
                }

                number.Pop(QuestionPoint, QuestionFontSize, false);
                break;
            case ItemAnswerBalloon answer:
                if (answer.Symbol != Target)
                {
                    answer.PlayWrongAnimation();
                    return;
                }

                answer.Pop();
                break;
            default:
                return;
        }

        RightLeft--;
        if (RightLeft == 0)
        {
            RoundsPlayed++;
            StartRoutine(NextRoundLater());
        }
    }

    protected override void Start() => NextRound();

    private IEnumerator NextRoundLater()
    {
        yield return new WaitSeconds(NextRoundSeconds);
        NextRound();
    }

    private void ShowQuestion()
    {
        var look = Kind == 2 && ShapeLooks.TryGetValue(Target, out var shape) ? shape : null;
        if (QuestionText is not null && IsAlive(QuestionText))
        {
            QuestionText.Text = look is null ? Target : string.Empty;
        }

        if (QuestionShape is not null && IsAlive(QuestionShape))
        {
            QuestionShape.Sprite = look?.ShapeData.ShapeSprite;
            QuestionShape.Color = look?.ShapeData.ShapeColor ?? Color.White;
            QuestionShape.Enabled = look is not null;
        }
    }

    private string Other(string[] pool)
    {
        var pick = EngineRandom.Range(0, pool.Length - 1);
        return pool[pick] == Target ? pool[pool.Length - 1] : pool[pick];
    }
}
