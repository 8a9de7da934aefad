namespace VunoEssentials.DeepLinks;

/// <summary>
/// The hub of links that open the app: every receiver hands it (source, link); it records each distinct link of the
/// run and raises one event per new link. The recorded links and every log line show secret parameters masked.
/// </summary>
public interface IDeepLinkService
{
    event Action<DeepLinkData>? DeepLinkReceivedEvent;

    /// <summary>The links recorded in this run, oldest first.</summary>
    IReadOnlyList<DeepLinkData> DeepLinkDataList { get; }

    /// <summary>Of the recorded links that begin with the text, the one received last; none when none matches.</summary>
    DeepLinkData? GetDeeplinkData(string urlToMatch);

    /// <summary>Asks every receiver, in order, to deliver what it already holds.</summary>
    void Initialize();

    void ProcessReceivedDeepLink(string source, string url);
}
