/*
 * Searches several sea icon dictionaries for a module's template and adds templates to a chosen
 * one once CanAdd approves.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>The sea-lobby icon dictionaries asked in list order.</summary>
public sealed class LobbySeaIconDictionaryAggregator : PairDictionaryAggregator<LobbySeaIconDictionary, SeaLobbyIconPair>
{
    protected override string PairName => nameof(SeaLobbyIconPair);

    /// <summary>
    /// Null means either no entry, which is logged, or an entry without a template, which is not.
    /// </summary>
    public Template? GetDictionaryValue(ModuleId? moduleId) => GetDictionaryItem(moduleId)?.LobbyTemplateGO;

    public void AddDictionaryItem(LobbySeaIconDictionary? dictionary, ModuleId? moduleId, Template? template)
    {
        if (CanAdd(dictionary, moduleId, template, "SeaLobbyIcon"))
        {
            dictionary!.AddLobbyIcon(moduleId, template);
        }
    }

    protected override string Describe(ScriptableID key) => key.Name;
}
