/*
 * Runs the screen-time service frame by frame and checks when time up opens, what each day change
 * resets and what the preference file keeps. Launch builds a service over the same folder each
 * time, so destroying one and launching another plays a restart. The popup service is a recorder
 * that opens nothing, so tests raise its close event by hand. The recorder and the event list are
 * shared by all launches of a test and are not cleared between them. CountedUp is the shortcut to
 * a service already standing at time up.
 */
using DiveDaveduvize;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using DiveDaveduvize.Popups.ScreenTime.CodeBase;
using Tiptoe.Engine;
using Tiptoe.Tests.Modules.HeadButtons;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Parental.ScreenTime;

/// <summary>
/// The screen-time count on a headless clock sped up 60 times (15 seconds a frame), over a real preference file
/// that later launches read again; "today" comes from a calendar clock the test moves.
/// </summary>
public sealed class ScreenTimeLimitServiceTests : IDisposable
{
    /// <summary>
    /// Shared by the launches of one test, which makes it the only way for a later service to learn
    /// what an earlier one counted.
    /// </summary>
    private readonly TemporaryFolder _folder = new("tiptoe-screentime-");
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly (IPopupService Fake, Recorder Log) _popups = Recorder.Of<IPopupService>();
    private readonly ScreenTimeLimitConfigData _config = AssetRecord.Create<ScreenTimeLimitConfigData>();
    private readonly List<string> _events = [];
    /// <summary>
    /// Read through the clock source at each call, so assigning a new value moves "today" for
    /// services that are already running.
    /// </summary>
    private DateTime _now = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Local);

    public ScreenTimeLimitServiceTests()
    {
        // 0.25 seconds a frame times 60 gives 15 counted seconds, so four frames make a minute and
        // 40 minutes take 160 frames.
        _host.World.Clock.TimeScale = 60f;
        WallClock.SetSource(() => _now.ToUniversalTime());
    }

    /// <summary>
    /// The wall clock source is static and would carry this test's date into others, so it is put
    /// back. The folder goes last, after the host whose services keep their preferences in it.
    /// </summary>
    public void Dispose()
    {
        WallClock.SetSource(null);
        _log.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Picks the two-argument OpenPopup calls whose second argument is TimeUp. The number is a
    /// running total over the whole test, relaunches included.
    /// </summary>
    private int TimeUpOpens => _popups.Log.CallsTo("OpenPopup").Count(a => a.Length == 2 && a[1] is ScreenTimePanelType.TimeUp);

    [Fact]
    public void Time_up_opens_in_the_frame_after_the_count_passes_the_granted_minutes_and_extra_time_lets_it_go_on()
    {
        var service = Launch();
        service.ToggleTimeLimit(true);
        // Switching the limit on does not start the count; only Activate does, so these five
        // frames must add nothing.
        _host.Step(5);
        Assert.Equal(0f, service.ElapsedSeconds);

        service.Activate();
        // The default grant is 40 minutes, 2400 seconds. Reaching it exactly is not yet time up:
        // the next frame counts to 2415, and the one after that finds the grant passed, opens the
        // popup and adds no more.
        _host.Until(() => service.ElapsedSeconds >= 2400f, maxFrames: 400);
        Assert.Equal(2400f, service.ElapsedSeconds);
        _host.Step(1);
        Assert.Equal(0, TimeUpOpens);
        Assert.Equal(2415f, service.ElapsedSeconds);
        _host.Step(1);
        Assert.Equal(1, TimeUpOpens);
        Assert.Equal(["status True", "reached"], _events);
        var context = (PopupContext)_popups.Log.CallsTo("OpenPopup").Single()[0]!;
        Assert.Equal(ScreenTimeLimitService.PopupSource, context.SourceName);

        // Time up stands still until the parent grants more.
        _host.Step(20);
        Assert.Equal(2415f, service.ElapsedSeconds);
        Assert.Equal(1, TimeUpOpens);
        // 40 + 15 gives 55 minutes, 3300 seconds. The count goes on from 2415 rather than from
        // zero, so it needs 60 more frames to pass the new grant, well inside the 400 allowed.
        service.AddExtraTime(15f);
        Assert.True(service.ScreenTimeLimitData().RuntimeGrantedTimeInMinutes == 55f);
        _host.Until(() => TimeUpOpens == 2, maxFrames: 400);
        Assert.True(service.ElapsedSeconds > 55f * 60f);
    }

    [Fact]
    public void A_time_up_popup_closed_without_extra_time_opens_again_next_frame()
    {
        var service = CountedUp();
        // A background click grants nothing, so the request is cleared while the count still
        // stands above the grant, and the next frame asks again.
        _popups.Log.Raise("PopupClosedEvent", typeof(ScreenTimeLimitPopup), new PopupContext("x"), PopupCloseAction.BackgroundClick);
        Assert.False(service.IsPopupRequested);
        _host.Step(1);
        Assert.Equal(2, TimeUpOpens);

        // Granting extra time closes the popup too; that close brings nothing back.
        service.AddExtraTime(20f);
        _popups.Log.Raise("PopupClosedEvent", typeof(ScreenTimeLimitPopup), new PopupContext("x"), PopupCloseAction.UserActivated);
        _host.Step(3);
        Assert.Equal(2, TimeUpOpens);
    }

    [Fact]
    public void The_day_is_checked_every_ten_seconds_and_a_new_day_closes_time_up_and_starts_a_new_count()
    {
        var service = CountedUp();
        // Only 22 hours after the starting time: a new day means a later calendar date, not 24
        // hours gone by.
        _now = _now.AddDays(1).Date.AddHours(7);
        _host.Step(1);

        // The frame that starts the new day counts its own 15 seconds after the reset.
        Assert.Equal(15f, service.ElapsedSeconds);
        Assert.Equal(0.25f, service.ScreenTimeLimitData().UsedUpTimeInMinutes);
        Assert.Contains("reset", _events);
        Assert.Single(_popups.Log.CallsTo("ClosePopup"));
        Assert.False(service.IsPopupRequested);
    }

    [Fact]
    public void A_relaunch_the_same_day_keeps_the_used_and_extra_minutes_and_the_next_day_clears_them()
    {
        var first = Launch();
        first.ToggleTimeLimit(true);
        first.Activate();
        // About 41 times 15 seconds, a little over ten minutes; the check below asks only for more
        // than nine.
        _host.Step(41);
        first.AddExtraTime(10f);
        var used = first.ScreenTimeLimitData().UsedUpTimeInMinutes;
        Assert.True(used > 9f);
        EngineObject.DestroyImmediate(first.SceneObject);

        _now = _now.AddHours(3);
        var second = Launch();
        Assert.Equal(used, second.ScreenTimeLimitData().UsedUpTimeInMinutes, 3);
        Assert.Equal(used * 60f, second.ElapsedSeconds, 1);
        // The 40 granted minutes plus the 10 extra, read back from the file; the third launch, on
        // a new date, is back to 40 but keeps the limit switched on.
        Assert.Equal(50f, second.ScreenTimeLimitData().RuntimeGrantedTimeInMinutes);
        second.Activate();
        // Twelve frames are 180 counted seconds, long enough for the ten-second day check to run,
        // which must not mistake the relaunch for a new day.
        _host.Step(12);
        Assert.True(second.ElapsedSeconds > used * 60f, "the first day check of the relaunch keeps the day's count");
        EngineObject.DestroyImmediate(second.SceneObject);

        _now = _now.AddDays(1);
        var third = Launch();
        Assert.Equal(0f, third.ScreenTimeLimitData().UsedUpTimeInMinutes);
        Assert.Equal(40f, third.ScreenTimeLimitData().RuntimeGrantedTimeInMinutes);
        Assert.True(third.ScreenTimeLimitData().IsScreenTimeEnabled);
    }

    [Fact]
    public void Extra_minutes_granted_once_do_not_come_back_with_each_relaunch()
    {
        var service = CountedUp();
        service.AddExtraTime(10f);
        _host.Until(() => service.ScreenTimeLimitData().UsedUpTimeInMinutes >= 25f, maxFrames: 400);
        var used = service.ScreenTimeLimitData().UsedUpTimeInMinutes;
        EngineObject.DestroyImmediate(service.SceneObject);

        // The grant is 20 + 10 = 30 minutes. Were the extra added again on loading, it would read
        // 40 after one restart and 50 after two.
        for (var restart = 0; restart < 5; restart++)
        {
            service = Launch();
            Assert.Equal(used, service.ScreenTimeLimitData().UsedUpTimeInMinutes, 3);
            Assert.Equal(30f, service.ScreenTimeLimitData().RuntimeGrantedTimeInMinutes);
            EngineObject.DestroyImmediate(service.SceneObject);
        }

        service = Launch();
        service.Activate();
        // The recorder still holds the openings of earlier launches, so the wait is for one more
        // than this and not for the first.
        var opensBefore = TimeUpOpens;
        _host.Until(() => TimeUpOpens > opensBefore, maxFrames: 400);
        // Time up opens one frame after the count passes 1800 seconds, so the count stops a frame
        // or so above it; 30 seconds leaves room for two frames.
        Assert.InRange(service.ElapsedSeconds, 30f * 60f, 30f * 60f + 30f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_clock_set_back_keeps_the_days_count_and_only_a_later_date_starts_a_new_one(int daysBack)
    {
        var first = Launch();
        first.ToggleTimeLimit(true);
        first.Activate();
        _host.Step(41);
        var used = first.ScreenTimeLimitData().UsedUpTimeInMinutes;
        EngineObject.DestroyImmediate(first.SceneObject);

        var today = _now;
        // The stored day now lies ahead of the clock. A mere "different date" test would reset
        // here and hand out a fresh day's minutes; the day must be later to count as new.
        _now = today.AddDays(-daysBack);
        var back = Launch();
        Assert.Equal(used, back.ScreenTimeLimitData().UsedUpTimeInMinutes, 3);
        back.Activate();
        _host.Step(12);
        Assert.DoesNotContain("reset", _events);
        Assert.True(back.ScreenTimeLimitData().UsedUpTimeInMinutes > used);
        EngineObject.DestroyImmediate(back.SceneObject);

        _now = today.AddDays(1);
        Assert.Equal(0f, Launch().ScreenTimeLimitData().UsedUpTimeInMinutes);
    }

    [Fact]
    public void Switching_the_limit_on_is_stored_at_once_and_survives_a_kill()
    {
        var service = Launch();
        service.ToggleTimeLimit(true);

        // Killed: no destroy, no save on the way out; the next launch reads the file as it stands.
        Assert.True(Launch().ScreenTimeLimitData().IsScreenTimeEnabled);
    }

    [Theory]
    [InlineData(150f, 30f, 20f, 120f, 120f, 30f)]
    [InlineData(10f, 30f, 20f, 120f, 20f, 20f)]
    [InlineData(60f, -5f, 20f, 120f, 60f, 0f)]
    [InlineData(60f, 10f, 90f, 50f, 90f, 10f)]
    public void Saving_keeps_the_granted_minutes_within_the_range_and_the_used_within_the_granted(float granted, float used, float min, float max, float storedGranted, float storedUsed)
    {
        var data = new ScreenTimeLimitData();
        data.SetGrantedTimeInMinutes(granted);
        data.SetUsedUpTimeInMinutes(used);
        data.SetRemainingTimeInMinutes(-3f);
        data.SetMinimumGrantedTimeInMinutes(min);
        data.SetMaximumGrantedTimeInMinutes(max);
        var stored = ScreenTimeLimitService.Bounded(data);
        Assert.Equal((storedGranted, storedUsed, 0f), (stored.GrantedTimeInMinutes, stored.UsedUpTimeInMinutes, stored.RemainingTimeInMinutes));
        // Bounded works on a copy: the record passed in keeps its 150 while the returned one holds
        // 120.
        Assert.Equal(granted, data.GrantedTimeInMinutes);
    }

    [Fact]
    public void A_granted_value_above_the_maximum_is_stored_as_the_maximum_while_the_live_value_stays()
    {
        var service = Launch();
        // The bounds apply on the way to the file only, so the running service shows 500 until a
        // relaunch reads back 120.
        service.SetTimeLimit(500f);
        Assert.Equal(500f, service.ScreenTimeLimitData().GrantedTimeInMinutes);
        EngineObject.DestroyImmediate(service.SceneObject);
        Assert.Equal(120f, Launch().ScreenTimeLimitData().GrantedTimeInMinutes);
    }

    [Fact]
    public void Switching_the_limit_off_resets_the_count_and_saves_it()
    {
        var service = Launch();
        service.ToggleTimeLimit(true);
        service.Activate();
        _host.Step(10);
        service.ToggleTimeLimit(false);
        // The whole list is compared, so this also shows that switching off clears the count
        // without raising the reset event.
        Assert.Equal(["status True", "status False"], _events);
        Assert.Equal((0f, 40f), (service.ScreenTimeLimitData().UsedUpTimeInMinutes, service.ScreenTimeLimitData().RemainingTimeInMinutes));
        // Read through a fresh preference service while the first is still alive, so the zero must
        // already be in the file.
        Assert.Contains("\"_usedUpTimeInMinutes\":0.0", Stored(ScreenTimeLimitService.ScreenTimeDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_record_gives_a_new_one_with_one_warning_and_an_unreadable_day_alone_starts_a_new_day()
    {
        Prefs().SetString(ScreenTimeLimitService.ScreenTimeDataKey, "{not json", true, "General");
        var fresh = Launch();
        Assert.True(fresh.ScreenTimeLimitData().IsFirstLaunch);
        Assert.Equal(40f, fresh.ScreenTimeLimitData().GrantedTimeInMinutes);
        Assert.Single(_log.AtLeast(LogSeverity.Warning));

        fresh.ToggleTimeLimit(true);
        fresh.Activate();
        _host.Step(20);
        EngineObject.DestroyImmediate(fresh.SceneObject);
        // Written after the destroy, so that nothing the service stores on its way out can replace
        // it. Only the day is spoilt: the limit stays on while the count returns to zero.
        Prefs().SetString(ScreenTimeLimitService.ScreenTimeDayKey, "yesterday-ish", true, "General");
        var again = Launch();
        Assert.True(again.ScreenTimeLimitData().IsScreenTimeEnabled);
        Assert.Equal(0f, again.ScreenTimeLimitData().UsedUpTimeInMinutes);
    }

    /// <summary>
    /// Grants 20 minutes and runs to the first time up: 80 frames reach 1200 seconds, one more
    /// passes it and the next opens the popup.
    /// </summary>
    private ScreenTimeLimitService CountedUp()
    {
        var service = Launch();
        service.SetTimeLimit(20f);
        service.ToggleTimeLimit(true);
        service.Activate();
        _host.Until(() => TimeUpOpens == 1, maxFrames: 200);
        Assert.True(service.IsPopupRequested);
        return service;
    }

    private IPlayerPrefService Prefs()
    {
        var prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), new PreferenceStore(_folder.Root));
        prefs.Initialize();
        return prefs;
    }

    private string Stored(string key) => Prefs().GetString(key);

    /// <summary>One launch: a service over a fresh read of the preference file.</summary>
    private ScreenTimeLimitService Launch()
    {
        // The handlers are attached before Construct, so events raised while the stored record is
        // loaded are caught as well.
        var json = new JsonSerializerService(new LogLevelService());
        var service = new SceneObject("ScreenTimeLimitService").AddComponent<ScreenTimeLimitService>();
        service.ScreenTimeLimitReachedEvent += () => _events.Add("reached");
        service.ScreenTimeLimitResetEvent += () => _events.Add("reset");
        service.ScreenTimeStatusChangedEvent += on => _events.Add("status " + on);
        var prefs = new PlayerPrefService(json, new PreferenceStore(_folder.Root));
        prefs.Initialize();
        service.Construct(_popups.Fake, _config, prefs, json);
        return service;
    }
}
