using EducationalGames.Lobby;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One slot of a segmented lobby's stacks: a game entry, or a navigation or blank slot with no entry.</summary>
public sealed class LobbySegmentData
{
    public LobbySegmentData(LobbyData? lobbyData, NavigationSegmentData navigationSegmentData, int id)
    {
        LobbyData = lobbyData;
        NavigationSegmentData = navigationSegmentData;
        ID = id;
    }

    public LobbyData? LobbyData { get; }

    public NavigationSegmentData NavigationSegmentData { get; }

    /// <summary>Index of the game entry in the lobby's list.</summary>
    public int ID { get; }

    public bool IsBlank => LobbyData is null && !NavigationSegmentData.IsNavigationButton;
}
