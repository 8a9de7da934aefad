namespace DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;

/// <summary>The daily screen-time limit: switching it, setting it, granting extra minutes, and hearing when it is reached.</summary>
public interface IScreenTimeLimitService
{
    event Action<bool>? ScreenTimeStatusChangedEvent;

    event Action? ScreenTimeLimitResetEvent;

    event Action? ScreenTimeExtraTimeGrantedEvent;

    event Action? ScreenTimeLimitReachedEvent;

    void ToggleTimeLimit(bool isOn);

    void SetTimeLimit(float minutes);

    void EditTimeLimit(float minutes);

    void AddExtraTime(float minutes);

    /// <summary>Lets counting begin from the next frame on.</summary>
    void Activate();

    /// <summary>The live record, which the panels and the settings switch read.</summary>
    ScreenTimeLimitData ScreenTimeLimitData();
}
