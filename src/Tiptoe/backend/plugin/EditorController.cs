using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>
/// The plugin controller where there is no native plugin (a development machine, and the desktop build): pages open
/// in the system's browser, the review request opens the store's page of the app, shared texts are plain text
/// preferences under key + "_" + the app's or the other app's id, and the installed-app test gives the configured answer.
/// </summary>
public sealed class EditorController : PluginController
{
    /// <summary>The store's public page of an app, followed by the app's id.</summary>
    public const string AppDetailsAddress = "https://play.google.com/store/apps/details?id=";

    private readonly IPlayerPrefService _playerPrefService;

    public EditorController(IPlayerPrefService playerPrefService) => _playerPrefService = playerPrefService;

    private string BundleID => _applicationConfig?.GetBundleID() ?? string.Empty;

    public override void RequestInAppReview() => Open(AppDetailsAddress + Uri.EscapeDataString(BundleID));

    public override void OpenURL(string url) => Open(url);

    public override void CloseBrowser()
    {
    }

    public override void WriteSharedString(string key, string value) => Write(key + "_" + BundleID, value);

    public override string ReadSharedString(string key, string defaultValue) => Read(key + "_" + BundleID, defaultValue);

    public override string ReadSharedStringFromOtherApp(string packageName, string key, string defaultValue) => Read(key + "_" + packageName, defaultValue);

    public override void WriteSharedStringFromOtherApp(string packageName, string key, string value) => Write(key + "_" + packageName, value);

    public override void OnApplicationPause(bool paused)
    {
    }

    public override bool IsAppInstalled(string packageName) => _vunoPluginConfig?.IsAppInstalledEditor ?? false;

    private static void Open(string url) => PlatformServices.Current.Urls.Open(url);

    private string Read(string key, string defaultValue)
    {
        if (!_playerPrefService.HasKey(key))
        {
            Write(key, defaultValue);
        }

        return _playerPrefService.GetString(key, defaultValue);
    }

    private void Write(string key, string value) => _playerPrefService.SetString(key, value ?? string.Empty, saveToMemory: true, IPlayerPrefService.DEFAULT_TAG);
}
