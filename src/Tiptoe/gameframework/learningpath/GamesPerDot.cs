namespace EducationalGames.RIR.LearningPath;

/// <summary>The games counted under one dot of a segment, by their lobby game ids in the order they were added.</summary>
public sealed class GamesPerDot
{
    private readonly ProgressDotID? _progressBarDot;
    private readonly List<int> _gameButtonIndexList = new();
    private int _gameCount;

    public GamesPerDot(ProgressDotID? dot, int gameCount)
    {
        _progressBarDot = dot;
        _gameCount = gameCount;
    }

    public ProgressDotID? DotID => _progressBarDot;

    public int GameCount => _gameCount;

    public IReadOnlyList<int> GameButtonIndexList => _gameButtonIndexList;

    public void AddIndex(int gameID) => _gameButtonIndexList.Add(gameID);

    public void IncreaseGameCount() => _gameCount++;

    /// <summary>How far along the dot a game is: its place (1-based) over the number of games; 0 for -1 or an unknown id.</summary>
    public float Progress(int gameID)
    {
        if (gameID == -1 || _gameButtonIndexList.Count == 0)
        {
            return 0f;
        }

        return (_gameButtonIndexList.IndexOf(gameID) + 1) / (float)_gameButtonIndexList.Count;
    }
}
