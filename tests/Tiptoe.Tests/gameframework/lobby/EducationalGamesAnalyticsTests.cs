/*
 * Checks the start, done and exit events that EducationalGamesAnalytics sends for games inside a
 * module. The test runner builds a new instance for each test, so the constructor sets up a fresh
 * rig with a Phonics game in its Letters module and calls Init before the first report. The tests
 * then report starts, wins and exits in a chosen order and read the recorded events back from the
 * rig by event name and parameter key.
 */
using EducationalGames.Lobby;
using Tiptoe.Tests.Modules;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Lobby;

public sealed class EducationalGamesAnalyticsTests : IDisposable
{
    private readonly ModulesRig _rig = new(frameSeconds: 0.25f);
    private readonly EducationalGamesAnalytics _analytics = new();
    private readonly ModuleContext _phonics;

    public EducationalGamesAnalyticsTests()
    {
        var game = new ModuleGameId("Phonics", "phonics");
        _rig.Letters.AddModuleGame(game);
        _rig.Dictionary.AddGameInfo(game, new ModuleGameInfo { DisplayName = "Phonics" });
        _phonics = new ModuleContext(_rig.Letters, game);
        _analytics.Init(_rig.Service, _rig.GameInfo);
    }

    public void Dispose() => _rig.Dispose();

    private static List<IAnalyticsParameter> Lobby(string startedFrom) => [new StringParameter("started_from", startedFrom), new LongParameter("streak", 0)];

    private string[] Names(string eventName) => _rig.Last(eventName).Parameters.Select(p => p.Key).ToArray();

    [Fact]
    public void A_start_names_the_game_within_its_module_and_adds_the_sub_module_after_the_services_own()
    {
        _analytics.GameStarted("sound_a", 0, _phonics);

        var start = _rig.Last("game_start");
        Assert.Equal("Letters_Phonics_sound_a", start["game_id"]);
        Assert.Equal("Letters", start["module"]);
        // The comparison is ordered, so it fails if sub_module moves ahead of the other four
        // parameters, even when the values are right.
        Assert.Equal(["module", "game_id", "start_type", "streak", "sub_module"], Names("game_start"));
        Assert.Equal("Phonics", start["sub_module"]);
        Assert.Equal("Letters_Phonics_sound_a", _analytics.CurrentGameID);
    }

    [Fact]
    public void Done_and_exit_report_only_a_reported_start_and_close_it()
    {
        // No start is open yet, so both calls are dropped, with or without parameters.
        _analytics.GameDone(Lobby("lobby"));
        _analytics.GameExit();
        Assert.Empty(_rig.Analytics.Events);

        _analytics.GameStarted("sound_a", 1, _phonics, Lobby("next"));
        Assert.Equal("next", _rig.Last("game_start")["started_from"]);
        _analytics.GameDone([new StringParameter("started_from", "next"), new LongParameter("balloons_popped", 4)]);
        // GameDone has already closed the start, so this exit sends nothing.
        _analytics.GameExit([new StringParameter("state", "mid")]);

        Assert.Single(_rig.Analytics.Events, e => e.Name == "game_done");
        Assert.DoesNotContain(_rig.Analytics.Events, e => e.Name == "game_exit");
        var done = _rig.Last("game_done");
        Assert.Equal("Phonics", done["sub_module"]);
        Assert.Equal("4", done["balloons_popped"]);
        Assert.Equal("Letters_Phonics_sound_a", done["game_id"]);
        Assert.Null(_analytics.CurrentGameID);

        // A second start without a close replaces the first; its exit goes out under the given name.
        _analytics.GameStarted("sound_a", 0, _phonics);
        _analytics.GameStarted("sound_b", 0, _rig.FindContext);
        _analytics.GameExit([new StringParameter("state", "intro")]);
        var exit = _rig.Last("game_exit");
        Assert.Equal("Letters_Find It_sound_b", exit["game_id"]);
        Assert.Equal(("Find It", "intro"), (exit["sub_module"], exit["state"]));
    }

    [Fact]
    public void A_game_missing_from_the_display_data_still_reports_under_its_authored_name()
    {
        // This game is never given to AddGameInfo, so there is no display name to find and the ID
        // is built from the name passed here.
        var stray = new ModuleGameId("Stray", "stray");
        _analytics.GameStarted("x", 0, new ModuleContext(_rig.Letters, stray));
        // A null context sends no event, which is why the single event counted below is the one
        // for x.
        _analytics.GameStarted("y", 0, null);

        Assert.Equal("Letters_Stray_x", _rig.Last("game_start")["game_id"]);
        Assert.Single(_rig.Analytics.Events);
    }
}
