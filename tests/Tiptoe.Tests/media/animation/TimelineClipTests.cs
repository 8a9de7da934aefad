/*
 * Checks how a VunoAnimator finds a clip by id, runs its timed steps, and handles completion, stop
 * and revert. A test builds an animator on a switched-off object, adds clips and steps with the
 * rig's helpers, activates it, calls Play and then moves time by hand with Host.Step. Time stands
 * still between those calls, so what holds right after Play can be told apart from what needs a
 * frame. At 16 frames to the second, 0.25 s is frame 4 and 0.75 s is frame 12, and the assertions
 * compare frames exactly.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;
using static Tiptoe.Tests.Media.Animation.TimelineRig;

namespace Tiptoe.Tests.Media.Animation;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, which keeps this
/// class apart from others that share the name.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TimelineClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world, the log and the frame
    /// count start afresh, and a recorded frame such as 12 can be read as time since the test
    /// began.
    /// </summary>
    private readonly TimelineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The steps overlap: the fade covers frames 0 to 4, the move 0 to 8 and the scale 4 to 12. The
    /// clip is as long as its latest step end, 0.25 + 0.5 = 0.75 s, not the sum of the durations.
    /// </summary>
    [Fact]
    public void The_Show_clip_moves_scales_and_fades_and_reports_completion_on_the_frame_its_last_tween_ends()
    {
        var animator = Animator();
        var show = Clip(animator, "Show");
        var star = Sprite("Star", new Color(1f, 0.8f, 0.2f, 0f));
        star.Transform.Position = new Vector3(-4f, 0f, 0f);
        star.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var goal = Thing("Goal", new Vector3(2f, 1f, 0f));
        var ends = new Dictionary<string, int>();
        Step<Anim_MoveTo>(show, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.EaseType) = (star.Transform, goal, Ease.OutQuad));
        Step<Anim_Scale>(show, 0.25f, 0.5f, s => (s.ObjectTR, s.ToScaleValue) = (star.Transform, Vector3.One));
        Step<Anim_SRFade>(show, 0f, 0.25f, s => (s.ObjectSR, s.AlphaTo) = (star, 1f));
        Activate(animator);
        var completedAt = -1;

        Assert.True(animator.Play("Show", true, () => completedAt = _rig.FrameCount, actionEndEvent: s => ends[s.GetType().Name] = _rig.FrameCount));

        Assert.Equal(0.75f, animator.GetAnimationDuration("Show"));
        _rig.Host.Step(4);
        Assert.Equal(-1, completedAt);
        Assert.True(star.Transform.Position.X > -4f && star.Transform.Position.X < 2f);
        // Frame 4 is where the fade ends and the scale begins, so alpha is exactly 1 while the
        // scale still has its starting 0.5.
        Assert.Equal(1f, star.Color.A);
        Assert.Equal(0.5f, star.Transform.LocalScale.X, 3);

        // Seven more frames lead to frame 11, one short of the end, so the single step after it
        // pins completion to frame 12.
        _rig.Host.Step(7);
        Assert.Equal(-1, completedAt);
        _rig.Host.Step();
        Assert.Equal(new Dictionary<string, int> { ["Anim_SRFade"] = 4, ["Anim_MoveTo"] = 8, ["Anim_Scale"] = 12 }, ends);
        Assert.Equal(12, completedAt);
        Near(new Vector3(2f, 1f, 0f), star.Transform.Position);
        Near(Vector3.One, star.Transform.LocalScale);
    }

    [Fact]
    public void A_clip_without_steps_completes_inside_play_without_animation_and_at_the_next_advance_with_it()
    {
        var animator = Activate(Animator());
        // The clip is added after the animator was activated and is still found, so Play must see
        // the list as it stands at the call.
        Clip(animator, "Empty");
        var calls = 0;

        animator.Play("Empty", false, () => calls++);
        Assert.Equal(1, calls);

        // Animated, the same empty clip needs one advance before it reports. The three further
        // frames show that it does not report again.
        animator.Play("Empty", true, () => calls++);
        Assert.Equal(1, calls);
        _rig.Host.Step();
        Assert.Equal(2, calls);
        _rig.Host.Step(3);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Both steps start at 0 and last 0, so their effects show before any frame is stepped.
    /// Completion still waits for the advance, so a caller cannot count on it inside an animated
    /// Play.
    /// </summary>
    [Fact]
    public void Instant_steps_at_the_start_run_inside_play_but_an_animated_play_reports_completion_only_at_the_next_advance()
    {
        var animator = Animator();
        var clip = Clip(animator, "Activate");
        var lamp = new SceneObject("Lamp");
        lamp.SetActive(false);
        var called = 0;
        Step<Action_GOActivation>(clip, 0f, 0f, s =>
        {
            s.SceneObjectsList.Add(lamp);
            s.IsActive = true;
        });
        Step<Action_FunctionCaller>(clip, 0f, 0f, s => s.Event!.AddListener(() => called++));
        Activate(animator);
        var completed = 0;

        animator.Play("Activate", true, () => completed++);

        Assert.True(lamp.ActiveSelf);
        Assert.Equal(1, called);
        Assert.Equal(0, completed);
        _rig.Host.Step();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_clip_delay_holds_back_every_step_and_counts_in_its_length()
    {
        var animator = Animator();
        var clip = Clip(animator, "Late", delay: 0.5f);
        var ranAt = -1;
        Step<Action_FunctionCaller>(clip, 0f, 0f, s => s.Event!.AddListener(() => ranAt = _rig.FrameCount));
        Step<Action_FunctionCaller>(clip, 0.25f, 0f);
        Activate(animator);

        // The length is worked out by Play: it reads 0 before, and afterwards 0.5 delay + 0.25
        // start + 0 duration = 0.75.
        Assert.Equal(0f, animator.GetAnimationDuration("Late"));
        animator.Play("Late");

        Assert.Equal(0.75f, animator.GetAnimationDuration("Late"));
        // The delay goes into the step's absolute start, 0.5 + 0 = 0.5 s, which is frame 8, so
        // frame 7 must still be quiet.
        Assert.Equal(0.5f, clip.ActionList[0].AnimStartTime);
        _rig.Host.Step(7);
        Assert.Equal(-1, ranAt);
        _rig.Host.Step();
        Assert.Equal(8, ranAt);
    }

    /// <summary>
    /// A missing clip must not leave a caller waiting: Play returns false, yet runs the completion
    /// once before any frame.
    /// </summary>
    [Fact]
    public void An_id_that_no_clip_bears_runs_the_completion_at_once_and_warns_with_the_id()
    {
        var animator = Activate(Animator());
        Clip(animator, "Show");
        var calls = 0;

        Assert.False(animator.Play("Hide", true, () => calls++));
        animator.Stop("Hide");
        Assert.False(animator.Revert("Hide"));

        Assert.Equal(1, calls);
        Assert.Equal(0f, animator.GetAnimationDuration("Hide"));
        // The texts are compared letter for letter, spelling included, and Revert shares Play's
        // wording. The duration query above returns 0 without adding a fourth warning.
        Assert.Equal(
            new[]
            {
                "Unable to play VunoAnimation with actionID: Hide not fount in actionCliptList",
                "Unable to stop VunoAnimation with actionID: Hide not fount in actionCliptList",
                "Unable to play VunoAnimation with actionID: Hide not fount in actionCliptList",
            },
            _rig.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
        // Ids are matched by exact case. The call stands after the log check because a failed play
        // adds a warning.
        Assert.False(animator.Play("show"));
    }

    [Fact]
    public void Of_two_clips_with_one_name_the_first_in_the_list_plays()
    {
        var animator = Animator();
        var played = new List<string>();
        var first = Clip(animator, "Show");
        Step<Action_FunctionCaller>(first, 0f, 0f, s => s.Event!.AddListener(() => played.Add("first")));
        var second = Clip(animator, "Show");
        Step<Action_FunctionCaller>(second, 0f, 0f, s => s.Event!.AddListener(() => played.Add("second")));
        Activate(animator);

        // One animated and one instant play both go to the first clip, so the choice does not
        // depend on the mode. No frame is needed, as the steps start at 0.
        animator.Play("Show");
        animator.Play("Show", false);

        Assert.Equal(new[] { "first", "first" }, played);
        Assert.True(animator.TryGetActionClip("Show", out var found));
        Assert.Same(first, found);
    }

    [Fact]
    public void A_stopped_clip_never_completes_and_its_next_play_starts_from_the_beginning()
    {
        var animator = Animator();
        var clip = Clip(animator, "Slide");
        var box = Thing("Box", Vector3.Zero);
        var goal = Thing("Goal", new Vector3(4f, 0f, 0f));
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR) = (box, goal));
        // This step at 0.75 s keeps the clip running after the move ends at 0.5 s, and is one that
        // has not begun when Stop comes.
        var later = Step<Action_FunctionCaller>(clip, 0.75f, 0f);
        Activate(animator);
        var completed = 0;

        animator.Play("Slide", true, () => completed++);
        _rig.Host.Step(4);
        animator.Stop("Slide");
        var stoppedAt = box.Position;
        // Twenty frames go beyond the clip's 12, so a clip that still ran would have completed by
        // then.
        _rig.Host.Step(20);

        Assert.Equal(0, completed);
        Assert.Equal(stoppedAt, box.Position);
        Assert.Equal(2f, stoppedAt.X, 3);
        // Stop marks the whole list, the step that had not started as well as the moving one.
        Assert.All(clip.ActionList, s => Assert.Equal(ActionState.STOPPED, s.CurrentActionState));

        // The new play puts the box back at its start before any frame passes and returns the
        // waiting step to IDLE, so the clip takes its full 12 frames again.
        animator.Play("Slide", true, () => completed++);
        Assert.Equal(Vector3.Zero, box.Position);
        Assert.Equal(ActionState.IDLE, later.CurrentActionState);
        _rig.Host.Step(12);
        Assert.Equal(1, completed);
        Near(goal.Position, box.Position);
    }

    [Fact]
    public void Playing_a_running_clip_again_restarts_it_and_drops_the_first_completion()
    {
        var animator = Animator();
        var clip = Clip(animator, "Grow");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_Scale>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToScaleValue) = (box, new Vector3(2f, 2f, 1f)));
        Activate(animator);
        var calls = new List<string>();

        animator.Play("Grow", true, () => calls.Add("first"));
        _rig.Host.Step(4);
        // Restarted at frame 4, the 8-frame scale now ends at frame 12. The old completion was due
        // at frame 8, inside the 7 quiet frames checked below.
        animator.Play("Grow", true, () => calls.Add("second"));
        Assert.Equal(Vector3.One, box.LocalScale);
        _rig.Host.Step(7);
        Assert.Empty(calls);
        _rig.Host.Step();

        Assert.Equal(new[] { "second" }, calls);
        // The interrupted tween must be gone too, not merely left without a callback.
        Assert.Equal(0, TweenEngine.Of(_rig.World).ActiveCount);
    }

    [Fact]
    public void A_completion_may_play_its_own_clip_again()
    {
        var animator = Animator();
        var clip = Clip(animator, "Pulse");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_Scale>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToScaleValue) = (box, new Vector3(2f, 2f, 1f)));
        Activate(animator);
        var rounds = 0;

        // Plays the clip anew from inside its own completion until the third round, so the clip
        // has to accept a Play while its completion is still on the stack.
        void Again()
        {
            if (++rounds < 3)
            {
                animator.Play("Pulse", true, Again);
            }
        }

        animator.Play("Pulse", true, Again);
        // Three rounds of 0.25 s fit 12 frames exactly, so a restart that lost a frame would leave
        // the count at 2.
        _rig.Host.Step(12);

        Assert.Equal(3, rounds);
        Assert.False(clip.IsAdvancing);
    }

    [Fact]
    public void Revert_puts_every_target_back_and_leaves_every_step_done_without_callbacks()
    {
        var animator = Animator();
        var clip = Clip(animator, "Show");
        var box = Thing("Box", new Vector3(1f, 1f, 0f));
        var goal = Thing("Goal", new Vector3(5f, 1f, 0f));
        var lamp = new SceneObject("Lamp");
        lamp.SetActive(false);
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR) = (box, goal));
        Step<Anim_Scale>(clip, 0.25f, 0.5f, s => (s.ObjectTR, s.ToScaleValue) = (box, new Vector3(3f, 3f, 1f)));
        Step<Action_GOActivation>(clip, 1f, 0f, s => s.SceneObjectsList.Add(lamp));
        Activate(animator);
        var callbacks = 0;

        animator.Play("Show", true, () => callbacks++, _ => callbacks++, _ => callbacks++);
        // Six frames leave the move and the scale both under way and the step at 1 s not yet
        // reached.
        _rig.Host.Step(6);
        // The play has already reported step starts, so the count is cleared to hear just what the
        // revert and the later frames do.
        callbacks = 0;
        Assert.True(animator.Revert("Show"));
        _rig.Host.Step(20);

        Assert.Equal(new Vector3(1f, 1f, 0f), box.Position);
        Assert.Equal(Vector3.One, box.LocalScale);
        // The lamp was off at activation and its step had not run, so its being on comes from the
        // revert.
        Assert.True(lamp.ActiveSelf);
        Assert.All(clip.ActionList, s => Assert.Equal(ActionState.DONE, s.CurrentActionState));
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void An_animator_switched_on_again_and_again_stays_registered_once_and_captures_its_values_each_time()
    {
        var animator = Animator(initialization: VunoAnimation.Initialization.ON_ENABLE);
        var clip = Clip(animator, "Grow");
        var box = Thing("Box", Vector3.Zero);
        var tick = -1;
        Step<Anim_Scale>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToScaleValue) = (box, new Vector3(2f, 2f, 1f)));
        Step<Action_FunctionCaller>(clip, 0.5f, 0f, s => s.Event!.AddListener(() => tick = _rig.FrameCount));
        Activate(animator);
        for (var i = 0; i < 3; i++)
        {
            animator.SceneObject.SetActive(false);
            animator.SceneObject.SetActive(true);
        }

        // The scale is changed before the last switch-on, so this is the value captured and the
        // one Revert restores below, not the 1 of the first activation.
        box.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal(1, VunoAnimatorManager.CountOf(animator));

        // An animator advanced more than once a frame would reach the 0.5 s step before 8 frames
        // had passed, so the exact frame backs up the count of 1.
        var start = _rig.FrameCount;
        animator.Play("Grow");
        _rig.Host.Step(8);
        Assert.Equal(start + 8, tick);

        animator.Revert("Grow");
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), box.LocalScale);
    }

    /// <summary>
    /// With NONE, activation does not get the animator advanced: Play is accepted, but frames pass
    /// without effect. The pending play is not lost and completes on the first frame after
    /// Initialize.
    /// </summary>
    [Fact]
    public void An_animator_initialised_only_by_code_is_advanced_from_then_on()
    {
        var animator = Activate(Animator(initialization: VunoAnimation.Initialization.NONE));
        Clip(animator, "Empty");
        var calls = 0;

        animator.Play("Empty", true, () => calls++);
        _rig.Host.Step(3);
        Assert.Equal(0, calls);

        animator.Initialize();
        _rig.Host.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void One_manager_drives_every_animator_across_scene_loads_and_drops_destroyed_ones_quietly()
    {
        _rig.World.Scenes.Register("First", _ => Activate(Animator("A")));
        _rig.World.Scenes.Register("Second", _ => { });
        _rig.World.Scenes.Load("First");
        _rig.Host.Step();
        // The reference is kept so that the manager can be asked about this animator after its
        // scene has gone.
        var first = _rig.World.Scenes.FindComponent<VunoAnimator>()!;
        var survivor = Animator("B");
        // The survivor must be a root object marked to outlive scene loads, so that it crosses
        // into the second scene with its registration.
        survivor.SceneObject.Transform.SetParent(null);
        _rig.World.Scenes.SurviveSceneLoads(survivor.SceneObject);
        Clip(survivor, "Empty");
        Activate(survivor);

        _rig.World.Scenes.Load("Second");
        _rig.Host.Step(2);
        var calls = 0;
        survivor.Play("Empty", true, () => calls++);
        _rig.Host.Step();

        Assert.Equal(1, calls);
        Assert.Equal(0, VunoAnimatorManager.CountOf(first));
        Assert.Equal(1, VunoAnimatorManager.CountOf(survivor));
        // Two animators and two loads still give a single manager. It sits in the persistent
        // scene, so a load does not take it away.
        var managers = new List<VunoAnimatorManager>();
        _rig.World.Scenes.FindComponents(true, managers);
        var manager = Assert.Single(managers);
        Assert.Equal(VunoAnimatorManager.ObjectName, manager.Name);
        Assert.Same(_rig.World.Scenes.Persistent, manager.SceneObject.Scene);
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Start_and_end_callbacks_hear_every_step_in_order()
    {
        var animator = Animator();
        var clip = Clip(animator, "Show");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_Scale>(clip, 0f, 0.25f, s => s.ObjectTR = box);
        var heard = new List<string>();
        var tap = Step<Action_FunctionCaller>(clip, 0.125f, 0f);
        Activate(animator);

        // The tap lasts no time, so its start and end come back to back at frame 2, inside the
        // scale's run to frame 4. The clip's own completion follows the last step end.
        animator.Play("Show", true, () => heard.Add("clip"), s => heard.Add("start " + s.GetType().Name), s => heard.Add("end " + s.GetType().Name));
        _rig.Host.Step(4);

        Assert.Equal(new[] { "start Anim_Scale", "start Action_FunctionCaller", "end Action_FunctionCaller", "end Anim_Scale", "clip" }, heard);
        Assert.Equal(ActionState.DONE, tap.CurrentActionState);
    }

    [Fact]
    public void A_step_without_its_target_is_logged_and_does_not_hold_its_clip()
    {
        var animator = Animator();
        var clip = Clip(animator, "Broken");
        // No target is set. The clip would otherwise last 8 frames but completes on the first, so
        // a step that cannot run counts as over.
        Step<Anim_Scale>(clip, 0f, 0.5f);
        Activate(animator);
        var calls = 0;

        animator.Play("Broken", true, () => calls++);
        _rig.Host.Step();

        Assert.Equal(1, calls);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Timeline step Anim_Scale on Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Clips_playing_round_after_round_allocate_nothing_once_warm()
    {
        var animator = Animator();
        var clip = Clip(animator, "Show");
        var star = Sprite("Star", Color.White);
        var goal = Thing("Goal", new Vector3(3f, 0f, 0f));
        var lamp = new SceneObject("Lamp");
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR) = (star.Transform, goal));
        Step<Anim_Scale>(clip, 0.25f, 0.25f, s => (s.ObjectTR, s.ToScaleValue) = (star.Transform, new Vector3(2f, 2f, 1f)));
        Step<Anim_SRFade>(clip, 0.125f, 0.25f, s => s.ObjectSR = star);
        Step<Action_GOActivation>(clip, 0.375f, 0f, s => s.SceneObjectsList.Add(lamp));
        Activate(animator);
        var rounds = 0;
        // Declared before the lambda so that the lambda can refer to itself. One delegate serves
        // the whole run, because creating one per round would allocate and spoil the measurement.
        Action? again = null;
        again = () =>
        {
            rounds++;
            animator.Play("Show", true, again);
        };

        animator.Play("Show", true, again);
        // These 240 frames, 30 rounds of 8, let one-time allocations happen before the measured
        // stretch.
        _rig.Host.Step(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Host.Step(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, a clip that stopped repeating would pass with zero bytes. The 480 frames
        // allow 60 rounds, so 50 leaves some slack.
        Assert.True(rounds >= 50, $"Only {rounds} rounds were played.");
    }
}
