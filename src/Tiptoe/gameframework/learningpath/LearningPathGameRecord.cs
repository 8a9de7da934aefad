namespace EducationalGames.RIR.LearningPath;

/// <summary>One game's place on an authored learning path: its dot and whether it opens or closes its segment or dot.</summary>
public sealed class LearningPathGameRecord
{
    public string GameID = string.Empty;

    /// <summary>Index into the segment's dots.</summary>
    public int Dot;

    public bool IsSegmentsFirstGame;

    public bool IsSegmentLastGame;

    public bool IsProgressDotLastGame;
}
