namespace VunoLibs.Core;

/// <summary>The stored session statistics; a new install starts from these defaults.</summary>
public sealed class ApplicationSessionData
{
    /// <summary>Sessions started, minus one: 0 during the first session.</summary>
    public long TotalSessionCount = -1;

    public bool IsFirstSession = true;

    /// <summary>Distinct universal days on which a session started, minus one: 0 on the first day.</summary>
    public int TotalDaysPlayed = -1;

    /// <summary>Universal time of the first session.</summary>
    public DateTime FirstSessionDate = DateTime.MinValue;

    /// <summary>Universal time at which the latest session started.</summary>
    public DateTime LastSessionDate = DateTime.MinValue;

    public string FirstSessionVersion = ApplicationSessionService.RunningVersion;
}
