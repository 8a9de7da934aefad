using EducationalGames.Content;
using Newtonsoft.Json;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// The identify games' content: one authored round record a round, number pieces dropped on their slots, a puzzle
/// drawn at random for the first round, and colours drawn without repeat in a round.
/// </summary>
public abstract class IdentifyContentBase : GameContentBaseSO
{
    public ColorDataContainer? _colorDataContainer;

    public List<PuzzleData> _puzzleDataList = new();

    [JsonIgnore]
    public readonly List<ColorsSharedData> _usedColorsList = new();

    /// <summary>How many round records are authored.</summary>
    protected abstract int RoundRecords { get; }

    protected override int ContentRoundCapacity => Math.Min(base.ContentRoundCapacity, RoundRecords);

    protected int DistinctColours => CountingContent.Distinct(_colorDataContainer?.ColorsDatasList ?? (IReadOnlyList<ColorsSharedData>)Array.Empty<ColorsSharedData>());

    /// <summary>Starts a play: the round index and colours reset, and the round records and the drawn puzzles checked.</summary>
    protected void StartPlay()
    {
        ResetRounds();
        _usedColorsList.Clear();
        LimitRounds("_roundDataList", RoundsToPlay, RoundRecords, RoundRecords);
        if (_puzzleDataList.Count == 0)
        {
            LimitRounds(nameof(_puzzleDataList), 1, 0, 0);
        }
    }

    /// <summary>The next round with this round's colours not yet drawn, or none after the last.</summary>
    protected GameData? BeginIdentifyRound()
    {
        _usedColorsList.Clear();
        return BeginRound();
    }

    /// <summary>A puzzle of the pool drawn at random, repeats across rounds allowed.</summary>
    protected PuzzleData? DrawPuzzle() =>
        Utils.TryGetRandomUniqueFromLists(_puzzleDataList, Array.Empty<PuzzleData>(), out var drawn) ? drawn : null;

    /// <summary>Draws a colour not yet used this round into the used list.</summary>
    protected bool TryDrawColour()
    {
        var colours = _colorDataContainer?.ColorsDatasList;
        if (colours is null || !Utils.TryGetRandomUniqueFromLists(colours, _usedColorsList, out var colour) || colour is null)
        {
            return false;
        }

        _usedColorsList.Add(colour);
        return true;
    }

    /// <summary>Adds a piece of the record and, at the same place in the slots, the slot it fits.</summary>
    protected static void AddPiece(GameData round, PuzzleData puzzle, ColorsSharedData? colour, bool voiced)
    {
        round.ResultsList.Add(new ContentInstanceData
        {
            MainSprite = puzzle.PuzzleNumber,
            ContentID = puzzle.PuzzleID,
            MainTrack = voiced ? puzzle.PuzzleAudioTrack : null,
            ColorData = colour,
        });
        round.TargetsList.Add(new ContentInstanceData { MainSprite = puzzle.PuzzleShadow, ContentID = puzzle.PuzzleID });
    }
}
