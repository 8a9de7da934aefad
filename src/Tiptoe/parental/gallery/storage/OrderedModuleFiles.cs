/*
 * Keeps a list of module ids beside a dictionary of their files, because a Dictionary promises no
 * walking order; Add and Clear change both together so that they hold the same modules.
 */
using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>A module's picture files by module, walked in the order the modules were added.</summary>
public sealed class OrderedModuleFiles
{
    private readonly List<ModuleId> _order = new();
    private readonly Dictionary<ModuleId, List<FileInfo>> _files = new();

    public int Count => _order.Count;

    public IReadOnlyList<ModuleId> Modules => _order;

    public List<FileInfo> this[ModuleId module] => _files[module];

    /// <summary>
    /// The list handed out is the stored one, so files a caller appends to it stay in the map.
    /// </summary>
    public bool TryGetValue(ModuleId module, out List<FileInfo> files)
    {
        if (_files.TryGetValue(module, out var found))
        {
            files = found;
            return true;
        }

        files = null!;
        return false;
    }

    public void Add(ModuleId module, List<FileInfo> files)
    {
        // This throws for a module already present, before the order list can gain a second entry.
        _files.Add(module, files);
        _order.Add(module);
    }

    public void Clear()
    {
        _order.Clear();
        _files.Clear();
    }
}
