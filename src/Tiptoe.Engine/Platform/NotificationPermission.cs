namespace Tiptoe.Engine;

/// <summary>Whether the app may post notifications.</summary>
public enum NotificationPermission
{
    NotAsked = 0,
    Pending = 1,
    Allowed = 2,
    Denied = 3,
}
