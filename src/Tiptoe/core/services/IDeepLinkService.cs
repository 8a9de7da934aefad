namespace VunoEssentials.DeepLinks;

/// <summary>The intake of deep links from every receiver.</summary>
public interface IDeepLinkService
{
    void Initialize();
}
