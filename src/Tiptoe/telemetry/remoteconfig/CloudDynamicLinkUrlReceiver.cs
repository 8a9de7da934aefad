/*
 * Waits for the dependency check, then passes the platform's dynamic links on through
 * DeepLinkUrlReceivedEvent. The constructor subscribes to the resolver, so the object must exist
 * before the resolver raises its event. Dispose undoes whichever subscriptions are in place.
 */
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>Hands every dynamic link of the cloud platform to the deep-link service as a link from "cloudsvc".</summary>
public sealed class CloudDynamicLinkUrlReceiver : IDeepLinkUrlReceiver, IDisposable
{
    public const string Source = "cloudsvc";

    private readonly ICloudDependencyResolver _resolver;
    private readonly CloudDynamicLinks _links;
    /// <summary>
    /// True once LinkReceived has been subscribed, so Dispose knows whether there is a handler to
    /// remove.
    /// </summary>
    private bool _listening;

    public CloudDynamicLinkUrlReceiver(ICloudDependencyResolver resolver, CloudPlatform platform)
    {
        _resolver = resolver;
        _links = platform.DynamicLinks;
        _resolver.InitializeEvent += OnResolved;
    }

    public event DeepLinkUrlDelegate? DeepLinkUrlReceivedEvent;

    public string SourceName => Source;

    /// <summary>
    /// Nothing to do here: listening starts when the resolver reports Success.
    /// </summary>
    public void Initialize()
    {
    }

    public void Dispose()
    {
        _resolver.InitializeEvent -= OnResolved;
        if (_listening)
        {
            _links.LinkReceived -= OnLinkReceived;
        }
    }

    private void OnResolved(InitStatus status)
    {
        // One outcome is enough. A second one would subscribe to LinkReceived again and deliver
        // each link twice.
        _resolver.InitializeEvent -= OnResolved;
        if (status != InitStatus.Success)
        {
            SafeLogger.LogError("Unable To Register As Cloudsvc Deep Link Listener");
            return;
        }

        _links.LinkReceived += OnLinkReceived;
        _listening = true;
    }

    private void OnLinkReceived(string? url)
    {
        if (url is null)
        {
            SafeLogger.LogWarning("Received Dynamic Link Arguments is null");
            return;
        }

        // Only the log gets the masked link; subscribers receive the full url.
        SafeLogger.Log("CDLR: DeepLink received: " + LinkMasking.MaskSecrets(url));
        DeepLinkUrlReceivedEvent?.Invoke(SourceName, url);
    }
}
