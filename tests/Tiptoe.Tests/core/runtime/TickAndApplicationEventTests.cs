/*
 * Checks how AppTickService calls its listeners, how TimeTrackerService adds up time from those
 * ticks, and how ApplicationEventService turns focus, pause and quit into one event. Both services
 * are components in a headless world, so nothing ticks until a test calls Step. Listeners write
 * their names into the shared _calls list, and its order is what most tick tests compare.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Runtime;

public sealed class TickAndApplicationEventTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<string> _calls = new();
    private readonly AppTickService _ticks;
    private readonly ApplicationEventService _events;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the services are
    /// added as components.
    /// </summary>
    public TickAndApplicationEventTests()
    {
        var services = new SceneObject("App Ticks And Events");
        _ticks = services.AddComponent<AppTickService>();
        _events = services.AddComponent<ApplicationEventService>();
        _host.World.Clock.FixedDeltaTime = 0.025f;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Listeners_tick_once_a_frame_in_registration_order_and_once_a_physics_step()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        _ticks.RegisterAppTickListener(b);
        _ticks.RegisterAppTickListener(a);
        // Registering b again neither adds a second call nor moves it: b keeps its first place,
        // ahead of a.
        _ticks.RegisterAppTickListener(b);
        _ticks.RegisterAppFixedTickListener(a);
        _ticks.RegisterAppFixedTickListener(a);

        _host.Step(2);

        // Two physics steps of 0.025 s fit each 0.05 s frame.
        Assert.Equal(
            ["fixed a", "fixed a", "b", "a", "fixed a", "fixed a", "b", "a"],
            _calls);

        _calls.Clear();
        _ticks.UnregisterAppTickListener(b);
        _ticks.UnregisterAppFixedTickListener(a);
        // The earlier double registration counted once, so one removal is enough, and removing a
        // listener that is no longer there does nothing.
        _ticks.UnregisterAppFixedTickListener(a);
        _host.Step();
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void A_missing_listener_is_an_empty_entry_that_the_next_pass_removes()
    {
        _ticks.RegisterAppTickListener(null);
        _ticks.RegisterAppTickListener(null);
        _ticks.RegisterAppTickListener(new Listener("a", _calls));
        // Null follows the duplicate rule like a real listener: two nulls make one empty entry,
        // plus "a", which gives 2. The pass during the next step drops the empty entry without a
        // warning.
        Assert.Equal(2, _ticks.AppUpdateLoops.Count);

        _host.Step();

        Assert.Equal(["a"], _calls);
        Assert.Single(_ticks.AppUpdateLoops);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_listener_that_throws_ends_that_pass_only_and_the_next_frame_starts_a_new_one()
    {
        var failing = new Listener("bad", _calls) { Throws = true };
        _ticks.RegisterAppTickListener(new Listener("first", _calls));
        _ticks.RegisterAppTickListener(failing);
        _ticks.RegisterAppTickListener(new Listener("last", _calls));

        // The exception does not escape Step; it is logged as one error, and "last" is not reached
        // in this pass.
        _host.Step();
        Assert.Equal(["first", "bad"], _calls);
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.Contains("listener broke", error.Message, StringComparison.Ordinal);

        failing.Throws = false;
        _host.Step();
        // The service keeps the failing listener and starts over from the front, so "first" and
        // "bad" run again before "last" gets its first call.
        Assert.Equal(["first", "bad", "first", "bad", "last"], _calls);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_pass_take_effect_when_it_ends()
    {
        var late = new Listener("late", _calls);
        var b = new Listener("b", _calls);
        var a = new Listener("a", _calls)
        {
            OnTick = () =>
            {
                _ticks.UnregisterAppTickListener(b);
                _ticks.RegisterAppTickListener(late);
            },
        };
        _ticks.RegisterAppTickListener(a);
        _ticks.RegisterAppTickListener(b);

        _host.Step();
        // Although a removes b before b's turn, b still runs in this pass, and late has to wait
        // for the next one.
        Assert.Equal(["a", "b"], _calls);

        // Without this, the next tick would repeat the removal and registration inside the pass
        // being checked.
        a.OnTick = null;
        _calls.Clear();
        _host.Step();
        Assert.Equal(["a", "late"], _calls);
    }

    [Fact]
    public void The_time_tracker_adds_scaled_frame_time_from_its_first_request_and_stops_at_the_largest_double()
    {
        // These three frames pass before the tracker exists and must not count towards its time.
        _host.Step(3);
        var tracker = new TimeTrackerService(_ticks);
        _host.World.Clock.TimeScale = 0.5f;

        _host.Step(4);
        // Four frames of 0.05 s at half speed give 4 × 0.05 × 0.5 = 0.1 s. The comparison is
        // rounded to six places because frame times are floats.
        Assert.Equal(0.1, tracker.ElapsedTime, 6);

        tracker.SetElapsedTime(double.MaxValue);
        _host.Step(2);
        // Two more frames leave the total at exactly the largest double, not at infinity.
        Assert.Equal(double.MaxValue, tracker.ElapsedTime);
        Assert.False(double.IsInfinity(tracker.ElapsedTime));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_subscribers_as_one_event_with_a_state_and_a_kind()
    {
        var raised = new List<(ApplicationState, PauseType)>();
        _host.Step();
        _events.AppPauseStateChangeEvent += (state, kind) => raised.Add((state, kind));
        var application = _host.World.Application;

        // The two signals have opposite senses: focus false and pause true both mean Inactive.
        application.RaiseFocus(false);
        application.RaisePause(true);
        application.RaisePause(false);
        application.RaiseFocus(true);
        // Calling the service directly takes the same route as the application's own signals, with
        // true meaning paused and so Inactive.
        _events.NotifyPauseStateChange(true, PauseType.Pause);
        application.RaiseQuit();

        Assert.Equal(
            [
                (ApplicationState.Inactive, PauseType.Focus),
                (ApplicationState.Inactive, PauseType.Pause),
                (ApplicationState.Active, PauseType.Pause),
                (ApplicationState.Active, PauseType.Focus),
                (ApplicationState.Inactive, PauseType.Pause),
                (ApplicationState.Inactive, PauseType.Quit),
            ],
            raised);
    }

    [Fact]
    public void A_subscriber_may_leave_while_the_event_is_being_raised()
    {
        var calls = 0;
        void Once(ApplicationState state, PauseType kind)
        {
            calls++;
            _events.AppPauseStateChangeEvent -= Once;
        }

        _events.AppPauseStateChangeEvent += Once;
        _events.AppPauseStateChangeEvent += Once;
        _events.NotifyPauseStateChange(false, PauseType.Focus);
        _events.NotifyPauseStateChange(false, PauseType.Focus);

        // The handler is subscribed twice and each run takes one subscription away, so two raises
        // give two calls in all.
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Notes its name before running OnTick or throwing, so a listener that fails still appears in
    /// the call list.
    /// </summary>
    private sealed class Listener(string name, List<string> calls) : IAppTickListener, IAppFixedTickListener
    {
        public bool Throws { get; set; }

        public Action? OnTick { get; set; }

        public void OnAppUpdate()
        {
            calls.Add(name);
            OnTick?.Invoke();
            if (Throws)
            {
                throw new InvalidOperationException("listener broke");
            }
        }

        public void OnAppFixedUpdate() => calls.Add("fixed " + name);

        // Equal to every other listener: the service must still tell them apart.
        public override bool Equals(object? obj) => obj is Listener;

        /// <summary>
        /// Equal objects need equal hash codes, and one shared value also makes the listeners
        /// collide in any lookup by hash.
        /// </summary>
        public override int GetHashCode() => 0;
    }
}
