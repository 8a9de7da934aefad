namespace VunoEssentials.Backend;

/// <summary>The start-up user properties and day events.</summary>
public interface IInitialGameAnalyticsService
{
    void LoadDataFromMemory();

    void SendAnalytics();
}
