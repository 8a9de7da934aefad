namespace VunoLibs.Core;

/// <summary>Stands in for the native-plugin facade until it lands; a desktop has no native plugin.</summary>
public sealed class NoDesktopPluginService : IVunoPluginService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
