/*
 * Contract for loading stored play history and logging when a module is entered or left.
 */
using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>Play history across launches.</summary>
public interface IHistorySystemService
{
    void LoadDataFromMemory();

    void LogEnterModule(ModuleContext moduleContext);

    void LogExitModule(ModuleContext moduleContext);
}
