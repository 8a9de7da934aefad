using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Lobby dictionaries of one kind asked in list order; a miss or a refused add is logged with the aggregator's name.</summary>
public abstract class PairDictionaryAggregator<TDictionary, TPair> : ModuleDictionaryAggregator<TDictionary>
    where TDictionary : PairDictionary<TPair>
    where TPair : DictionaryItem
{
    /// <summary>The pair's type name in the log lines ("GridLobbyModulePair").</summary>
    protected abstract string PairName { get; }

    /// <summary>What the not-found line names for a key (a module's asset name, a game's id).</summary>
    protected abstract string Describe(ScriptableID key);

    public TPair? GetDictionaryItem(ScriptableID? key)
    {
        if (!IsAlive(key))
        {
            SafeLogger.LogError("Unable to get " + PairName + " from " + Name + " because key is null");
            return null;
        }

        foreach (var dictionary in GetAllItems())
        {
            if (IsAlive(dictionary) && dictionary.PairOf(key) is { } pair)
            {
                return pair;
            }
        }

        SafeLogger.LogError("No " + PairName + " found for " + Describe(key!));
        return null;
    }

    /// <summary>Checks an add in order: dictionary, its membership, key, value; a refusal is logged.</summary>
    protected bool CanAdd(TDictionary? dictionary, ScriptableID? key, object? value, string valueName)
    {
        var reason = !IsAlive(dictionary) ? " because dictionary is null"
            : !GetAllItems().Contains(dictionary!) ? " because dictionary is not in the list of dictionaries"
            : !IsAlive(key) ? " because key is null"
            : value is null ? " because value is null"
            : null;
        if (reason is null)
        {
            return true;
        }

        SafeLogger.LogError("Unable to add " + valueName + " to " + Name + reason);
        return false;
    }
}
