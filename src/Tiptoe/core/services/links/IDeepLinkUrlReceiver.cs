namespace VunoEssentials.DeepLinks;

/// <summary>One source of links that open the app; it hands each link to the hub through its event.</summary>
public interface IDeepLinkUrlReceiver
{
    string SourceName { get; }

    event DeepLinkUrlDelegate? DeepLinkUrlReceivedEvent;

    /// <summary>Lets the source deliver what it already holds (for the engine, the link the app was launched with).</summary>
    void Initialize();
}
