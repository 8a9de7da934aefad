/*
 * Checks the events ModuleGameAnalyticsService sends for lobbies, games, contents and scenes, down
 * to parameter order, timing and idle counts. Tests call the service, move simulated time with the
 * rig's host, use Tap for input and read the recorded events back through the rig. The service
 * carries state from call to call, such as the load origin, the start parameters, the streak and
 * the current game, so the order of calls within a test matters. Each test gets its own rig, so
 * none of that state crosses between tests.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class ModuleGameAnalyticsTests : IDisposable
{
    private static readonly Vector2 Here = new(200f, 200f);
    // A quarter second a frame stays under the clock's cap, so the scaled time the tracker adds keeps pace with real time.
    private readonly ModulesRig _rig = new(frameSeconds: 0.25f);

    public void Dispose() => _rig.Dispose();

    private ModuleGameAnalyticsService Service => _rig.Service;

    [Fact]
    public void A_lobby_open_an_idle_gap_and_a_game_start_report_their_parameters_with_the_start_data_last()
    {
        // The extra "module" parameter clashes with one the events set themselves. The event's own
        // value has to win, and the start data that remains has to come last.
        var start = new ModuleStartData(Vector3.Zero, "pop");
        start.StartParameters.Add(new StringParameter("module", "collides"));
        Service.SetStartParameters(start.StartParameters);
        Service.SetLoadOrigin("grid_lobby");

        // The empty origin doesn't replace the one set just before, so start_type still reads
        // grid_lobby.
        Service.InnerGameClick(_rig.FindContext, string.Empty);
        _rig.Host.StepSeconds(2f);
        Tap();
        _rig.Host.StepSeconds(12f);
        Tap();
        _rig.Host.StepSeconds(3f);
        Service.InnerGameExit(_rig.FindContext, [new StringParameter("extra", "1")]);

        var open = _rig.Last("inner_lobby_open");
        Assert.Equal(
            [("module", "Letters"), ("id", "Letters_Find It"), ("inner_lobby_id", "Letters_Find It"), ("start_type", "grid_lobby"), ("balloon_category", "pop")],
            Pairs(open));
        var exit = _rig.Last("inner_lobby_exit");
        Assert.Equal(
            ["id", "inner_lobby_id", "module", "start_type", "sec", "sec_idle", "idle_count", "extra", "balloon_category"],
            exit.Parameters.Select(p => p.Key));
        Assert.Equal(("Letters_Find It", "Letters", "grid_lobby"), (exit["id"], exit["module"], exit["start_type"]));
        // A tap takes two frames, half a second, so the total is 2 + 0.5 + 12 + 0.5 + 3 = 18
        // seconds. The 12-second gap alone counts as idle; the gaps of 2 and 3 seconds are too
        // short.
        Assert.Equal(("18", "12", "1"), (exit["sec"], exit["sec_idle"], exit["idle_count"]));
        // The clashing entry has gone from the caller's own start data, so the service changes the
        // list it was given. Code that reuses that list will see the removal.
        Assert.Equal(["balloon_category"], start.StartParameters.Select(p => p.Name));

        // The start data outlives the lobby exit and is added to the game start too. A manual
        // start gives streak 0.
        Service.LogGameStart(_rig.FindContext, PlayStartType.Manual, "auto_next");
        var game = _rig.Last("game_start");
        Assert.Equal(
            [("module", "Letters"), ("game_id", "Letters_Find It"), ("start_type", "auto_next"), ("streak", "0"), ("balloon_category", "pop")],
            Pairs(game));
    }

    /// <summary>
    /// M is a manual start, A an automatic one and L a lobby event. In "AALA" the starts give 1 and
    /// 2, the lobby event resets the streak without sending a game_start, and the last start gives
    /// 1, hence three numbers for four steps.
    /// </summary>
    [Theory]
    [InlineData("MAA", "0,1,2")]
    [InlineData("AALA", "1,2,1")]
    [InlineData("AMA", "1,0,1")]
    public void Automatic_starts_in_a_row_grow_the_streak_and_a_manual_start_or_any_lobby_event_resets_it(string steps, string streaks)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'L':
                    Service.InnerLobbyOpenFromGame(_rig.FindContext);
                    break;
                default:
                    Service.LogGameStart(_rig.FindContext, step == 'A' ? PlayStartType.Auto : PlayStartType.Manual, null);
                    break;
            }
        }

        Assert.Equal(streaks, string.Join(",", _rig.Analytics.Events.Where(e => e.Name == "game_start").Select(e => e["streak"])));
    }

    /// <summary>
    /// Both ends carry the time and idle figures, but in a different order, and sub_module belongs
    /// to game_exit alone. The names are compared as one joined string, so a reordering fails the
    /// test.
    /// </summary>
    [Theory]
    [InlineData("game_exit", "game_id,module,start_type,streak,sub_module,sec,sec_idle,idle_count")]
    [InlineData("game_done", "game_id,module,start_type,sec,sec_idle,idle_count,streak")]
    public void A_game_end_reports_its_time_and_idle_since_the_start(string end, string names)
    {
        // This call is made for its side effect. The start below passes plain ids with no context,
        // yet the exit reports "Find It" as sub_module, so the service remembers the name from
        // here.
        Service.GetSubModuleName(_rig.FindContext);
        Service.LogGameStart("letters_find", "Letters", PlayStartType.Auto, null, "grid_lobby");
        _rig.Host.StepSeconds(11f);
        Tap();
        _rig.Host.StepSeconds(1f);

        if (end == "game_done")
        {
            Service.LogGameDone();
        }
        else
        {
            Service.LogGameExit(null, end);
        }

        var e = _rig.Last(end);
        Assert.Equal(names, string.Join(",", e.Parameters.Select(p => p.Key)));
        // The time is 11 + 0.5 for the tap + 1 = 12.5 seconds, which reads back as 12. The 11
        // seconds before the tap make the single idle stretch, and the automatic start makes the
        // streak 1.
        Assert.Equal(("letters_find", "12", "1", "1"), (e["game_id"], e["sec"], e["idle_count"], e["streak"]));
        Assert.Equal(11, int.Parse(e["sec_idle"]!, System.Globalization.CultureInfo.InvariantCulture));
        if (end == "game_exit")
        {
            Assert.Equal("Find It", e["sub_module"]);
        }
    }

    /// <summary>
    /// ExitLowerCase is the odd one out: it lowers the two ids but leaves module and start_type as
    /// "Letters" and "Origin". The other three lower every value listed here.
    /// </summary>
    [Theory]
    [InlineData("GameStartLowerCase", "game_start", "module=letters;game_id=letters_find it;start_type=origin")]
    [InlineData("ExitToGameLowerCase", "inner_lobby_exit_to_game", "id=letters_find it;inner_lobby_id=letters_find it;module=letters;start_type=origin")]
    [InlineData("ExitLowerCase", "inner_lobby_exit", "id=letters_find it;inner_lobby_id=letters_find it;module=Letters;start_type=Origin")]
    [InlineData("GameExitLowerCase", "game_exit", "game_id=letters_find it;module=letters;start_type=origin;sub_module=find it")]
    public void Lower_case_twins_lower_only_their_own_values(string operation, string eventName, string expected)
    {
        // Cases that pass a null origin further down fall back on this one, so its capital letter
        // shows whether start_type was lowered.
        Service.SetLoadOrigin("Origin");
        switch (operation)
        {
            case "GameStartLowerCase":
                Service.LogGameStartLowerCase(_rig.FindContext, "ignored", PlayStartType.Manual, "Origin");
                break;
            case "ExitToGameLowerCase":
                Service.InnerGameClick(_rig.FindContext, null);
                Service.InnerLobbyExitToGameLowerCase(_rig.FindContext, null);
                break;
            case "ExitLowerCase":
                Service.InnerGameClick(_rig.FindContext, null);
                Service.InnerGameExitLowerCase(_rig.FindContext);
                break;
            default:
                Service.GetSubModuleName(_rig.FindContext);
                Service.LogGameStart(_rig.FindContext, PlayStartType.Manual, null);
                Service.LogGameExitLowerCase(null, "game_exit");
                break;
        }

        var e = _rig.Last(eventName);
        // Just the listed pairs are checked, so extra parameters and their order can't fail this
        // test. Each pair is cut at its first equals sign.
        foreach (var pair in expected.Split(';'))
        {
            var (name, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            Assert.Equal(value, e[name]);
        }
    }

    [Fact]
    public void Leaving_the_lobby_clears_the_origin_while_going_into_a_game_keeps_it_and_blank_origins_read_unknown()
    {
        Service.SetLoadOrigin("   ");
        Assert.Equal("unknown", Service.GetLobbyLoadOrigin());

        // Passing an origin with the click replaces the stored one. Going into a game then keeps
        // "icon_7" and doesn't take the "ignored" text.
        Service.InnerGameClick(_rig.FindContext, "icon_7");
        Service.InnerLobbyExitToGame(_rig.FindContext, "ignored");
        Assert.Equal("icon_7", Service.GetLobbyLoadOrigin());

        // The null origin keeps "icon_7", and the exit clears it. The exit event still reports
        // "icon_7", so its parameters are taken before the origin is cleared.
        Service.InnerGameClick(_rig.FindContext, null);
        Service.InnerGameExit(_rig.FindContext);
        Assert.Equal("unknown", Service.GetLobbyLoadOrigin());
        Assert.Equal("icon_7", _rig.Last("inner_lobby_exit")["start_type"]);
    }

    [Fact]
    public void Ends_without_a_start_warn_and_send_nothing()
    {
        Service.LogGameStart(_rig.FindContext, PlayStartType.Manual, null);
        // The exit uses up the running game, so the LogGameDone after it finds no game id and
        // warns. The lobby and content ends have no matching open at all.
        Service.LogGameExit(null, "game_exit");
        Service.LogGameDone();
        Service.InnerGameExit(_rig.FindContext);
        Service.LogContentExit();

        Assert.Equal(["game_start", "game_exit"], _rig.Analytics.Events.Select(e => e.Name));
        // Warnings that start with an underscore are filtered out before the comparison. A missing
        // content name is logged as an error instead, and is checked on the next line.
        Assert.Equal(["CurrentGameID is null", "InnerGameID is null"], _rig.Messages(LogSeverity.Warning).Where(m => !m.StartsWith("_", StringComparison.Ordinal)));
        Assert.Single(_rig.Messages(LogSeverity.Error), m => m.StartsWith("_lastContentName is null or empty", StringComparison.Ordinal));
    }

    [Fact]
    public void A_context_without_a_module_reports_empty_names_instead_of_failing()
    {
        // A missing module becomes an empty string, and the id keeps its separator, giving "_Find
        // It".
        Service.LogGameStart(new ModuleContext(null!, _rig.Find), PlayStartType.Manual, "grid_lobby");

        var e = _rig.Last("game_start");
        Assert.Equal(("_Find It", string.Empty), (e["game_id"], e["module"]));
    }

    [Fact]
    public void A_lobby_switch_reports_the_new_lobby_and_keeps_the_tracker_running()
    {
        Service.InnerGameClick(_rig.FindContext, "grid_lobby");
        // The null origin keeps the one from the click, while the ids move to the new game. The
        // tracker must still be enabled, because the lobby visit goes on.
        Service.InnerLobbySwitch(new ModuleContext(_rig.Letters, _rig.Match), null);

        var e = _rig.Last("inner_lobby_switch");
        Assert.Equal(("Letters_Match Pairs", "Letters", "grid_lobby"), (e["id"], e["module"], e["start_type"]));
        Assert.True(Service.AnalyticsInteraction.Enabled);
    }

    /// <summary>
    /// Two taps take one second, and with the 4 seconds after them sec is 5. That quiet stretch is
    /// too short to count as idle. The game id comes from the LogGameStart before it, and the
    /// counter kept under "song" is gone once the content is done.
    /// </summary>
    [Fact]
    public void Content_opens_and_ends_count_the_taps_on_their_own_counter()
    {
        Service.LogGameStart(_rig.FindContext, PlayStartType.Manual, "grid_lobby");
        Service.LogContentOpen("song", "tap");
        Tap();
        Tap();
        _rig.Host.StepSeconds(4f);
        Service.LogContentDone([new StringParameter("extra", "x")]);

        var e = _rig.Last("content_done");
        Assert.Equal(
            [("content_name", "song"), ("game_id", "Letters_Find It"), ("start_type", "tap"), ("sec", "5"), ("sec_idle", "0"), ("idle_count", "0"), ("tap_count", "2"), ("extra", "x")],
            Pairs(e));
        Assert.Null(_rig.Counters.GetInteraction("song"));
    }

    [Fact]
    public void Scene_opens_fill_blank_names_count_the_previous_scene_and_complain_only_when_asked_to()
    {
        // No counter was started for "Splash", so the first event reports zero time and taps for
        // it. The tap and two seconds that follow belong to "Lobby".
        Service.LogSceneOpen("Lobby", "Splash", "letters", "launch", null);
        Tap();
        _rig.Host.StepSeconds(2f);
        // No previous scene is passed, so "from" is filled with the remembered "Lobby". The empty
        // scene name and null module both become "not_provided", and 2.5 seconds read back as 2.
        Service.LogSceneOpen(string.Empty, null, "game", [new StringParameter("extra", "x")]);

        var first = _rig.Analytics.Events.First(e => e.Name == "scene_open");
        Assert.Equal(("Splash", "Lobby", "0", "0"), (first["from"], first["to"], first["sec"], first["tap_count"]));
        var second = _rig.Last("scene_open");
        Assert.Equal(
            [("from", "Lobby"), ("to", "not_provided"), ("module", "not_provided"), ("start_type", "game"), ("sec", "2"), ("sec_idle", "0"), ("idle_count", "0"), ("tap_count", "1"), ("extra", "x")],
            Pairs(second));
        Assert.Equal(2, _rig.Messages(LogSeverity.Error).Length);
        Assert.DoesNotContain(_rig.Messages(LogSeverity.Error), m => m.StartsWith("Previous scene not found", StringComparison.Ordinal));
        // The new scene is counted under its filled-in name, and the counter of the scene just
        // left is removed.
        Assert.NotNull(_rig.Counters.GetInteraction("not_provided"));
        Assert.Null(_rig.Counters.GetInteraction("Lobby"));
    }

    [Fact]
    public void Lobby_icon_and_grid_exit_events_send_their_own_parameters_only()
    {
        // These start parameters must show up in neither event below, since both are sent without
        // the start data.
        Service.SetStartParameters([new StringParameter("balloon_category", "pop")]);
        Service.SeaLobbyIconClick("Balloons_V2", 3, 0.25, 0.75, 9);
        Service.SendGridLobbyExitAnalyticEvent("game_start", 0, 4, 0, "ignored");

        // The icon click also sets the load origin, which keeps its case, while icon_id is sent in
        // lower case. The 3 passed with the click doesn't appear in the event.
        Assert.Equal("Balloons_V2", Service.GetLobbyLoadOrigin());
        Assert.Equal(
            [("icon_id", "balloons_v2"), ("sea_lobby_min_percentage", "0.25"), ("sea_lobby_max_percentage", "0.75"), ("sec", "9")],
            Pairs(_rig.Last("click_lobby_icon")));
        Assert.Equal(
            [("start_type", "game_start"), ("unique_scrolled_pages", "0"), ("total_pages", "4"), ("sec", "0")],
            Pairs(_rig.Last("grid_lobby_exit")));
    }

    [Fact]
    public void The_composed_app_binds_the_analytics_over_the_listing_installers_game_info()
    {
        // Builds the whole app to check its bindings: the game info still resolves to the listing
        // installer, and the analytics interface to the real service.
        using var app = new Shell.AppFixture();

        var provider = app.Container.Resolve<IModuleGameInfoProvider>();

        Assert.IsType<SharedListingAssets.Startup.RIRListingInstaller>(provider);
        Assert.IsType<ModuleGameAnalyticsService>(app.Container.Resolve<IModuleGameAnalyticsService>());
    }

    /// <summary>
    /// Keeps the parameters in the order they were sent, so comparing with a list checks order as
    /// well as content. The cast makes the tuple type match the nullable values expected.
    /// </summary>
    private static (string, string?)[] Pairs(VunoLibs.Analytics.RecordedAnalyticsEvent e) => e.Parameters.Select(p => (p.Key, (string?)p.Value)).ToArray();

    /// <summary>
    /// Steps one frame while pressed and one after release, so each tap adds 0.5 seconds to the
    /// times the tests expect.
    /// </summary>
    private void Tap()
    {
        _rig.Host.Press(Here);
        _rig.Host.Step();
        _rig.Host.Release(Here);
        _rig.Host.Step();
    }
}
