/*
 * Passes plugin requests to the iOS functions through a bridge and manages the screen orientation
 * around the in-app browser. OpenURL starts an asynchronous operation and returns before the page
 * is launched; CloseBrowser uses the orientation which that operation saved. Initialize has to
 * come before any shared text is used, since it sets up the sharing system. A failing page launch
 * is logged, while exceptions from the other bridge calls reach the caller.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>
/// The controller over the maker's iOS functions. A page opens in portrait: the orientation is saved, the screen
/// turns, and two frames later the page is shown; a second open meanwhile is ignored. Closing puts the saved
/// orientation back.
/// </summary>
public sealed class IosPluginController : PluginController
{
    private readonly IIosPluginBridge _bridge;
    private readonly EngineWorld _world;
    /// <summary>
    /// Holds AutoRotation until a first page is opened, so closing before that sets AutoRotation.
    /// </summary>
    private ScreenOrientation _orientation = ScreenOrientation.AutoRotation;
    /// <summary>
    /// True only while the screen is turning; it is cleared before the page is launched, so it does
    /// not tell whether a page is open.
    /// </summary>
    private bool _isOpenOperationRunning;

    public IosPluginController(IIosPluginBridge bridge, EngineWorld world)
    {
        _bridge = bridge;
        _world = world;
    }

    public bool IsOpenOperationRunning => _isOpenOperationRunning;

    private string BundleID => _applicationConfig?.GetBundleID() ?? string.Empty;

    public override void Initialize(VunoPluginConfig? vunoPluginConfig, ApplicationConfig? applicationConfig)
    {
        base.Initialize(vunoPluginConfig, applicationConfig);
        var groupID = applicationConfig?.GetGroupID() ?? string.Empty;
        SafeLogger.Log("[SFS] Initialize Sharing System With ID " + groupID);
        _bridge.InitSharingSystem(groupID);
    }

    /// <summary>
    /// The code up to the first await runs within this call, so the orientation is already saved
    /// and changed on return.
    /// </summary>
    public override void OpenURL(string url) => _ = OpenURLAsync(url);

    public override void CloseBrowser()
    {
        // Restored before the dismissal, so a failure in Dismiss does not leave the screen in
        // portrait.
        _world.Screen.Orientation = _orientation;
        _bridge.Dismiss();
    }

    public override void RequestInAppReview()
    {
    }

    public override void OnApplicationPause(bool paused)
    {
    }

    public override void WriteSharedString(string key, string value)
    {
        // The app's id keeps apart the texts of different apps: key "score" with id "a.b" becomes
        // "score_a.b", and without a configuration "score_".
        var composed = key + "_" + BundleID;
        SafeLogger.Log("Writing Into Key: " + composed);
        _bridge.WriteSharedString(composed, value);
    }

    public override string ReadSharedString(string key, string defaultValue)
    {
        var composed = key + "_" + BundleID;
        SafeLogger.Log("Reading From Key: " + composed);
        return _bridge.ReadSharedString(composed, defaultValue) ?? string.Empty;
    }

    public override string ReadSharedStringFromOtherApp(string packageName, string key, string defaultValue)
    {
        // Composed just as WriteSharedString does with its own id, so a text another app wrote is
        // found by naming that app's id.
        var composed = key + "_" + packageName;
        SafeLogger.Log("Reading Shared Value From Key: " + composed);
        return _bridge.ReadSharedStringFromOtherApp(packageName, composed, defaultValue) ?? string.Empty;
    }

    public override void WriteSharedStringFromOtherApp(string packageName, string key, string value)
    {
        var composed = key + "_" + packageName;
        SafeLogger.Log("Writing Shared Value Into Key: " + composed);
        _bridge.WriteSharedString(composed, value);
    }

    public override bool IsAppInstalled(string packageName) => _bridge.IsAppInstalled(packageName + "://");

    private async Task OpenURLAsync(string url)
    {
        // A second call during the turn would save portrait as the orientation to restore, and the
        // real one would be lost.
        if (_isOpenOperationRunning)
        {
            return;
        }

        _isOpenOperationRunning = true;
        try
        {
            _orientation = _world.Screen.Orientation;
            _world.Screen.Orientation = ScreenOrientation.Portrait;
            await Task.Yield();
            await Task.Yield();
        }
        finally
        {
            // Cleared in the finally block so that a failure while turning cannot block later
            // opens.
            _isOpenOperationRunning = false;
        }

        try
        {
            _bridge.LaunchUrl(url);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable to open url, error: " + e.Message);
        }
    }
}
