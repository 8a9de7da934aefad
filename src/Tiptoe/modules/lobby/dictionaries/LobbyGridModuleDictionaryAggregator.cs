/*
 * Searches several grid page dictionaries for a module and adds pages to a chosen one.
 */
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The grid page dictionaries asked in list order.</summary>
public sealed class LobbyGridModuleDictionaryAggregator : PairDictionaryAggregator<LobbyGridModuleDictionary, GridLobbyModulePair>
{
    protected override string PairName => nameof(GridLobbyModulePair);

    public ModuleGridData? GetDictionaryValue(ModuleId? moduleId) => GetDictionaryItem(moduleId)?.ModuleGameGridData;

    public void AddDictionaryItem(LobbyGridModuleDictionary? dictionary, ModuleId? moduleId, ModuleGridData? data)
    {
        if (CanAdd(dictionary, moduleId, data, nameof(ModuleGridData)))
        {
            // The dictionary can still refuse a module it already holds. Other dictionaries are
            // not checked, so two may hold the same module and the earlier one answers.
            dictionary!.AddModuleGrid(moduleId, data);
        }
    }

    protected override string Describe(ScriptableID key) => key.Name;
}
