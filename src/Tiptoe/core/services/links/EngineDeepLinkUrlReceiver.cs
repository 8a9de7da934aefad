using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoEssentials.DeepLinks;

/// <summary>
/// The links the engine delivers: the one the app was launched with (handed on by <see cref="Initialize"/>) and
/// each one that reaches the running app. On the desktop these come from the "--link" argument and the link inbox.
/// </summary>
public sealed class EngineDeepLinkUrlReceiver : IDeepLinkUrlReceiver, IDisposable
{
    public const string Source = "engine";

    private readonly ApplicationEvents _application;

    public EngineDeepLinkUrlReceiver(EngineWorld world)
    {
        _application = world.Application;
        _application.DeepLinkActivated += OnDeepLinkActivated;
    }

    public event DeepLinkUrlDelegate? DeepLinkUrlReceivedEvent;

    public string SourceName => Source;

    public void Initialize()
    {
        var launchUrl = _application.LaunchUrl;
        if (!string.IsNullOrEmpty(launchUrl))
        {
            OnDeepLinkActivated(launchUrl);
        }
    }

    public void Dispose() => _application.DeepLinkActivated -= OnDeepLinkActivated;

    private void OnDeepLinkActivated(string url)
    {
        SafeLogger.Log("[Engine DeepLink]: URL received: " + LinkMasking.MaskSecrets(url));
        try
        {
            DeepLinkUrlReceivedEvent?.Invoke(SourceName, url);
        }
        catch (Exception e)
        {
            // A consumer's failure must not stop the links that follow.
            SafeLogger.LogError("[Engine DeepLink]: a link could not be handled: " + e.GetType().Name + ": " + LinkMasking.MaskSecrets(e.Message));
        }
    }
}
