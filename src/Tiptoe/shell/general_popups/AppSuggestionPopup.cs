/*
 * Offers another app through one of two buttons, chosen at each opening by whether that app is
 * installed. Initialization connects both buttons once; opening keeps the context and switches the
 * buttons' visibility. A press builds the matching address, logs an analytics event with the kept
 * context's source name, and opens the address through the platform services.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Recommends one other app to the parent: open it when it is installed, otherwise download it from the store.</summary>
public sealed class AppSuggestionPopup : SimplePopup
{
    public const string OpenEvent = "open_app";
    public const string DownloadEvent = "download_app";

    private IVunoPluginService? _vunoPluginService;
    private IAnalyticsService? _analyticsService;
    private IApplicationConfigService? _applicationConfigService;
    private PopupContext? _popupContext;

    public ButtonScale? DownloadButton { get; set; }

    public ButtonScale? OpenButton { get; set; }

    public ApplicationConfig? TargetApplicationConfig { get; set; }

    public void Construct(IVunoPluginService vunoPluginService, IAnalyticsService analyticsService, IApplicationConfigService applicationConfigService)
    {
        _vunoPluginService = vunoPluginService;
        _analyticsService = analyticsService;
        _applicationConfigService = applicationConfigService;
    }

    public override void InitializePopup()
    {
        DownloadButton?.AddListener(OnDownload);
        OpenButton?.AddListener(OnOpen);
    }

    public override void OpenPopup(PopupContext? context)
    {
        _popupContext = context;
        // Exactly one of the two buttons is set active. Without a plugin service the answer counts
        // as not installed, so the download button is shown.
        var installed = _vunoPluginService?.IsAppInstalled(TargetBundleId()) ?? false;
        OpenButton?.SceneObject.SetActive(installed);
        DownloadButton?.SceneObject.SetActive(!installed);
    }

    private string TargetBundleId() => TargetApplicationConfig?.GetBundleID() ?? string.Empty;

    private void OnOpen(Transform button)
    {
        // This app's own bundle id goes into the deep link, together with the target's
        // configuration.
        var own = _applicationConfigService?.CurrentConfig.GetBundleID();
        var url = TargetApplicationConfig?.GetOpenDeepLinkUrl(own) ?? string.Empty;
        // The event is logged before the address is opened, because opening it can take the user
        // out of this app.
        Log(OpenEvent);
        PlatformServices.Of(World).Urls.Open(url);
    }

    private void OnDownload(Transform button)
    {
        var url = TargetApplicationConfig?.GetStoreUrl() ?? string.Empty;
        Log(DownloadEvent);
        PlatformServices.Of(World).Urls.Open(url);
    }

    private void Log(string eventName) =>
        _analyticsService?.LogEvent(eventName, new ParameterBuilder().Add("app_id", TargetBundleId()).Add("source_id", _popupContext?.SourceName ?? string.Empty));
}
