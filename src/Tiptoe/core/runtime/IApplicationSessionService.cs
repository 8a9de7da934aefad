namespace VunoLibs.Core;

/// <summary>Session statistics: sessions, days and minutes played.</summary>
public interface IApplicationSessionService
{
    int TotalSessionCount { get; }

    bool IsFirstSession { get; }

    int TotalDaysPlayed { get; }

    void Initialize();

    int GetMinutesPlayedInLastSession();

    void AddMinutesPlayedInLastSession(int minutes);

    void EmptyLastSessionSessionLength();
}
