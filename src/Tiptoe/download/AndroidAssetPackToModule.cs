/*
 * Holds one row of the pack table and the two ways to change its module list: AddModule appends a
 * single module without duplicates, and ReplaceModules swaps the whole list together with the
 * priority.
 */
using Newtonsoft.Json;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>One row of the pack table: a store pack, the modules whose content it carries, and its priority (larger first).</summary>
public sealed class AndroidAssetPackToModule
{
    [JsonProperty]
    public string AndroidAssetPack = string.Empty;

    [JsonProperty]
    public List<ModuleId> ModuleIds = new();

    [JsonProperty]
    public int Priority;

    public void AddModule(ModuleId moduleId)
    {
        ModuleIds ??= new List<ModuleId>();
        if (!ModuleIds.Contains(moduleId))
        {
            ModuleIds.Add(moduleId);
        }
    }

    public bool ReplaceModules(List<ModuleId>? moduleIds, int priority)
    {
        if (moduleIds is null || moduleIds.Count == 0)
        {
            SafeLogger.LogWarning("ModuleIds is null or empty. Cannot replace modules.");
            return false;
        }

        ModuleIds ??= new List<ModuleId>();
        // SequenceEqual compares order as well as content, so the same modules in another order
        // still count as a change.
        if (Priority == priority && ModuleIds.SequenceEqual(moduleIds))
        {
            SafeLogger.LogWarning("ModuleIds and priority are the same. No need to replace.");
            return false;
        }

        // The argument may be this row's own list, passed with a new priority. Clearing first
        // would then empty the source, so the items are copied beforehand.
        var copy = new List<ModuleId>(moduleIds);
        ModuleIds.Clear();
        ModuleIds.AddRange(copy);
        Priority = priority;
        return true;
    }
}
