/*
 * Forwards requests to a Java plugin object through a bridge that calls methods by name, and ends
 * bridge failures as log lines and fallback values. Initialize must run first, because it fetches
 * the plugin instance and the activity objects that the other calls pass along. Without an
 * instance the plugin calls are skipped. Writes and the review request go through WithInstance and
 * Try, and text reads through Read, while OpenURL and IsAppInstalled handle their own failures.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// The controller over the maker's Android plugin class. Whatever of the plugin could not be had degrades each
/// call: the browser falls back to the system URL opener, reads give the empty text, checks give false. No plugin
/// error reaches the caller.
/// </summary>
public sealed class AndroidPluginController : PluginController
{
    public const string PluginClassName = "com.vuno.plugin.VunoPluginController";
    /// <summary>
    /// Passed to the shared-text methods directly before the key, the same for reads and writes.
    /// </summary>
    public const string Container = "container";
    private const string NoInstance = "VunoPluginInstance is null";

    private readonly IAndroidPluginBridge _bridge;
    /// <summary>
    /// Null when the plugin could not be had or Initialize has not run; it is checked before each
    /// plugin call.
    /// </summary>
    private object? _vunoPluginInstance;
    /// <summary>
    /// When the activity fetch fails, this and the activity stay as they were, null on a first
    /// Initialize. Plugin calls are still made and pass the nulls on.
    /// </summary>
    private object? _applicationContext;
    private object? _currentActivity;
    private object? _packageManager;

    public AndroidPluginController(IAndroidPluginBridge bridge) => _bridge = bridge;

    public override void Initialize(VunoPluginConfig? vunoPluginConfig, ApplicationConfig? applicationConfig)
    {
        base.Initialize(vunoPluginConfig, applicationConfig);
        // The two fetches have a try each, so that a missing plugin does not keep the activity
        // objects from being fetched, nor the other way round.
        try
        {
            _vunoPluginInstance = _bridge.GetPluginInstance();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable To access vuno plugin java instance, error: " + e.Message);
            // Clears an instance left by an earlier Initialize, so that later calls take their
            // fallbacks instead of using the old object.
            _vunoPluginInstance = null;
        }

        try
        {
            (_currentActivity, _applicationContext, _packageManager) = _bridge.GetCurrentActivity();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable To access vuno plugin java instance, error: " + e.Message);
        }

        if (_vunoPluginInstance is null)
        {
            SafeLogger.LogWarning(NoInstance);
            return;
        }

        // Comes last because it passes on the context and activity fetched above. A failure here
        // is logged only; the instance is kept and later calls still use it.
        Try(() => _bridge.Call(_vunoPluginInstance, "Initialize", _applicationContext, _currentActivity), "Unable To access vuno plugin java instance, error: ");
    }

    public override void OpenURL(string url)
    {
        // The inner try covers the plugin's browser and lets a failure fall through to the system
        // opener; the outer one covers that opener, so the caller sees no exception from either.
        try
        {
            if (_vunoPluginInstance is not null)
            {
                try
                {
                    _bridge.Call(_vunoPluginInstance, "OpenURL", url, _applicationContext, _currentActivity);
                    // Leaves after a successful plugin call; without it the page would open a
                    // second time in the system browser.
                    return;
                }
                catch (Exception e)
                {
                    SafeLogger.LogError("Unable to open url in native browser, error: " + e.Message);
                }
            }

            PlatformServices.Current.Urls.Open(url);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable to open url, error: " + e.Message);
        }
    }

    public override void CloseBrowser()
    {
    }

    public override void OnApplicationPause(bool paused)
    {
    }

    public override void RequestInAppReview()
    {
        // The pattern gives the lambda a non-null local, and a missing instance has already been
        // logged by WithInstance.
        if (WithInstance() is { } instance)
        {
            Try(() => _bridge.Call(instance, "RequestInAppReview", _applicationContext, _currentActivity), "Unable to request in app review, error: ");
        }
    }

    public override void WriteSharedString(string key, string value)
    {
        if (WithInstance() is { } instance)
        {
            Try(() => _bridge.Call(instance, "WriteSharedString", Container, key, value, _applicationContext, _currentActivity), "Unable to write shared string, error: ");
        }
    }

    public override void WriteSharedStringFromOtherApp(string packageName, string key, string value)
    {
        if (WithInstance() is { } instance)
        {
            Try(() => _bridge.Call(instance, "WriteSharedStringFromOtherApp", packageName, Container, key, value, _applicationContext, _currentActivity),
                "Unable to write shared string from other app, error: ");
        }
    }

    /// <summary>
    /// The default value only travels to the plugin. When there is no plugin or the call fails,
    /// Read returns empty text and the default is not used.
    /// </summary>
    public override string ReadSharedString(string key, string defaultValue) =>
        Read(instance => _bridge.Call<string>(instance, "ReadSharedString", Container, key, defaultValue, _applicationContext, _currentActivity), "Unable to read shared string, error: ");

    public override string ReadSharedStringFromOtherApp(string packageName, string key, string defaultValue) =>
        Read(instance => _bridge.Call<string>(instance, "ReadSharedStringFromOtherApp", packageName, Container, key, defaultValue, _applicationContext, _currentActivity),
            "Unable to read shared string from other app, error: ");

    /// <summary>
    /// False covers three cases the caller cannot tell apart: the plugin answered no, there is no
    /// plugin, or the call failed.
    /// </summary>
    public override bool IsAppInstalled(string packageName)
    {
        if (WithInstance() is not { } instance)
        {
            return false;
        }

        try
        {
            return _bridge.Call<bool>(instance, "IsPackageInstalled", packageName, _applicationContext, _currentActivity);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable to check if app is installed, error: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The exception's message is appended directly, so the failure text has to bring its own
    /// closing separator, as in "error: ".
    /// </summary>
    private static void Try(Action call, string failure)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            SafeLogger.LogError(failure + e.Message);
        }
    }

    private object? WithInstance()
    {
        if (_vunoPluginInstance is null)
        {
            SafeLogger.LogWarning(NoInstance);
        }

        return _vunoPluginInstance;
    }

    /// <summary>Reads give the empty text, not the default, when the plugin cannot answer.</summary>
    private string Read(Func<object, string> call, string failure)
    {
        // Returns without the warning that WithInstance would log.
        if (_vunoPluginInstance is null)
        {
            return string.Empty;
        }

        try
        {
            // A null answer from the plugin becomes empty text, so callers can rely on a non-null
            // string.
            return call(_vunoPluginInstance) ?? string.Empty;
        }
        catch (Exception e)
        {
            SafeLogger.LogError(failure + e.Message);
            return string.Empty;
        }
    }
}
