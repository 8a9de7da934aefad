/*
 * Collects links from several receivers into one in-memory history and announces each new one. The
 * constructor subscribes to the receivers, and Initialize then asks them for links they already
 * hold. Each link goes through ProcessReceivedDeepLink, which parses it, checks it against the
 * history, records it and raises the event. Dispose only unsubscribes; it does not dispose the
 * receivers.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.DeepLinks;

/// <summary>
/// The deep-link hub. Links that arrive before a consumer subscribes stay in <see cref="DeepLinkDataList"/> for it;
/// a link equal to one already received is dropped. Nothing is kept across runs. Main thread only.
/// </summary>
public sealed class DeepLinkService : IDeepLinkService, IDisposable
{
    private readonly List<IDeepLinkUrlReceiver> _receivers = new();
    private readonly List<DeepLinkData> _deepLinkDataList = new();

    public DeepLinkService(IEnumerable<IDeepLinkUrlReceiver> receivers)
    {
        foreach (var receiver in receivers)
        {
            if (!IsEditor)
            {
                SafeLogger.Log("[DLP]: Adding DeepLinkListener: " + receiver.SourceName);
            }

            _receivers.Add(receiver);
            receiver.DeepLinkUrlReceivedEvent += ProcessReceivedDeepLink;
        }
    }

    public event Action<DeepLinkData>? DeepLinkReceivedEvent;

    public IReadOnlyList<DeepLinkData> DeepLinkDataList => _deepLinkDataList;

    private static bool IsEditor => EngineWorld.Current?.Application.IsEditor == true;

    public DeepLinkData? GetDeeplinkData(string urlToMatch)
    {
        DeepLinkData? latest = null;
        foreach (var link in _deepLinkDataList)
        {
            // The strict comparison keeps the earlier record when two times are equal. A null text
            // counts as empty and so matches every link.
            if (link.StartsWith(urlToMatch ?? string.Empty) && (latest is null || link.ReceiveTime > latest.ReceiveTime))
            {
                latest = link;
            }
        }

        return latest;
    }

    /// <summary>
    /// Links are delivered during this call, so a consumer that subscribes later has to read
    /// DeepLinkDataList for them.
    /// </summary>
    public void Initialize()
    {
        foreach (var receiver in _receivers)
        {
            receiver.Initialize();
        }
    }

    public void ProcessReceivedDeepLink(string source, string url)
    {
        SafeLogger.Log("[DLP]: DeepLink received: " + LinkMasking.MaskSecrets(url));
        Dictionary<string, string> parameters;
        try
        {
            // Throws for null or for text that is not an absolute address; both exception types
            // are caught below, so such a link is neither recorded nor announced.
            parameters = DeepLinkExtension.GetLinkParamsFromURL(url);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            SafeLogger.LogError("[DLP]: DeepLink could not be read, so it is dropped: " + LinkMasking.MaskSecrets(url) + " (" + e.Message + ")");
            return;
        }

        var data = new DeepLinkData(url, source, parameters, EngineClock.Clock.UtcNow);
        // In the editor the duplicate check is skipped, so the same link can be sent repeatedly.
        if (!IsEditor)
        {
            foreach (var known in _deepLinkDataList)
            {
                // Equality covers the address and parameters but not source or time, so one link
                // reported by two receivers is announced once.
                if (known.IsEqualTo(data))
                {
                    SafeLogger.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[DLP]: DeepLink already received: {0}", data));
                    return;
                }
            }
        }

        // Recorded before the event, so handlers already find the link in the list, and it stays
        // there even if a handler throws.
        _deepLinkDataList.Add(data);
        DeepLinkReceivedEvent?.Invoke(data);
    }

    public void Dispose()
    {
        foreach (var receiver in _receivers)
        {
            receiver.DeepLinkUrlReceivedEvent -= ProcessReceivedDeepLink;
        }
    }
}
