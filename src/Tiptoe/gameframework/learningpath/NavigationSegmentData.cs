namespace EducationalGames.RIR.LearningPath;

/// <summary>A game entry's place on the learning path. An empty segment id means the game belongs to no segment.</summary>
public sealed class NavigationSegmentData
{
    public string NavigationText = string.Empty;

    public string CurrentSegmentID = string.Empty;

    public bool IsNavigationButton;

    public bool IsSegmentLastGame;

    public bool IsSegmentsFirstGame;

    /// <summary>Copies the other record's place; whether this slot is a navigation button stays as it is.</summary>
    public void Construct(NavigationSegmentData? other)
    {
        if (other is null)
        {
            return;
        }

        NavigationText = other.NavigationText;
        CurrentSegmentID = other.CurrentSegmentID;
        IsSegmentLastGame = other.IsSegmentLastGame;
        IsSegmentsFirstGame = other.IsSegmentsFirstGame;
    }
}
