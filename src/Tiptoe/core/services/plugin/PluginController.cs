/*
 * Holds the two configurations for a platform controller and fixes the calls it must answer. The
 * facade service hands the configurations over through Initialize and forwards browser, review,
 * shared-text and installed-app requests to the abstract methods. Both fields are null until
 * Initialize runs and can still be null afterwards, since it accepts null.
 */
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The base of the platform controllers behind the native-plugin facade; one is bound, by platform.</summary>
public abstract class PluginController
{
    protected VunoPluginConfig? _vunoPluginConfig;
    protected ApplicationConfig? _applicationConfig;

    /// <summary>
    /// An override that skips this base call must set both fields itself, or they stay null.
    /// </summary>
    public virtual void Initialize(VunoPluginConfig? vunoPluginConfig, ApplicationConfig? applicationConfig)
    {
        _vunoPluginConfig = vunoPluginConfig;
        _applicationConfig = applicationConfig;
    }

    public virtual void OnBrowserClosed(string status)
    {
    }

    public abstract void RequestInAppReview();

    public abstract void OpenURL(string url);

    public abstract void CloseBrowser();

    public abstract void WriteSharedString(string key, string value);

    public abstract string ReadSharedString(string key, string defaultValue);

    public abstract string ReadSharedStringFromOtherApp(string packageName, string key, string defaultValue);

    public abstract void WriteSharedStringFromOtherApp(string packageName, string key, string value);

    public abstract void OnApplicationPause(bool paused);

    public abstract bool IsAppInstalled(string packageName);

    public void GetMessageFromPlugin(string message) => EngineLog.Error("Message from Review " + message);
}
