namespace VunoEssentials.Backend;

/// <summary>The start-up user properties and day events.</summary>
public interface IInitialGameAnalyticsService
{
    /// <summary>The app version remembered at launch (the version of the previous send).</summary>
    string? FirstLaunchAppVersion { get; }

    void LoadDataFromMemory();

    void SendAnalytics();
}
