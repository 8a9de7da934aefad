/*
 * Builds rounds in which drawn positions decide which answers repeat the asked shape. Init clears
 * the state and walks the schedule to find how many rounds the shape list can serve.
 * GenerateContent then begins a round, lets the method for the game type set _correctData through
 * AskedEntry and Ask, draws three positions and fills the answers in order. AskedEntry keeps no
 * state, so Init and the rounds read the same schedule.
 */
using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Utilities;

namespace EducationalGames.Shapes;

/// <summary>
/// Pick similar shapes: the bubble shows one shape, three of the round's answers are that shape and the others are
/// different shapes. The asked shape follows one of three schedules over the shape list's first entries.
/// </summary>
public sealed class GameContent_PickSimilarShapes : GameContentBaseSO
{
    /// <summary>
    /// Each right answer uses up a different number, so Init asks for at least this many in
    /// _numbersList.
    /// </summary>
    public const int RightAnswers = 3;

    public enum GameType
    {
        FirstMiniGame = 0,
        SecondMiniGame = 1,
        ThirdMiniGame = 2,
    }

    public GameType _gameType;

    /// <summary>
    /// Must hold the distinct positions 0 to Count - 1: its length sets the number of answers, and
    /// a drawn number outside that range would mark no answer as right.
    /// </summary>
    public List<int> _numbersList = new();

    public ColorDataContainer? _colorData;

    public List<OutlinedShapeData> _outlinedShapeDataList = new();

    [JsonIgnore]
    public readonly List<int> _usedNumbersList = new();

    /// <summary>
    /// Kept from round to round, because a schedule entry of -1 asks the same shape again.
    /// </summary>
    [JsonIgnore]
    public OutlinedShapeData _correctData = new();

    [JsonIgnore]
    public int _correctCount;

    /// <summary>
    /// A list of one, refilled each round, in the form the unique draw needs to leave the asked
    /// shape out of the wrong answers.
    /// </summary>
    [JsonIgnore]
    private readonly List<OutlinedShapeData> _asked = new(1);

    [JsonIgnore]
    private int _askedEntry = -1;

    /// <summary>The entry a schedule asks in round <paramref name="round"/> (from 1); -1 keeps the one asked before.</summary>
    public static int AskedEntry(GameType type, int round) => type switch
    {
        GameType.SecondMiniGame => round switch
        {
            1 or 4 => 0,
            2 or 5 => 2,
            _ => 1,
        },
        GameType.ThirdMiniGame => round switch
        {
            1 or 5 => 3,
            2 => 0,
            3 => 1,
            4 => 2,
            _ => -1,
        },
        _ => round % 2 == 1 ? 0 : 1,
    };

    public override void Init()
    {
        ResetRounds();
        _usedNumbersList.Clear();
        _correctData = new OutlinedShapeData();
        _askedEntry = -1;
        _correctCount = 0;
        var colours = _colorData?.ColorsDatasList.Count ?? 0;
        if (colours == 0 || _numbersList.Count < RightAnswers)
        {
            LimitRounds(nameof(_numbersList), RightAnswers, _numbersList.Count, 0);
        }

        // A round asks an entry the list must hold, and needs another shape for its wrong answers.
        for (var r = 1; r <= RoundsToPlay; r++)
        {
            // With 2 shapes, SecondMiniGame passes round 1 (entry 0) but fails round 2 (entry 2),
            // so the limit is 1 round. ThirdMiniGame with 3 shapes fails at once on entry 3, so
            // the limit is 0.
            var entry = AskedEntry(_gameType, r);
            // An entry of -1 passes the first test for a list of any length; it reuses a shape
            // that an earlier round has already checked.
            if (entry >= _outlinedShapeDataList.Count || _outlinedShapeDataList.Count < 2)
            {
                LimitRounds(nameof(_outlinedShapeDataList), Math.Max(2, entry + 1), _outlinedShapeDataList.Count, r - 1);
                break;
            }
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        // Cleared before BeginRound, so nothing of the last round is left even when no new round
        // comes.
        _correctCount = 0;
        _usedNumbersList.Clear();
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        round.MainData.MainTrack = GameIntroTrack;
        var r = round.RoundIndex;
        switch (_gameType)
        {
            case GameType.SecondMiniGame:
                SecondGame(r);
                break;
            case GameType.ThirdMiniGame:
                ThirdGame(r);
                break;
            default:
                FirstGame(r);
                break;
        }

        // Must follow the switch, which is where _correctData gets this round's shape.
        round.MainData.MainSprite = _correctData.MainShape;
        round.ExtraData = new ContentInstanceData { MainTrack = _correctData.audio };
        for (var k = 0; k < RightAnswers - 1; k++)
        {
            // Each number joins the used list before the next draw, so the three positions differ;
            // the result goes unchecked because Init asks for at least three numbers.
            Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var position);
            _usedNumbersList.Add(position);
        }

        Utils.TryGetRandomUniqueFromLists(_numbersList, _usedNumbersList, out var third);
        _usedNumbersList.Add(third);
        _asked.Clear();
        _asked.Add(_correctData);
        var colours = _colorData!.ColorsDatasList;
        for (var i = 0; i < _numbersList.Count; i++)
        {
            var colour = Utils.GetRandomElement(colours);
            // The answer's index is looked up, not the number stored at it: if 1, 3 and 4 were
            // drawn from 0 to 5, answers 1, 3 and 4 are right and 0, 2 and 5 are wrong.
            if (_usedNumbersList.Contains(i))
            {
                _correctCount++;
                round.ResultsList.Add(new ContentInstanceData { MainSprite = _correctData.ShapeSprite, AdditionalSprite = _correctData.OutlineSprite, MainTrack = _correctData.audio, ColorData = colour, ContentID = ContentInstanceData.TrueId });
                continue;
            }

            // Init's minimum of two shapes leaves one to draw here. Wrong shapes are not recorded,
            // so they can repeat within a round.
            Utils.TryGetRandomUniqueFromLists(_outlinedShapeDataList, _asked, out var other);
            round.ResultsList.Add(new ContentInstanceData { MainSprite = other!.ShapeSprite, AdditionalSprite = other.OutlineSprite, MainTrack = other.audio, ColorData = colour, ContentID = ContentInstanceData.FalseId });
        }

        round.CorrectCount = _correctCount;
        return round;
    }

    public void FirstGame(int round) => Ask(AskedEntry(GameType.FirstMiniGame, round));

    public void SecondGame(int round) => Ask(AskedEntry(GameType.SecondMiniGame, round));

    public void ThirdGame(int round) => Ask(AskedEntry(GameType.ThirdMiniGame, round));

    /// <summary>
    /// A negative entry changes nothing: in the third schedule round 5 asks entry 3, round 6 gets
    /// -1 and so asks entry 3 again.
    /// </summary>
    private void Ask(int entry)
    {
        if (entry >= 0)
        {
            _askedEntry = entry;
            _correctData = _outlinedShapeDataList[entry];
        }
    }

    /// <summary>The entry asked in the latest round.</summary>
    [JsonIgnore]
    public int AskedIndex => _askedEntry;
}
