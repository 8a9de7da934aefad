using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>Stands in for play history until it lands; counts the loads.</summary>
public sealed class PendingHistorySystemService : IHistorySystemService
{
    public int LoadCount { get; private set; }

    public void LoadDataFromMemory() => LoadCount++;

    public void LogEnterModule(ModuleContext moduleContext)
    {
    }

    public void LogExitModule(ModuleContext moduleContext)
    {
    }
}
