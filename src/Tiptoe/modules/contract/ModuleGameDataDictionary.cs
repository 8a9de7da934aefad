/*
 * Finds a game's display data by scanning a serialized list of pairs from the front. The info
 * lookup and the duplicate check both go through GetModuleGameDataPair, so they agree on what
 * counts as the same key.
 */
using Newtonsoft.Json;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Display data of games, keyed by the game asset; the first pair for a game answers.</summary>
public sealed class ModuleGameDataDictionary : ModuleDataDictionary
{
    [JsonProperty]
    private List<ModuleGameDataPair> _moduleGameDataPairList = new();

    /// <summary>
    /// Deserialising can leave the field null, so the list is created again here; code in this
    /// class should read Pairs, not the field.
    /// </summary>
    private List<ModuleGameDataPair> Pairs => _moduleGameDataPairList ??= new();

    public override Type GetKeyType() => typeof(ModuleGameId);

    public override IReadOnlyList<DictionaryItem> GetDictionaryList() => Pairs;

    public override string GetListPropertyPath() => nameof(_moduleGameDataPairList);

    public ModuleGameDataPair? GetModuleGameDataPair(ModuleGameId? moduleGameId)
    {
        foreach (var pair in Pairs)
        {
            if (pair is not null && pair.ModuleGameId == moduleGameId)
            {
                return pair;
            }
        }

        return null;
    }

    /// <summary>
    /// The warning means that no pair exists; a pair whose info is null returns null silently.
    /// </summary>
    public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId)
    {
        if (GetModuleGameDataPair(moduleGameId) is { } pair)
        {
            return pair.ModuleGameInfo;
        }

        SafeLogger.LogWarning("No ModuleGameInfo found for module: " + moduleGameId);
        return null;
    }

    public void AddGameInfo(ModuleGameId? moduleGameId, ModuleGameInfo? moduleGameInfo)
    {
        if (GetModuleGameDataPair(moduleGameId) is not null)
        {
            SafeLogger.LogWarning("ModuleGameData already exists in the collection: " + moduleGameId);
            return;
        }

        Pairs.Add(new ModuleGameDataPair(moduleGameId, moduleGameInfo));
    }
}
