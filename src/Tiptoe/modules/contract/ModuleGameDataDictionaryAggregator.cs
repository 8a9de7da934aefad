/*
 * Asks each live game dictionary in turn and returns the first pair found, logging an error when
 * the key is dead or nothing matches. Additions go to one dictionary that the caller names, which
 * must already belong to this aggregator.
 */
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>The game display dictionaries answered as one, in list order.</summary>
public sealed class ModuleGameDataDictionaryAggregator : ModuleDictionaryAggregator<ModuleGameDataDictionary>
{
    public ModuleGameDataPair? GetDictionaryItem(ModuleGameId? moduleGameId)
    {
        if (!IsAlive(moduleGameId))
        {
            SafeLogger.LogError("Unable to get ModuleGameDataPair from " + Name + " because key is null");
            return null;
        }

        foreach (var dictionary in GetAllItems())
        {
            if (IsAlive(dictionary) && dictionary.GetModuleGameDataPair(moduleGameId) is { } pair)
            {
                return pair;
            }
        }

        SafeLogger.LogError("No ModuleGameDataPair found for " + moduleGameId!.GameID);
        return null;
    }

    public ModuleGameInfo? GetDictionaryValue(ModuleGameId? moduleGameId) => GetDictionaryItem(moduleGameId)?.ModuleGameInfo;

    public void AddDictionaryItem(ModuleGameDataDictionary? dictionary, ModuleGameId? moduleGameId, ModuleGameInfo? moduleGameInfo)
    {
        // The first failing test supplies the logged reason. The liveness test comes before
        // Contains, so a dead dictionary is never searched for.
        var reason = !IsAlive(dictionary) ? " because dictionary is null"
            : !GetAllItems().Contains(dictionary!) ? " because dictionary is not in the list of dictionaries"
            : !IsAlive(moduleGameId) ? " because key is null"
            : moduleGameInfo is null ? " because value is null"
            : null;
        if (reason is not null)
        {
            SafeLogger.LogError("Unable to add ModuleGameInfo to " + Name + reason);
            return;
        }

        // The dictionary checks for duplicates only within itself, so a game may stand in two
        // dictionaries; lookups then answer from the earlier one.
        dictionary!.AddGameInfo(moduleGameId, moduleGameInfo);
    }
}
