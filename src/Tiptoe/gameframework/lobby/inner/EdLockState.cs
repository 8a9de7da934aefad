namespace EducationalGames.Lobby;

/// <summary>How a game button of the in-module lobby looks and answers a tap.</summary>
public enum EdLockState
{
    OPENED_LOCKED = 1,
    OPENED = 2,
    CURRENT = 3,
}
