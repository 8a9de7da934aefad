namespace VunoEssentials.Backend;

/// <summary>The maker's iOS plugin functions, by their groups: the in-app browser, shared texts and the installed-app check.</summary>
public interface IIosPluginBridge
{
    bool IsAppInstalled(string appSchema);

    void LaunchUrl(string url);

    void Dismiss();

    void InitSharingSystem(string groupID);

    void WriteSharedString(string key, string value);

    string ReadSharedString(string key, string defaultValue);

    string ReadSharedStringFromOtherApp(string bundleID, string key, string defaultValue);
}
