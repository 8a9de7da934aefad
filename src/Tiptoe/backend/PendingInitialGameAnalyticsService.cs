namespace VunoEssentials.Backend;

/// <summary>Stands in for the start-up analytics until they land; counts the calls.</summary>
public sealed class PendingInitialGameAnalyticsService : IInitialGameAnalyticsService
{
    public int LoadCount { get; private set; }

    public int SendCount { get; private set; }

    public void LoadDataFromMemory() => LoadCount++;

    public void SendAnalytics() => SendCount++;
}
