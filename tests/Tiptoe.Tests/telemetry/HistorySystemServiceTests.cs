/*
 * Checks that play history survives restarts of the app, using a preference file and a recording
 * analytics service. Launch stands for one app start: it restarts the preferences, builds a new
 * HistorySystemService on them and loads the record, which also counts the session. Stored reads
 * back the JSON the service wrote, so tests can compare the saved names with the in-memory
 * HistoryData. Within one test the file and the recorded events carry over from launch to launch.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Tests.Core.Storage;
using VunoLibs.Core;
using VunoLibs.History;

namespace Tiptoe.Tests.Telemetry;

/// <summary>Play history over a real preference file, launch after launch.</summary>
public sealed class HistorySystemServiceTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();
    private readonly RecordedAnalytics _analytics = new();

    public void Dispose() => _prefs.Dispose();

    private HistorySystemService Launch()
    {
        _prefs.Restart();
        var history = new HistorySystemService(_prefs.Service, _analytics, new NamesAsIds());
        history.LoadDataFromMemory();
        return history;
    }

    /// <summary>
    /// Fails on text that is not a JSON object, so the unreadable-record test can call it only
    /// after a write has replaced the array.
    /// </summary>
    private JObject Stored() => JObject.Parse(_prefs.Service.GetJsonString(HistorySystemService.HistoryKey));

    private static ModuleContext Game(string module, string game) =>
        new(new ModuleId(module, module.ToLowerInvariant()), new ModuleGameId { Name = game });

    [Fact]
    public void A_first_launch_counts_one_session_and_the_next_two()
    {
        Launch();
        var stored = Stored();
        Assert.Equal(1, (long)stored["TotalSessionsPlayed"]!);
        Assert.Empty((JObject)stored["ModulesPlayed"]!);
        Assert.Empty((JObject)stored["GameModulesPlayed"]!);
        Assert.Equal(2, Launch().HistoryData.TotalSessionsPlayed);
    }

    [Fact]
    public void First_starts_of_a_module_and_a_game_are_reported_once_and_counted_under_the_stored_names()
    {
        var history = Launch();
        history.LogEnterModule(Game("Letters", "Trace"));
        Assert.Equal(new[] { "unique_module_start", "unique_game_start" }, _analytics.Events.Select(e => e.Name));
        Assert.Equal(("Letters", "Letters_Trace"), (_analytics.Events[0]["module_name"], _analytics.Events[0]["game_id"]));

        history.LogEnterModule(Game("Letters", "Sounds"));
        history.LogEnterModule(Game("Letters", "Trace"));
        // The first call gave two events; Sounds adds a game start only, as Letters is already
        // known, and the repeated Trace adds none: 2 + 1 + 0 = 3.
        Assert.Equal(3, _analytics.Events.Count);
        Assert.Equal("unique_game_start", _analytics.Events[2].Name);

        var stored = Stored();
        // The stored names are crossed against the in-memory ones: ModulesPlayed holds the counts
        // per game, and GameModulesPlayed the counts per module. Renaming either key would lose
        // the counts of existing records.
        Assert.Equal(2, (long)stored["ModulesPlayed"]!["Letters_Trace"]!);
        Assert.Equal(3, (long)stored["GameModulesPlayed"]!["Letters"]!);

        // The next launch keeps the counts.
        Assert.Equal(3, Launch().HistoryData.ModulesPlayed["Letters"]);
    }

    [Fact]
    public void A_record_an_earlier_version_stored_loads_with_its_counts()
    {
        _prefs.Initialized().SetJsonFromString(
            HistorySystemService.HistoryKey,
            "{\"FirstSessionDate\":\"2025-03-01T08:00:00Z\",\"FirstSessionVersion\":\"0.9.0\",\"TotalSessionsPlayed\":41,\"ModulesPlayed\":{\"Numbers_Count\":7},\"GameModulesPlayed\":{\"Numbers\":7}}",
            true);
        var history = Launch();
        // Loading counts the new session on top of the stored 41.
        Assert.Equal(42, history.HistoryData.TotalSessionsPlayed);
        Assert.Equal(7, history.HistoryData.GamesPlayed["Numbers_Count"]);
        Assert.Equal("0.9.0", history.HistoryData.FirstSessionVersion);
        // Converted to UTC so that the result does not depend on the time zone of the machine.
        Assert.Equal(new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc), history.GetFirstSessionDate().ToUniversalTime());
    }

    [Fact]
    public void An_unreadable_record_gives_a_fresh_one_is_not_saved_over_and_is_kept_aside_before_the_first_write()
    {
        // Valid JSON, but an array where the service needs an object.
        _prefs.Initialized().SetJsonFromString(HistorySystemService.HistoryKey, "[1, 2, 3]", true);
        var history = Launch();
        Assert.Contains(_prefs.Errors(), m => m.StartsWith("HistorySystemService: the play history could not be read", StringComparison.Ordinal));
        // Zero, not one: the session is not counted when the record can't be read, so nothing
        // triggers a save over the old text.
        Assert.Equal(0, history.HistoryData.TotalSessionsPlayed);
        Assert.Equal("[1, 2, 3]", _prefs.Service.GetJsonString(HistorySystemService.HistoryKey).Replace("\n", string.Empty).Replace("  ", " "));

        history.LogEnterModule(Game("Shapes", "Sort"));
        Assert.Equal("[1, 2, 3]", _prefs.Service.GetString(HistorySystemService.UnreadableHistoryKey));
        Assert.Equal(1, (long)Stored()["GameModulesPlayed"]!["Shapes"]!);
    }

    private sealed class NamesAsIds : IModuleGameInfoProvider
    {
        public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId) => null;

        public string GetModuleAnalyticsID(ModuleContext? moduleContext) =>
            moduleContext is null ? string.Empty : moduleContext.ModuleName + "_" + moduleContext.ModuleGameId.Name;
    }
}
