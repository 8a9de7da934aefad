using Newtonsoft.Json;

namespace VunoLibs.AutomatedAnalytics.Primitives.AutomatedModules;

/// <summary>A game id of a module, with its sub-game ids.</summary>
public sealed class AutomatedGameId
{
    [JsonProperty("game_id")]
    public string GameId = string.Empty;

    [JsonProperty("sub_game_ids")]
    public List<string> SubGameIdList = new();
}
