/*
 * Pairs a module id with its games, whose ids and sub-game ids are the material for full game ids.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.AutomatedAnalytics.Primitives.AutomatedModules;

/// <summary>A module id with the ids of its games.</summary>
public sealed class AutomatedModuleId : AssetRecord
{
    [JsonProperty("module_id")]
    public string ModuleID = string.Empty;

    [JsonProperty("module_games")]
    public List<AutomatedGameId> AutomatedGameIds = new();

    /// <summary>
    /// Builds a new list on each call, in game order with repeats kept; changing it leaves the
    /// module untouched.
    /// </summary>
    public List<string> GetGameIds()
    {
        var ids = new List<string>(AutomatedGameIds.Count);
        foreach (var game in AutomatedGameIds)
        {
            ids.Add(game.GameId);
        }

        return ids;
    }
}
