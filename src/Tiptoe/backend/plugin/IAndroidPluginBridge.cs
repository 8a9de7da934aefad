namespace VunoEssentials.Backend;

/// <summary>
/// The engine's bridge to Android platform objects, as the Android controller uses it: the plugin class's
/// instance, the current activity with its context and package manager, and calls by method name. A failing call
/// throws; the controller logs and falls back.
/// </summary>
public interface IAndroidPluginBridge
{
    /// <summary>The static "GetInstance" of the plugin class.</summary>
    object GetPluginInstance();

    /// <summary>The player's "currentActivity", its "getApplicationContext" and its "getPackageManager".</summary>
    (object Activity, object Context, object PackageManager) GetCurrentActivity();

    void Call(object instance, string method, params object?[] arguments);

    T Call<T>(object instance, string method, params object?[] arguments);
}
