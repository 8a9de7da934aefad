/*
 * Passes plugin calls to the controller given at construction and ties the browser events to the
 * app's pause state. OpenBrowser subscribes to the pause event, opens the page and raises the
 * loaded event; the pause handler or a forced CloseBrowser then unsubscribes and raises the close
 * event. That subscription is the only trace kept here of a page being open.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Forwards to the bound platform controller and adds the browser's events: an in-app page raises
/// <see cref="BrowserLoadedEvent"/> when opened and <see cref="BrowserCloseEvent"/> the next time the app is in front
/// again (the user has left the page). Main thread only.
/// </summary>
public sealed class VunoPluginService : IVunoPluginService
{
    private readonly VunoPluginConfig _vunoPluginConfig;
    private readonly IApplicationEventService _applicationEventService;
    private readonly IApplicationConfigService _applicationConfigService;
    /// <summary>
    /// Stays null after the three-argument constructor, which is why the calls below use the
    /// null-conditional operator.
    /// </summary>
    private readonly PluginController? _controller;

    public VunoPluginService(VunoPluginConfig vunoPluginConfig, IApplicationEventService applicationEventService, IApplicationConfigService applicationConfigService, PluginController controller)
    {
        _vunoPluginConfig = vunoPluginConfig;
        _applicationEventService = applicationEventService;
        _applicationConfigService = applicationConfigService;
        _controller = controller;
    }

    /// <summary>A build for a platform with no controller: every call does nothing, reads give the empty text.</summary>
    public VunoPluginService(VunoPluginConfig vunoPluginConfig, IApplicationEventService applicationEventService, IApplicationConfigService applicationConfigService)
    {
        _vunoPluginConfig = vunoPluginConfig;
        _applicationEventService = applicationEventService;
        _applicationConfigService = applicationConfigService;
    }

    public event Action? BrowserCloseEvent;

    public event Action? BrowserLoadedEvent;

    public void OpenBrowser(string url)
    {
        if (_vunoPluginConfig.UseDefaultBrowser)
        {
            PlatformServices.Current.Urls.Open(url);
            return;
        }

        SafeLogger.Log("On Open Browser " + LinkMasking.MaskSecrets(url));
        // Subscribed before the page opens, so a state change raised during OpenURL is not missed.
        _applicationEventService.AppPauseStateChangeEvent += OnPauseStateChanged;
        _controller?.OpenURL(url);
        // Raised as soon as the controller's call returns; nothing here waits for the page to
        // finish loading.
        BrowserLoadedEvent?.Invoke();
    }

    public void CloseBrowser(bool force)
    {
        if (!force)
        {
            // The subscription is left in place, so the close event comes from OnPauseStateChanged
            // once the app is active.
            _controller?.CloseBrowser();
            return;
        }

        // Dropped before closing, so the app's return to the front does not raise the close event
        // a second time. Removing a handler that is not subscribed does nothing.
        _applicationEventService.AppPauseStateChangeEvent -= OnPauseStateChanged;
        _controller?.CloseBrowser();
        BrowserCloseEvent?.Invoke();
    }

    public void GetMessageFromPlugin(string message) => EngineLog.Error("Message from Review " + message);

    public void RequestInAppReview() => _controller?.RequestInAppReview();

    public void WriteSharedString(string key, string value) => _controller?.WriteSharedString(key, value);

    /// <summary>
    /// Without a controller the result is the empty text, not defaultValue.
    /// </summary>
    public string ReadSharedString(string key, string defaultValue) => _controller?.ReadSharedString(key, defaultValue) ?? string.Empty;

    public string ReadSharedStringFromPackage(string packageName, string key, string defaultValue) =>
        _controller?.ReadSharedStringFromOtherApp(packageName, key, defaultValue) ?? string.Empty;

    public void WriteSharedStringFromPackage(string packageName, string key, string value) =>
        _controller?.WriteSharedStringFromOtherApp(packageName, key, value);

    public bool IsAppInstalled(string packageName) => _controller?.IsAppInstalled(packageName) ?? false;

    /// <summary>
    /// The application config is read at this call, not at construction, so the controller gets
    /// whatever is current now.
    /// </summary>
    public void Initialize() => _controller?.Initialize(_vunoPluginConfig, _applicationConfigService.CurrentConfig);

    private void OnPauseStateChanged(ApplicationState state, PauseType pauseType)
    {
        // Going to the background keeps the subscription, so the handler goes on waiting for the
        // return.
        if (state != ApplicationState.Active)
        {
            return;
        }

        // Removed before the event is raised: a listener that opens another page adds a fresh
        // subscription, which a later removal would take away.
        _applicationEventService.AppPauseStateChangeEvent -= OnPauseStateChanged;
        BrowserCloseEvent?.Invoke();
    }
}
