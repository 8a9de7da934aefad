namespace VunoEssentials.Backend;

/// <summary>The iOS functions where there is no iOS: they do nothing, checks give false and reads the empty text.</summary>
public sealed class InertIosPluginBridge : IIosPluginBridge
{
    public bool IsAppInstalled(string appSchema) => false;

    public void LaunchUrl(string url)
    {
    }

    public void Dismiss()
    {
    }

    public void InitSharingSystem(string groupID)
    {
    }

    public void WriteSharedString(string key, string value)
    {
    }

    public string ReadSharedString(string key, string defaultValue) => string.Empty;

    public string ReadSharedStringFromOtherApp(string bundleID, string key, string defaultValue) => string.Empty;
}
