/*
 * Stores game icons as a serialised list of pairs and looks them up by scanning it from the front.
 * Both getters treat a dead key as an error.
 */
using Newtonsoft.Json;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Grid icons of games; several entries of one game may stand, the first answers.</summary>
public sealed class LobbyGridIconDictionary : PairDictionary<GridLobbyIconPair>
{
    [JsonProperty]
    private List<GridLobbyIconPair> _lobbyGridDataList = new();

    /// <summary>
    /// Recreates the list if deserialising left it null, so lookups and adds can rely on a list.
    /// </summary>
    protected override List<GridLobbyIconPair> Pairs => _lobbyGridDataList ??= new();

    public override Type GetKeyType() => typeof(ModuleGameId);

    public override string GetListPropertyPath() => nameof(_lobbyGridDataList);

    /// <summary>
    /// A live key without an entry returns null with no log line, unlike GetGridElementData.
    /// </summary>
    public GridLobbyIconPair? GetGridElementPair(ModuleGameId? moduleGameId)
    {
        if (!IsAlive(moduleGameId))
        {
            SafeLogger.LogError("Unable to get GridLobbyIconPair from " + Name + " because key is null");
            return null;
        }

        return FirstPair(moduleGameId);
    }

    public ModuleGameIconData? GetGridElementData(ModuleGameId? moduleGameId)
    {
        if (!IsAlive(moduleGameId))
        {
            SafeLogger.LogError("Unable to get ModuleGameIconData from " + Name + " at because moduleGameID is null");
            return null;
        }

        if (FirstPair(moduleGameId) is not { } pair)
        {
            SafeLogger.LogWarning("No ModuleGameIconData found for " + moduleGameId!.GameID);
            return null;
        }

        // May be null without a warning when the entry exists but holds no data.
        return pair.ModuleGameGridData;
    }

    /// <summary>
    /// Appends without looking for duplicates; a second entry for a game stays hidden behind the
    /// first.
    /// </summary>
    public void AddGridElement(ModuleGameId? moduleGameId, ModuleGameIconData? data) => Pairs.Add(new GridLobbyIconPair(moduleGameId, data));
}
