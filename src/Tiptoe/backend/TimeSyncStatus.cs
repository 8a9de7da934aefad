namespace VunoEssentials.Backend;

/// <summary>Whether the device clock agrees with the server's.</summary>
public enum TimeSyncStatus
{
    InSync = 0,
    OutOfSync = 1,
    Unavailable = 2,
}
