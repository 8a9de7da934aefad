/*
 * Turns each received link whose address counts as an opening link into one analytics event. The
 * constructor subscribes to the link service and Dispose unsubscribes; until then the service's
 * event keeps a reference to this object. Parameters pass through the name filter first and are
 * then shortened, so a dropped value never reaches the event.
 */
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// Logs every link that opens the app, as "deep_link_opened" with its parameters. Links carry account and web
/// tokens, so the logged address is masked and no secret parameter goes to analytics.
/// </summary>
public sealed class DeepLinkAnalyticsService : IDeepLinkAnalyticsService, IDisposable
{
    /// <summary>
    /// The limit holds for names and values alike: a text of 40 characters passes whole, one of 41
    /// loses its last.
    /// </summary>
    private const int MaxLength = 40;
    /// <summary>
    /// Names are matched by exact case. LinkMasking.IsSecretName is asked as well, and a match in
    /// either drops the parameter.
    /// </summary>
    private static readonly HashSet<string> LeftOut = new(StringComparer.Ordinal) { "landId", "token", "error", "loginProviderId", "webToken" };

    private readonly IDeepLinkService _deepLinkService;
    private readonly IAnalyticsService _analyticsService;

    public DeepLinkAnalyticsService(IDeepLinkService deepLinkService, IAnalyticsService analyticsService)
    {
        _deepLinkService = deepLinkService;
        _analyticsService = analyticsService;
        _deepLinkService.DeepLinkReceivedEvent += OnDeepLinkReceived;
    }

    public void Dispose() => _deepLinkService.DeepLinkReceivedEvent -= OnDeepLinkReceived;

    private static string Cut(string text) => string.IsNullOrWhiteSpace(text) || text.Length <= MaxLength ? text : text[..MaxLength];

    private static bool IsOpenLink(string url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.AbsolutePath.Contains("/open", StringComparison.Ordinal) || uri.Host.Contains("open", StringComparison.Ordinal));

    private void OnDeepLinkReceived(DeepLinkData? link)
    {
        if (link is null || !IsOpenLink(link.Url))
        {
            return;
        }

        try
        {
            SafeLogger.Log("Deep link received: " + link.MaskedUrl);
            var parameters = new List<IAnalyticsParameter>();
            foreach (var (key, value) in link.ParameterDictionary)
            {
                if (LeftOut.Contains(key) || LinkMasking.IsSecretName(key))
                {
                    continue;
                }

                parameters.Add(new StringParameter(Cut(key), Cut(value ?? string.Empty)));
            }

            _analyticsService.LogEvent("deep_link_opened", parameters);
        }
        catch (Exception e)
        {
            // Only the exception's type is logged, so no part of the link can reach the log
            // through its message.
            SafeLogger.LogError("The opening link could not be sent to analytics: " + e.GetType().Name);
        }
    }
}
