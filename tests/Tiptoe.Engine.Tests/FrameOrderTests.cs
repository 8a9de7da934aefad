/*
 * Drives a headless engine one frame at a time and checks what runs, in which order, and what
 * happens when behaviours are added, disabled, destroyed or throw during a frame. Marker systems
 * and small Behaviour classes append words to a list, which the tests compare with the expected
 * sequence. A behaviour starts with a list of its own, so its entries reach the shared _log only
 * after the test assigns that list. Tests often clear _log between frames to look at one frame
 * alone.
 */
using System.Collections;

namespace Tiptoe.Engine.Tests;

public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// At normal time scale, a frame of 0.02 seconds owes one physics step, which the stage order
    /// test relies on.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_frame_runs_its_stages_in_the_documented_order()
    {
        var o = new SceneObject("probe");
        var probe = o.AddComponent<Probe>();
        probe.Log = _log;
        _host.World.AddSystem(FrameStage.Input, new Marker("input", _log));
        _host.World.AddSystem(FrameStage.Animation, new Marker("animation", _log));
        _host.World.AddSystem(FrameStage.Render, new Marker("render", _log));
        // A first frame gets the probe's start-up out of the way, so the next one shows only
        // regular work.
        _host.Step();
        _log.Clear();

        // The routine logs nothing before its first yield. It resumes in the next frame, after the
        // steps, and then waits for that same frame's end.
        probe.StartRoutine(probe.Routine());
        _host.World.MainThread.Post(_ => _log.Add("posted"), null);
        _log.Clear();
        _host.Step();

        // Posted work runs after physics and before the steps, and the routine resumes between the
        // steps and animation.
        Assert.Equal(
            new[] { "input", "physics", "posted", "step", "routine", "animation", "late", "render", "end-of-frame" },
            _log);
    }

    [Fact]
    public void The_built_in_systems_exist_from_the_start_in_the_documented_order_whatever_is_used_first()
    {
        using var other = new HeadlessHost();
        var world = other.World;

        // Touching the later systems first must not change the order.
        _ = AnimationRunner.Of(world);
        _ = AudioSystem.Of(world);
        _ = PanelSystem.Of(world);

        // UI and Panels are listed at both Input and LateStep, so they run twice in a frame.
        Assert.Equal(new IFrameSystem[] { world.UI, world.Panels }, world.SystemsAt(FrameStage.Input));
        Assert.Equal(new IFrameSystem[] { world.Assets.Catalogue, world.Assets.Pictures }, world.SystemsAt(FrameStage.MainThreadWork));
        Assert.Equal(new IFrameSystem[] { world.Waits }, world.SystemsAt(FrameStage.Routines));
        Assert.Equal(new IFrameSystem[] { world.Tweens, world.Animations }, world.SystemsAt(FrameStage.Animation));
        Assert.Equal(new IFrameSystem[] { world.UI, world.Panels, world.Audio }, world.SystemsAt(FrameStage.LateStep));
        Assert.Equal(new IFrameSystem[] { world.Gui }, world.SystemsAt(FrameStage.Render));
        Assert.Empty(world.SystemsAt(FrameStage.Physics));
        Assert.Empty(world.SystemsAt(FrameStage.Step));
        Assert.Empty(world.SystemsAt(FrameStage.EndOfFrame));

        Assert.Same(world.Tweens, TweenEngine.Of(world));
        Assert.Same(world.UI, UISystem.Of(world));
        Assert.Same(world.Waits, AsyncWaits.Of(world));
        Assert.Same(world.Gui, ImmediateGui.Of(world));

        var marker = new Marker("added", _log);
        world.AddSystem(FrameStage.Animation, marker);
        // A system added later goes behind the built-in ones of its stage.
        Assert.Same(marker, world.SystemsAt(FrameStage.Animation)[^1]);
    }

    [Fact]
    public void A_component_added_while_stepping_starts_and_steps_from_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.Log = _log;
        _host.Step();
        Assert.Equal(new[] { "spawner step" }, _log);
        _log.Clear();
        _host.Step();
        // The child is made during the spawner's first step but does nothing in that frame. In the
        // next one its Start comes before any step, even the spawner's, and its Step follows in
        // registration order.
        Assert.Equal(new[] { "child start", "spawner step", "child step" }, _log);
    }

    [Fact]
    public void Steps_follow_registration_order_and_a_removal_mid_frame_skips_nobody_else()
    {
        var a = new SceneObject("a").AddComponent<Named>();
        var b = new SceneObject("b").AddComponent<Named>();
        var c = new SceneObject("c").AddComponent<Named>();
        foreach (var n in new[] { a, b, c })
        {
            n.Log = _log;
        }

        // Disabling b while the steps are being walked must drop b from this same frame without
        // making the walk jump over c.
        a.OnStep = () => b.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "a", "c" }, _log);
        _log.Clear();
        b.Enabled = true;
        // Otherwise a would switch b off again in the second frame.
        a.OnStep = null;
        _host.Step();
        // Enabling b again registers it afresh at the end, so it now steps after c.
        Assert.Equal(new[] { "a", "c", "b" }, _log);
    }

    [Fact]
    public void A_step_that_adds_many_behaviours_and_switches_off_a_later_one_skips_it_and_steps_the_new_ones_next_frame()
    {
        var a = new SceneObject("a").AddComponent<Named>();
        var b = new SceneObject("b").AddComponent<Named>();
        a.Log = _log;
        b.Log = _log;
        var added = new List<Named>();
        a.OnStep = () =>
        {
            // Enough to outgrow what the frame's walk began with.
            for (var i = 0; i < 100; i++)
            {
                var n = new SceneObject($"n{i}").AddComponent<Named>();
                n.Log = _log;
                added.Add(n);
            }

            b.Enabled = false;
            // Switched off before its first step, n50 must not appear next frame either.
            added[50].Enabled = false;
            // Clears itself so that the second frame does not add another hundred.
            a.OnStep = null;
        };

        _host.Step();
        Assert.Equal(new[] { "a" }, _log);
        _log.Clear();
        _host.Step();
        // Expected are a and then 99 of the 100 new ones in the order they were added. b is still
        // disabled, so it is missing too.
        Assert.Equal(new[] { "a" }.Concat(added.Where((_, i) => i != 50).Select(n => n.Name)), _log);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_rest_of_the_frame_runs()
    {
        using var log = EngineLog.Capture();
        // Its Log is left at its own list, so _log holds only what the good behaviour writes.
        var bad = new SceneObject("bad").AddComponent<Named>();
        bad.OnStep = () => throw new InvalidOperationException("boom");
        var good = new SceneObject("good").AddComponent<Named>();
        good.Log = _log;
        _host.Step();
        Assert.Equal(new[] { "good" }, _log);
        var error = Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Contains("boom", error.Message);
        Assert.Equal("bad", error.Context);
    }

    /// <summary>
    /// The counts fit a physics step of 0.02 seconds: a frame of 0.05 holds two whole steps, one of
    /// 0.01 holds none, and a time scale of 0 owes nothing however long the frame is.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.05f, 0f, 0)]
    [InlineData(0.01f, 1f, 0)]
    public void Physics_steps_as_often_as_the_clock_owes(float frame, float timeScale, int expected)
    {
        _host.FrameSeconds = frame;
        _host.Clock.TimeScale = timeScale;
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Log = _log;
        _host.Step();
        Assert.Equal(expected, _log.Count(s => s == "physics"));
    }

    [Fact]
    public void A_destroyed_object_is_removed_at_the_end_of_the_frame_and_then_reads_as_absent()
    {
        var o = new SceneObject("doomed");
        var n = o.AddComponent<Named>();
        n.Log = _log;
        n.OnStep = () => EngineObject.Destroy(o);
        _host.Step();
        Assert.True(o.IsDestroyed);
        // The variable still holds a reference. The comparison is true because destroyed engine
        // objects compare equal to null.
        Assert.True(n == null);
        Assert.DoesNotContain(o, _host.World.Scenes.ActiveScene!.RootObjects);
        // The single entry comes from the first frame, so this one must not step the destroyed
        // behaviour.
        _host.Step();
        Assert.Single(_log);
    }

    private sealed class Marker(string name, List<string> log) : IFrameSystem
    {
        public void RunFrame(EngineWorld world) => log.Add(name);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public IEnumerator Routine()
        {
            yield return null;
            Log.Add("routine");
            yield return WaitEndOfFrame.Instance;
            Log.Add("end-of-frame");
        }

        protected internal override void Step() => Log.Add("step");

        protected internal override void LateStep() => Log.Add("late");

        protected internal override void PhysicsStep() => Log.Add("physics");
    }

    private sealed class Named : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public Action? OnStep { get; set; }

        protected internal override void Step()
        {
            // Logged before the callback, so the name is recorded even when the callback throws.
            Log.Add(Name);
            OnStep?.Invoke();
        }
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Log { get; set; } = new();

        private bool _spawned;

        protected internal override void Step()
        {
            Log.Add("spawner step");
            if (!_spawned)
            {
                _spawned = true;
                var child = new SceneObject("child").AddComponent<Child>();
                // Assigned after AddComponent returns, yet "child start" still lands in this list
                // because Start waits for the next frame.
                child.Log = Log;
            }
        }
    }

    private sealed class Child : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected internal override void Start() => Log.Add("child start");

        protected internal override void Step() => Log.Add("child step");
    }
}
