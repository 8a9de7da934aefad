namespace VunoLibs.Core;

/// <summary>Stands in for the session statistics until the preference store lands: this run only.</summary>
public sealed class InMemoryApplicationSessionService : IApplicationSessionService
{
    private int _minutes;

    public int TotalSessionCount { get; private set; }

    public bool IsFirstSession => TotalSessionCount <= 1;

    public int TotalDaysPlayed => TotalSessionCount > 0 ? 1 : 0;

    public void Initialize() => TotalSessionCount++;

    public int GetMinutesPlayedInLastSession() => _minutes;

    public void AddMinutesPlayedInLastSession(int minutes) => _minutes += minutes;

    public void EmptyLastSessionSessionLength() => _minutes = 0;
}
