namespace EducationalGames.RIR.LearningPath;

/// <summary>The progress dot under which a game is counted.</summary>
public sealed class ProgressBarDotData
{
    // Holds the dot, although it bears this name.
    public ProgressDotID? gameID;

    public bool IsProgressDotLastGame;

    public void Construct(ProgressDotID? dot, bool isLast)
    {
        gameID = dot;
        IsProgressDotLastGame = isLast;
    }
}
