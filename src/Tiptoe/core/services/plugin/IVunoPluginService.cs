namespace VunoLibs.Core;

/// <summary>
/// The one facade of the maker's native plugin: the in-app browser with its open and close events, the store's
/// review request, texts shared between the maker's apps, and the installed-app test.
/// </summary>
public interface IVunoPluginService
{
    event Action? BrowserCloseEvent;

    event Action? BrowserLoadedEvent;

    void OpenBrowser(string url);

    /// <summary>Closes the browser; with force the close event is raised at once, otherwise when the app is in front again.</summary>
    void CloseBrowser(bool force);

    void GetMessageFromPlugin(string message);

    void RequestInAppReview();

    void WriteSharedString(string key, string value);

    string ReadSharedString(string key, string defaultValue);

    string ReadSharedStringFromPackage(string packageName, string key, string defaultValue);

    void WriteSharedStringFromPackage(string packageName, string key, string value);

    bool IsAppInstalled(string packageName);

    void Initialize();
}
