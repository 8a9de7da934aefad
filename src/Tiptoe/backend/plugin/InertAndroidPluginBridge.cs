namespace VunoEssentials.Backend;

/// <summary>The bridge where no Android runtime is: every reach for a platform object fails, so the controller takes its fallbacks.</summary>
public sealed class InertAndroidPluginBridge : IAndroidPluginBridge
{
    private const string NoRuntime = "No Android runtime in this build";

    public object GetPluginInstance() => throw new PlatformNotSupportedException(NoRuntime);

    public (object Activity, object Context, object PackageManager) GetCurrentActivity() => throw new PlatformNotSupportedException(NoRuntime);

    public void Call(object instance, string method, params object?[] arguments) => throw new PlatformNotSupportedException(NoRuntime);

    public T Call<T>(object instance, string method, params object?[] arguments) => throw new PlatformNotSupportedException(NoRuntime);
}
