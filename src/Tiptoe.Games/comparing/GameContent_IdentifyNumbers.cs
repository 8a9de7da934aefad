using EducationalGames.Content;
using VunoLibs.Logging;

namespace EducationalGames.Comparing;

/// <summary>
/// Identify numbers: each authored round gives number pieces to drop on their slots, in colour. The first round pairs
/// its number with a puzzle drawn at random; later rounds give their two numbers, or three with the fixed one.
/// </summary>
public sealed class GameContent_IdentifyNumbers : IdentifyContentBase
{
    public const int ColoursPerRound = 3;

    public bool _isMoreThanTwo;

    public List<RoundData> _roundDataList = new();

    public PuzzleData? _puzzleData;

    protected override int RoundRecords => _roundDataList.Count;

    public override void Init()
    {
        StartPlay();
        var colours = DistinctColours;
        if (colours < ColoursPerRound)
        {
            LimitRounds("the colours of " + nameof(_colorDataContainer), ColoursPerRound, colours, 0);
        }

        ReportShortContent();
    }

    public override GameData? GenerateContent()
    {
        var round = BeginIdentifyRound();
        if (round is null)
        {
            return null;
        }

        var record = _roundDataList[round.RoundIndex - 1];
        if (record?.PuzzleData is not { } puzzle)
        {
            return RunDry(nameof(_roundDataList));
        }

        // The record stays as authored: the first round's drawn puzzle lives in this round only.
        var other = round.RoundIndex == 1 ? DrawPuzzle() : record.RandPuzzleData;
        if (round.RoundIndex == 1 && other is null)
        {
            return RunDry(nameof(_puzzleDataList));
        }

        for (var k = 0; k < ColoursPerRound; k++)
        {
            if (!TryDrawColour())
            {
                return RunDry(nameof(_colorDataContainer));
            }
        }

        round.CorrectCount = record.DraggablePuzzleCount;
        round.MainData.MainTrack = record.RoundAudioTrack;
        if (round.RoundIndex == 1)
        {
            round.MainData.MainSprite = other!.PuzzleNumber;
            // In colour like every later round: plain pieces read as empty outlines.
            AddPiece(round, puzzle, _usedColorsList[0], true);
            for (var i = 1; i < record.DraggablePuzzleCount; i++)
            {
                AddPiece(round, other, _usedColorsList[i % _usedColorsList.Count], true);
            }
        }
        else
        {
            AddPiece(round, puzzle, _usedColorsList[0], true);
            AddOptional(round, other, nameof(RoundData.RandPuzzleData), 1);
            if (_isMoreThanTwo)
            {
                AddOptional(round, _puzzleData, nameof(_puzzleData), 2);
            }
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }

    private void AddOptional(GameData round, PuzzleData? puzzle, string field, int colour)
    {
        if (puzzle is null)
        {
            SafeLogger.LogWarning($"Content generator {Name}: round {round.RoundIndex} has no {field}; the round has one piece fewer.");
            return;
        }

        AddPiece(round, puzzle, _usedColorsList[colour], true);
    }
}
