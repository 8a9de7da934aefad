using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>Play history across launches: the first run, the session count, and how often each module and game started.</summary>
public interface IHistorySystemService
{
    void LoadDataFromMemory();

    HistoryData HistoryData { get; }

    void LogEnterModule(ModuleContext moduleContext);

    void LogExitModule(ModuleContext moduleContext);

    DateTime GetFirstSessionDate();
}
