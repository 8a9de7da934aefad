namespace VunoEssentials.DeepLinks;

/// <summary>Stands in for the deep-link intake until it lands: no receiver is started.</summary>
public sealed class PendingDeepLinkService : IDeepLinkService
{
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;
}
