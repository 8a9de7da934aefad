using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.DeepLinks;

/// <summary>Hands a link to the deep-link service as if the system had delivered it; a dynamic link gives up the link it carries.</summary>
public sealed class DeepLinkEmulator : Behaviour
{
    public const string Source = "emulator";

    private bool _autoSendDeepLink;
    private string _deepLinkUrl = string.Empty;
    private IDeepLinkService? _deepLinkService;

    public bool AutoSendDeepLink
    {
        get => _autoSendDeepLink;
        set => _autoSendDeepLink = value;
    }

    public string DeepLinkUrl
    {
        get => _deepLinkUrl;
        set => _deepLinkUrl = value ?? string.Empty;
    }

    [Inject]
    public void Construct([Inject(Optional = true)] IDeepLinkService? deepLinkService) => _deepLinkService = deepLinkService;

    public void SendDeepLink() => SendDeepLink(_deepLinkUrl);

    public void SendDeepLink(string? url)
    {
        if (_deepLinkService is null)
        {
            SafeLogger.LogError("DeepLinkEmulator: DeepLinkService is null, It is not provided during construction");
            return;
        }

        if (string.IsNullOrWhiteSpace(url))
        {
            SafeLogger.LogError("DeepLinkEmulator: DeepLinkUrl is empty, please set it in the inspector");
            return;
        }

        string link;
        try
        {
            link = GetLinkParameterIfDynamic(url);
        }
        catch (UriFormatException e)
        {
            SafeLogger.LogError("DeepLinkEmulator: the link is not an absolute address, so it is not sent: " + e.Message);
            return;
        }

        _deepLinkService.ProcessReceivedDeepLink(Source, link);
    }

    /// <summary>The link a dynamic link carries in its "link" parameter, or the link itself; decoded once either way.</summary>
    /// <exception cref="UriFormatException">The decoded text is not an absolute address.</exception>
    public static string GetLinkParameterIfDynamic(string url)
    {
        var decoded = Uri.UnescapeDataString(url);
        return DeepLinkExtension.GetLinkParamsFromURL(decoded).TryGetValue("link", out var inner) ? inner : decoded;
    }

    protected override void Start()
    {
        if (!_autoSendDeepLink || !World.Application.IsEditor)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(_deepLinkUrl))
        {
            SafeLogger.LogError("DeepLinkEmulator: DeepLinkUrl is empty, please set it in the inspector");
            return;
        }

        SendDeepLink(_deepLinkUrl);
    }
}
