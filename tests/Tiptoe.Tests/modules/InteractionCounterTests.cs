/*
 * Checks how taps and idle periods are counted, both by the named counters of the counter service
 * and by the global AnalyticsInteraction tracker. Input is pressed, dragged and released through
 * the rig's host, and time passes only as frames are stepped, so every duration is a number of
 * frames times the frame length. Counters must be activated before they count.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class InteractionCounterTests : IDisposable
{
    private static readonly Vector2 Here = new(100f, 100f);
    /// <summary>
    /// Half-second frames make the idle limit easy to hit exactly: 20 frames are ten seconds.
    /// </summary>
    private readonly ModulesRig _rig = new(frameSeconds: 0.5f);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_tap_ten_seconds_after_the_last_is_not_idle_and_one_ten_and_a_half_seconds_later_is_one_idle_period()
    {
        var counter = _rig.Counters.CreateInteraction("scene");
        counter.Activate();

        _rig.Host.Step(19);
        // The press lands in frame 20, at 10.0 seconds, which is still not idle.
        TapInNextFrame();
        Assert.Equal((1, 0, 0f), (counter.TapCount, counter.IdleCount, counter.IdleSeconds));

        // The release used frame 21, so after 19 more frames the next press lands in frame 41, at
        // 20.5 seconds: 10.5 after the last tap, and all of it counts as idle time.
        _rig.Host.Step(19);
        TapInNextFrame();
        Assert.Equal((2, 1), (counter.TapCount, counter.IdleCount));
        Assert.Equal(10.5f, counter.IdleSeconds, 3);
    }

    [Fact]
    public void A_new_counter_counts_nothing_until_activated_and_a_second_create_resets_the_first()
    {
        var counter = _rig.Counters.CreateInteraction("content");
        TapInNextFrame();
        Assert.Equal(0, counter.TapCount);

        counter.Activate();
        TapInNextFrame();
        Assert.Equal(1, counter.TapCount);

        Assert.Same(counter, _rig.Counters.CreateInteraction("content"));
        // Creating under a taken name returns the same counter with its count cleared but still
        // active, so holders of the old reference keep a working one.
        Assert.Equal((0, true), (counter.TapCount, counter.IsActive));
        Assert.Single(_rig.Counters.Counters);
        _rig.Counters.RemoveInteraction("content");
        // Removing a name that is already gone must be harmless.
        _rig.Counters.RemoveInteraction("content");
        Assert.Null(_rig.Counters.GetInteraction("content"));
    }

    [Fact]
    public void Two_fingers_down_in_one_frame_count_once_for_the_counters_and_twice_for_the_global_tracker()
    {
        var counter = _rig.Counters.CreateInteraction("scene");
        counter.Activate();
        var global = AnalyticsInteraction.In(_rig.World);
        Assert.False(global.Enabled);
        global.Activate();

        // Both presses are queued before one step, so they arrive in the same frame.
        _rig.Host.Press(Here, finger: 1);
        _rig.Host.Press(Here + new Vector2(50f, 0f), finger: 2);
        _rig.Host.Step();

        Assert.Equal(1, counter.TapCount);
        Assert.Equal(2, global.TapCount);
        Assert.Same(global, AnalyticsInteraction.In(_rig.World));
    }

    [Fact]
    public void A_finger_dragged_for_thirty_seconds_is_never_idle_for_the_global_tracker_and_its_values_outlive_its_end()
    {
        var global = AnalyticsInteraction.In(_rig.World);
        global.Activate();

        // 60 frames of half a second make 30 seconds, well past the idle limit; the moving finger
        // has to count as activity throughout.
        _rig.Host.Drag(Here, Here + new Vector2(600f, 0f), frames: 60, finger: 1);
        global.Deactivate();
        // 15 seconds and another tap after the end: the values must stay as they were at
        // Deactivate.
        _rig.Host.Step(30);
        TapInNextFrame();

        Assert.Equal((1, 0), (global.TapCount, global.IdleCount));
        Assert.False(global.Enabled);
    }

    [Fact]
    public void A_counter_whose_object_is_destroyed_is_dropped_and_one_without_an_object_stays()
    {
        var target = new SceneObject("Content");
        _rig.Counters.CreateInteraction("with target", target);
        _rig.Counters.CreateInteraction("plain");

        EngineObject.Destroy(target);
        // Frames have to run before the lookup, since the service drops the counter while ticking.
        _rig.Host.Step(2);

        Assert.Null(_rig.Counters.GetInteraction("with target"));
        Assert.NotNull(_rig.Counters.GetInteraction("plain"));
    }

    [Fact]
    public void The_composed_app_ticks_one_counter_service_registered_once()
    {
        using var app = new Shell.AppFixture();
        var service = app.Container.Resolve<IUserInteractionCounterService>();
        var ticks = app.Host.World.Scenes.FindComponent<VunoLibs.Core.AppTickService>()!;

        // Matched by reference, so a second registration or a separate instance in the tick list
        // would fail.
        Assert.Single(ticks.AppUpdateLoops, l => ReferenceEquals(l, service));
        Assert.Same(service, app.Container.Resolve<IUserInteractionCounterService>());
    }

    private void TapInNextFrame()
    {
        _rig.Host.Press(Here);
        _rig.Host.Step();
        _rig.Host.Release(Here);
        _rig.Host.Step();
    }
}
