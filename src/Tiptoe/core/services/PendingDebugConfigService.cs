namespace VunoLibs.Core;

/// <summary>Stands in for the debug configuration until it lands: none is active.</summary>
public sealed class PendingDebugConfigService : IDebugConfigService
{
    public int LoadCount { get; private set; }

    public void LoadDataFromMemory() => LoadCount++;
}
