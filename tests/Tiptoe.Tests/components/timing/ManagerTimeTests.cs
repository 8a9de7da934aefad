/*
 * Checks the static ManagerTime calls that run actions after a time, after some frames or once a
 * condition holds. Calls without a component run on one shared runner object, made on first use
 * and kept in the persistent scene; calls given a component run on that component and end with it.
 * Tests note the frame number at which an action fires and step a headless host by hand. Routine,
 * Twice and Probe supply small routines and frame hooks for this.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components;

public sealed class ManagerTimeTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so delays fall on whole frames without rounding:
    /// 0.25 s is 4 frames and 0.5 s is 8.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private int FrameCount => _host.Clock.FrameCount;

    [Fact]
    public void The_first_delay_makes_the_one_runner_that_later_delays_share_across_a_scene_change()
    {
        _host.World.Scenes.Register("Lobby", _ => new SceneObject("Lobby Root"));
        _host.World.Scenes.Register("Game", _ => new SceneObject("Game Root"));
        _host.World.Scenes.Load("Lobby");
        var fired = new List<string>();

        ManagerTime.Delay(0.5f, () => fired.Add("lobby"));
        var runner = ManagerTime.Instance;
        _host.Step(2);
        _host.World.Scenes.Load("Game");
        ManagerTime.Delay(0.25f, () => fired.Add("game"));
        _host.Step(6);

        // The lobby delay is due at frame 8; the game delay starts at frame 2 and is due at frame
        // 6, so it comes first although it was asked for later.
        Assert.Equal(new[] { "game", "lobby" }, fired);
        Assert.NotNull(runner);
        Assert.Same(runner, ManagerTime.Instance);
        var runners = new List<ManagerTime>();
        _host.World.Scenes.FindComponents(true, runners);
        Assert.Equal(ManagerTime.ObjectName, Assert.Single(runners).Name);
        // Living in the persistent scene is what keeps the runner, and the delays pending on it,
        // through a scene load.
        Assert.Same(_host.World.Scenes.Persistent, runner!.SceneObject.Scene);
    }

    [Fact]
    public void A_second_runner_removes_its_own_object()
    {
        ManagerTime.Initialize();
        var first = ManagerTime.Instance;

        var second = new SceneObject("Another").AddComponent<ManagerTime>();
        _host.Step();

        Assert.Same(first, ManagerTime.Instance);
        // The newcomer gives way and the existing Instance stays, so delays already running on it
        // are not lost.
        Assert.False(EngineObject.IsAlive(second));
    }

    [Fact]
    public void A_delay_never_fires_while_the_time_scale_is_0()
    {
        // -1 stands for "not fired", since 0 is a real frame number.
        var fired = -1;
        _host.Clock.TimeScale = 0f;

        ManagerTime.Delay(0.5f, () => fired = FrameCount);
        _host.Step(100);
        Assert.Equal(-1, fired);

        _host.Clock.TimeScale = 1f;
        var resumed = FrameCount;
        // Half a second is 8 frames, and the 100 frames at scale 0 counted for nothing: 7 are too
        // few and the next one fires.
        _host.Step(7);
        Assert.Equal(-1, fired);
        _host.Step();
        Assert.Equal(resumed + 8, fired);
    }

    [Fact]
    public void A_frame_delay_of_0_runs_at_once_and_of_1_at_the_end_of_the_current_frame()
    {
        var heard = new List<string>();
        ManagerTime.DelayFrame(0, () => heard.Add("at once"));
        Assert.Equal(new[] { "at once" }, heard);

        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.OnStep = () =>
        {
            // The hook clears itself first, so the two delays are asked for in frame 1 only.
            probe.OnStep = null;
            ManagerTime.DelayFrame(1, () => heard.Add("end of frame " + FrameCount));
            ManagerTime.DelayFrame(2, () => heard.Add("end of frame " + FrameCount));
        };
        probe.OnLateStep = () => heard.Add("late step " + FrameCount);
        _host.Step(3);

        // The frame in which the delay is asked for counts as the first, so 1 ends with frame 1,
        // after its late step, and 2 ends with frame 2.
        Assert.Equal(new[] { "at once", "late step 1", "end of frame 1", "late step 2", "end of frame 2", "late step 3" }, heard);
    }

    [Fact]
    public void One_routine_of_the_runner_can_be_stopped_and_stopping_them_all_cancels_every_pending_delay()
    {
        var fired = new List<string>();
        var one = ManagerTime.Delay(0.25f, () => fired.Add("one"));
        ManagerTime.Delay(0.25f, () => fired.Add("two"));
        // Passing null is allowed and stops nothing: "two" still fires.
        ManagerTime.StopSelfRoutine(null);
        ManagerTime.StopSelfRoutine(one);
        _host.Step(4);
        Assert.Equal(new[] { "two" }, fired);

        ManagerTime.Delay(0.25f, () => fired.Add("three"));
        ManagerTime.DelayFrame(3, () => fired.Add("four"));
        ManagerTime.CallOnMainThread(() => FrameCount > 6, () => fired.Add("five"));
        // A routine runs up to its first yield as soon as it is started, so one "six" is heard
        // before StopRoutines cancels the rest.
        ManagerTime.StartSelfRoutine(Twice(() => fired.Add("six")));
        ManagerTime.StopRoutines();
        _host.Step(20);

        Assert.Equal(new[] { "two", "six" }, fired);
    }

    [Fact]
    public void A_condition_is_tested_once_a_frame_until_it_holds()
    {
        var tests = 0;
        var fired = -1;

        ManagerTime.CallOnMainThread(() => ++tests >= 4, () => fired = FrameCount);
        _host.Step(5);

        // The first test happens at the call itself, in frame 0, and then one in each of frames 1
        // to 3. The fifth step adds none, because testing ends once the condition holds.
        Assert.Equal(4, tests);
        Assert.Equal(3, fired);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 8)]
    public void A_wait_on_a_component_ends_when_its_condition_holds_or_its_time_out_runs_out(int trueFrom, int expected)
    {
        var host = new SceneObject("Host").AddComponent<Probe>();
        var fired = -1;

        ManagerTime.DelayUntil(host, 0.5f, () => trueFrom >= 0 && FrameCount >= trueFrom, () => fired = FrameCount);
        _host.Step(12);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_switched_off_component_refuses_its_routines_with_an_error()
    {
        var host = new SceneObject("Sleeper").AddComponent<Probe>();
        host.SceneObject.SetActive(false);
        var fired = false;

        // The condition is already true, so only the refusal keeps the action from running. A
        // refused call returns null and logs an error instead of throwing.
        Assert.Null(ManagerTime.DelayUntil(host, 0.1f, () => true, () => fired = true));
        Assert.Null(ManagerTime.Delay(host, Routine(() => fired = true)));
        Assert.Null(ManagerTime.Delay((Behaviour?)null, Routine(() => fired = true)));
        _host.Step(10);

        Assert.False(fired);
        Assert.Equal(
            new[]
            {
                "Unable To Run action on gameobject Sleeper which is not enabled",
                "Unable To Run action on gameobject Sleeper which is not enabled",
                "Passed component is null",
            },
            _log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_delay_on_a_component_belongs_to_it_and_ends_when_its_object_is_switched_off()
    {
        var host = new SceneObject("Owner").AddComponent<Probe>();
        var fired = 0;

        Assert.NotNull(ManagerTime.Delay(0.25f, host, () => fired++));
        ManagerTime.Delay(0.25f, host, () => fired++);
        _host.Step(2);
        host.SceneObject.SetActive(false);
        // Switching the object on again does not revive the routines that ended when it went off.
        host.SceneObject.SetActive(true);
        _host.Step(10);

        Assert.Equal(0, fired);
        // The delays ran on the component itself, so the shared runner was never made.
        Assert.Null(ManagerTime.Instance);
    }

    [Fact]
    public void Routines_run_in_turn_on_a_component_with_the_delay_after_each()
    {
        var host = new SceneObject("Host").AddComponent<Probe>();
        var heard = new List<string>();

        ManagerTime.StartRoutines(host, new[] { Routine(() => heard.Add("one " + FrameCount)), null, Routine(() => heard.Add("two " + FrameCount)) }, 0.25f);
        _host.Step(10);

        // The first routine runs at the call, in frame 0, and the second 4 frames later. The null
        // entry is skipped and adds no delay of its own, or the second would come later.
        Assert.Equal(new[] { "one 0", "two 4" }, heard);
    }

    [Fact]
    public void A_failing_action_ends_only_its_own_routine()
    {
        var fired = 0;
        ManagerTime.Delay(0.125f, () => throw new InvalidOperationException("broken"));
        ManagerTime.Delay(0.125f, () => fired++);
        ManagerTime.Delay(routine: Twice(() => fired++));

        _host.Step(4);

        // One comes from the delay due in the same frame as the failing one, and two from Twice.
        Assert.Equal(3, fired);
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains("broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// The body of an iterator does not run until something advances it, so the action stays silent
    /// when a routine is refused.
    /// </summary>
    private static IEnumerator Routine(Action action)
    {
        action();
        yield break;
    }

    private static IEnumerator Twice(Action action)
    {
        action();
        // Yielding null waits for the next frame, which splits the two calls and leaves a point
        // where the routine can be stopped.
        yield return null;
        action();
    }

    /// <summary>
    /// Lets a test run code inside a frame's step or late step, to place other events before or
    /// after them.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public Action? OnStep { get; set; }

        public Action? OnLateStep { get; set; }

        protected override void Step() => OnStep?.Invoke();

        protected override void LateStep() => OnLateStep?.Invoke();
    }
}
