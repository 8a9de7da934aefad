using EducationalGames.Content;

namespace EducationalGames.Comparing;

/// <summary>
/// Custom identify: each authored round lists its number pieces. The first round shows its first number once and a
/// number drawn at random for the rest, voiced; later rounds give their pieces in order, each in its own colour.
/// </summary>
public sealed class GameContent_CustomIdentify : IdentifyContentBase
{
    public List<DataRound> _roundDataList = new();

    /// <summary>The round's pieces: a copy of its record's list, so the first round's drawn piece stays in that round.</summary>
    private readonly List<PuzzleData> _pieces = new();

    protected override int RoundRecords => _roundDataList.Count;

    public override void Init()
    {
        StartPlay();
        var colours = DistinctColours;
        var rounds = Math.Min(RoundsToPlay, _roundDataList.Count);
        for (var r = 1; r <= rounds; r++)
        {
            var record = _roundDataList[r - 1];
            if (record is null || record.PuzzleDataList.Count == 0)
            {
                LimitRounds($"round {r} of {nameof(_roundDataList)}", 1, 0, r - 1);
                break;
            }

            var need = Math.Min(record.DraggablePuzzleCount, record.PuzzleDataList.Count);
            if (r > 1 && colours < need)
            {
                LimitRounds("the colours of " + nameof(_colorDataContainer), need, colours, r - 1);
                break;
            }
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
        _pieces.Clear();
        for (var i = 0; record is not null && i < record.PuzzleDataList.Count; i++)
        {
            if (record.PuzzleDataList[i] is { } piece)
            {
                _pieces.Add(piece);
            }
        }

        if (record is null || _pieces.Count == 0)
        {
            return RunDry(nameof(_roundDataList));
        }

        round.CorrectCount = record.DraggablePuzzleCount;
        round.MainData.MainTrack = record.RoundAudioTrack;
        if (round.RoundIndex == 1)
        {
            if (DrawPuzzle() is not { } drawn)
            {
                return RunDry(nameof(_puzzleDataList));
            }

            if (_pieces.Count > 1)
            {
                _pieces[1] = drawn;
            }
            else
            {
                _pieces.Add(drawn);
            }

            AddPiece(round, _pieces[0], null, true);
            for (var i = 1; i < record.DraggablePuzzleCount; i++)
            {
                AddPiece(round, _pieces[1], null, true);
            }
        }
        else
        {
            var count = Math.Min(record.DraggablePuzzleCount, _pieces.Count);
            for (var i = 0; i < count; i++)
            {
                if (!TryDrawColour())
                {
                    return RunDry(nameof(_colorDataContainer));
                }

                AddPiece(round, _pieces[i], _usedColorsList[i], false);
            }
        }

        LimitCorrectCount(round, round.ResultsList.Count);
        return round;
    }
}
