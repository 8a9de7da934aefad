using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.History;

/// <summary>
/// The stored play history. The two tables keep the names the stored files have always used: the per-game table
/// is "ModulesPlayed" and the per-module table "GameModulesPlayed".
/// </summary>
public sealed class HistoryData
{
    [JsonProperty("FirstSessionDate")]
    public DateTime FirstSessionDate;

    [JsonProperty("FirstSessionVersion")]
    public string FirstSessionVersion = string.Empty;

    [JsonProperty("TotalSessionsPlayed")]
    public long TotalSessionsPlayed;

    [JsonProperty("ModulesPlayed")]
    public Dictionary<string, long> GamesPlayed = new();

    [JsonProperty("GameModulesPlayed")]
    public Dictionary<string, long> ModulesPlayed = new();

    /// <summary>A record for a first launch: created now, with this version, before its first session is counted.</summary>
    public static HistoryData CreateNew(string version) => new()
    {
        FirstSessionDate = EngineClock.Clock.UtcNow,
        FirstSessionVersion = version,
        TotalSessionsPlayed = 0,
    };

    [JsonIgnore]
    public long MinutesCountFromFirstSession => (long)(EngineClock.Clock.UtcNow - FirstSessionDate).TotalMinutes;
}
