namespace VunoEssentials.Backend;

/// <summary>Logs the deep links that open the app; it has no operations of its own.</summary>
public interface IDeepLinkAnalyticsService
{
}
