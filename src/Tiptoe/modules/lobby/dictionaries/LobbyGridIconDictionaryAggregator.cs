/*
 * Searches several icon dictionaries for a game and adds icons to a chosen one after CanAdd
 * approves.
 */
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The grid icon dictionaries asked in list order.</summary>
public sealed class LobbyGridIconDictionaryAggregator : PairDictionaryAggregator<LobbyGridIconDictionary, GridLobbyIconPair>
{
    protected override string PairName => nameof(GridLobbyIconPair);

    /// <summary>
    /// The first dictionary with an entry ends the search, so an entry with null data gives null
    /// even if a later dictionary has an icon.
    /// </summary>
    public ModuleGameIconData? GetDictionaryValue(ModuleGameId? moduleGameId) => GetDictionaryItem(moduleGameId)?.ModuleGameGridData;

    public void AddDictionaryItem(LobbyGridIconDictionary? dictionary, ModuleGameId? moduleGameId, ModuleGameIconData? data)
    {
        if (CanAdd(dictionary, moduleGameId, data, nameof(ModuleGameIconData)))
        {
            dictionary!.AddGridElement(moduleGameId, data);
        }
    }

    protected override string Describe(ScriptableID key) => (key as ModuleGameId)?.GameID ?? key.Name;
}
