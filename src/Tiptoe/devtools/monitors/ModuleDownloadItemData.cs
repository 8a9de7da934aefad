using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;

/// <summary>One row of the module-download view: a module and its download state.</summary>
public sealed class ModuleDownloadItemData
{
    public ModuleDownloadItemData(ModuleId? moduleId, ModuleDownloadState state)
    {
        ModuleId = moduleId;
        State = state;
    }

    public ModuleId? ModuleId { get; }

    public ModuleDownloadState State { get; }
}
