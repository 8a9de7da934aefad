namespace VunoLibs.Core;

/// <summary>Session statistics: sessions and days played, the first session, and the minutes played since the last report.</summary>
public interface IApplicationSessionService
{
    long TotalSessionCount { get; }

    bool IsFirstSession { get; }

    int TotalDaysPlayed { get; }

    DateTime LastSessionDate { get; }

    DateTime FirstSessionDate { get; }

    string FirstSessionVersion { get; }

    /// <summary>Counts this session; once per run.</summary>
    void Initialize();

    int GetMinutesPlayedInLastSession();

    void AddMinutesPlayedInLastSession(int minutes);

    void EmptyLastSessionSessionLength();
}
