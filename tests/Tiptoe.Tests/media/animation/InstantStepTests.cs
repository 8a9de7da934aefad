/*
 * Tests the timeline steps that act at one moment: switches, sounds, calls into another animator,
 * sprite and order changes, reparenting, particles and triggers. A test adds steps to a clip,
 * calls Activate once they are configured, and then uses Play, Stop or Revert while Host.Step
 * advances the frames. A frame is a sixteenth of a second, so a 2 s move takes 32 frames. Much of
 * the checking concerns when a step counts as done, since that decides when its clip completes and
 * raises the caller's callback.
 */
using System.Numerics;
using AnimationSystem.Libs.Actions;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;
using VunoLibs.Audio;
using static Tiptoe.Tests.Media.Animation.TimelineRig;

namespace Tiptoe.Tests.Media.Animation;

public sealed class InstantStepTests : IDisposable
{
    /// <summary>
    /// The builders come from the static import, while this instance gives access to the host, the
    /// log and the frame count. xUnit renews it for each test case, including each row of a theory.
    /// </summary>
    private readonly TimelineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Object_and_component_switches_go_one_way_on_play_and_the_other_on_revert(bool isActive)
    {
        var lamp = new SceneObject("Lamp");
        // Both targets start in the opposite state, so the change made by Play can be seen.
        lamp.SetActive(!isActive);
        var glow = new SceneObject("Glow").AddComponent<AudioListener>();
        glow.Enabled = !isActive;
        var (animator, clip) = OneClip();
        Step<Action_GOActivation>(clip, 0f, 0f, s =>
        {
            s.SceneObjectsList.Add(lamp);
            // An empty entry in the list must be passed over without an exception, on Play as well
            // as on Revert.
            s.SceneObjectsList.Add(null);
            s.IsActive = isActive;
        });
        Step<Action_ComponentActivation>(clip, 0f, 0f, s =>
        {
            s.ComponentsList.Add(glow);
            s.IsActive = isActive;
        });
        Activate(animator);

        animator.Play("Clip");
        Assert.Equal(isActive, lamp.ActiveSelf);
        Assert.Equal(isActive, glow.Enabled);

        animator.Revert("Clip");
        Assert.Equal(!isActive, lamp.ActiveSelf);
        Assert.Equal(!isActive, glow.Enabled);
    }

    [Fact]
    public void A_sound_step_plays_its_track_and_the_animators_sound_stop_ends_every_sound_step_whatever_its_flag()
    {
        var pop = AudioTrackSO.Create("Pop", LanguageRig.Clip("fx_pop1", 5f));
        var whoosh = AudioTrackSO.Create("Whoosh", LanguageRig.Clip("fx_whoosh1", 5f));
        var box = Thing("Box", Vector3.Zero);
        var (animator, clip) = OneClip();
        Step<Action_SoundPlayer>(clip, 0f, 0f, s => s.AudioTrack = pop);
        // With PlaySound false the step stops its track instead of starting it, here at 0.25 s,
        // which is frame 4.
        Step<Action_SoundPlayer>(clip, 0.25f, 0f, s => (s.AudioTrack, s.PlaySound) = (whoosh, false));
        // The half-second move keeps the clip advancing, so there is still something running when
        // the sounds are stopped.
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR) = (box, Thing("Goal", Vector3.UnitX)));
        Activate(animator);
        var completed = 0;

        animator.Play("Clip", true, () => completed++);
        Assert.True(pop.IsPlaying());
        // Started by hand, because no step of this clip plays it and the stopping step needs a
        // running track to act on.
        whoosh.Play();
        _rig.Host.Step(4);
        Assert.False(whoosh.IsPlaying());
        Assert.True(pop.IsPlaying());

        whoosh.Play();
        // Both tracks end, including the one whose step was authored to stop it and not to play
        // it.
        animator.StopAnimations();
        Assert.False(pop.IsPlaying());
        Assert.False(whoosh.IsPlaying());

        // Four and four frames make the 0.5 s of the move. Box arrives and the callback fires, so
        // StopAnimations ended the sounds without halting the clip.
        _rig.Host.Step(4);
        Assert.Equal(1, completed);
        Assert.Equal(1f, box.Position.X, 3);
    }

    [Fact]
    public void A_caller_that_waits_holds_its_clip_for_the_whole_nested_clip()
    {
        var (inner, nested) = OneClip("Inner");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_MoveTo>(nested, 0f, 2f, s => (s.ObjectTR, s.ToPointTR) = (box, Thing("Goal", Vector3.UnitX)));
        Activate(inner);
        var (outer, clip) = OneClip("Outer");
        var caller = Step<Action_VunoAnimatorCaller>(clip, 0f, 0f, s => (s.VunoAnimator, s.AnimationID, s.PlayWithAnim) = (inner, "Clip", true));
        Activate(outer);
        // Stays at -1 until the callback stores the frame in which the outer clip completed.
        var outerDone = -1;

        outer.Play("Clip", true, () => outerDone = _rig.FrameCount);

        // The step was authored with 0 and reports 0.1 s, not the 2 s of the nested clip. What
        // holds the outer clip is the step staying in ACTION until the nested clip reports its
        // end.
        Assert.Equal(0.1f, caller.AnimDuration);
        Assert.True(nested.IsAdvancing);
        // 31 frames are 1.9375 s, just short of the 2 s move and far beyond the caller's own 0.1
        // s.
        _rig.Host.Step(31);
        Assert.Equal(-1, outerDone);
        Assert.Equal(ActionState.ACTION, caller.CurrentActionState);
        Assert.True(box.Position.X < 1f);

        // The nested clip ends on frame 32; the outer one hears of it in that frame's advance or the next.
        _rig.Host.Step(2);
        Assert.Equal(1f, box.Position.X, 3);
        Assert.InRange(outerDone, 32, 33);
        Assert.Equal(ActionState.DONE, caller.CurrentActionState);
    }

    [Fact]
    public void A_caller_without_a_callback_lets_its_clip_finish_while_the_nested_clip_runs_on()
    {
        var (inner, nested) = OneClip("Inner");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_MoveTo>(nested, 0f, 2f, s => (s.ObjectTR, s.ToPointTR) = (box, Thing("Goal", Vector3.UnitX)));
        Activate(inner);
        var (outer, clip) = OneClip("Outer");
        var caller = Step<Action_VunoAnimatorCaller>(clip, 0f, 0.5f, s => (s.VunoAnimator, s.AnimationID, s.PlayWithAnim, s.NoCallBack) = (inner, "Clip", true, true));
        Activate(outer);
        var outerDone = -1;

        outer.Play("Clip", true, () => outerDone = _rig.FrameCount);
        _rig.Host.Step();

        // With NoCallBack the outer clip is done after one frame, although the step was authored
        // with 0.5 s; its AnimDuration has become 0.
        Assert.Equal(1, outerDone);
        Assert.Equal(0f, caller.AnimDuration);
        Assert.True(nested.IsAdvancing);
        // One and 31 frames make the full 2 s, so the nested move reaches its goal after the outer
        // clip has completed.
        _rig.Host.Step(31);
        Assert.Equal(1f, box.Position.X, 3);
    }

    [Fact]
    public void A_caller_of_a_missing_clip_completes_inside_its_play_with_the_animators_warning()
    {
        // This animator is activated without any clip, so the name the caller asks for cannot be
        // found.
        var inner = Activate(Animator("Inner"));
        var (outer, clip) = OneClip("Outer");
        var caller = Step<Action_VunoAnimatorCaller>(clip, 0f, 0f, s => (s.VunoAnimator, s.AnimationID) = (inner, "Gone"));
        Activate(outer);
        var done = 0;

        outer.Play("Clip", false, () => done++);

        // No frame has been stepped, so the missing clip must report completion within Play
        // itself; otherwise the outer clip would be left waiting.
        Assert.Equal(1, done);
        Assert.Equal(ActionState.DONE, caller.CurrentActionState);
        Assert.True(_rig.Log.Contains("Unable to play VunoAnimation with actionID: Gone not fount in actionCliptList"));
    }

    /// <summary>
    /// Eight frames are 0.5 s, half of the 1 s move from x = 0 to x = 4, so the nested clip is
    /// caught at x = 2. STOP leaves the box there and REVERT puts it back at 0.
    /// </summary>
    [Theory]
    [InlineData(CallerType.STOP, 2f)]
    [InlineData(CallerType.REVERT, 0f)]
    public void A_caller_stops_or_reverts_the_nested_clip_and_completes_at_once(CallerType type, float expectedX)
    {
        var (inner, nested) = OneClip("Inner");
        var box = Thing("Box", Vector3.Zero);
        Step<Anim_MoveTo>(nested, 0f, 1f, s => (s.ObjectTR, s.ToPointTR) = (box, Thing("Goal", new Vector3(4f, 0f, 0f))));
        Activate(inner);
        var (outer, clip) = OneClip("Outer");
        var caller = Step<Action_VunoAnimatorCaller>(clip, 0f, 0.5f, s => (s.VunoAnimator, s.AnimationID, s.CallerType) = (inner, "Clip", type));
        Activate(outer);
        var ended = 0;

        inner.Play("Clip");
        _rig.Host.Step(8);
        outer.Play("Clip", true, actionEndEvent: _ => ended++);
        // Four frames are 0.25 s, less than the 0.5 s authored on the caller, so the single end
        // event shows that it does not wait out its duration.
        _rig.Host.Step(4);

        Assert.Equal(ActionState.DONE, caller.CurrentActionState);
        Assert.Equal(1, ended);
        Assert.False(nested.IsAdvancing);
        Assert.Equal(expectedX, box.Position.X, 3);
    }

    [Fact]
    public void An_instant_step_authored_with_a_duration_holds_an_animated_clip_but_not_one_played_without_animation()
    {
        var (animator, clip) = OneClip();
        var step = Step<Action_FunctionCaller>(clip, 0f, 0.5f);
        Activate(animator);
        var done = 0;

        animator.Play("Clip", true, () => done++);
        // 40 frames are 2.5 s, five times the authored duration, yet the step remains in ACTION
        // and the clip does not complete.
        _rig.Host.Step(40);
        Assert.Equal(0, done);
        Assert.Equal(ActionState.ACTION, step.CurrentActionState);

        animator.Play("Clip", false, () => done++);
        // Both plays raise the same counter. A total of 1 means the second completed within its
        // call and the callback of the first, unfinished play was not raised.
        Assert.Equal(1, done);
        Assert.Equal(ActionState.DONE, step.CurrentActionState);
    }

    [Fact]
    public void A_sprite_swap_reverts_to_the_sprite_seen_at_the_last_initialisation()
    {
        var renderer = Sprite("Card", Color.White);
        var front = renderer.Sprite;
        var back = Sprite("Back", Color.White).Sprite;
        var other = Sprite("Other", Color.White).Sprite;
        var (animator, clip) = OneClip();
        var swap = Step<Action_SRSprite>(clip, 0f, 0f, s => (s.MainSR, s.TargetSprite) = (renderer, back));
        // Activation records the sprite shown at that moment, here front, as the one Revert
        // restores.
        Activate(animator);

        animator.Play("Clip");
        Assert.Same(back, renderer.Sprite);
        animator.Revert("Clip");
        Assert.Same(front, renderer.Sprite);

        renderer.Sprite = other;
        // Initialising again replaces the recorded sprite with other. SetSprite changes what Play
        // shows but not what Revert restores, so the next play gives front and the next revert
        // gives other.
        animator.Initialize();
        swap.SetSprite(front);
        animator.Play("Clip");
        Assert.Same(front, renderer.Sprite);
        animator.Revert("Clip");
        Assert.Same(other, renderer.Sprite);
    }

    [Fact]
    public void A_z_index_step_sets_the_groups_order_and_reverts_to_the_order_seen_at_the_last_initialisation()
    {
        var group = new SceneObject("Card").AddComponent<SortingGroup>();
        group.SortingOrder = 3;
        var (animator, clip) = OneClip();
        var step = Step<Action_SetZIndex>(clip, 0f, 0f, s => (s.MainSG, s.NewZIndex) = (group, 12));
        Activate(animator);
        Assert.Equal(3, step.InitialZIndex);

        animator.Play("Clip");
        Assert.Equal(12, group.SortingOrder);
        animator.Stop("Clip");
        // Stopping leaves the new order in place; it takes a Revert to bring back the recorded
        // one.
        Assert.Equal(12, group.SortingOrder);
        animator.Revert("Clip");
        Assert.Equal(3, group.SortingOrder);

        group.SortingOrder = -4;
        // The order is recorded afresh here, so the last revert must return -4 and not the 3 seen
        // at activation.
        animator.Initialize();
        animator.Play("Clip");
        Assert.Equal(12, group.SortingOrder);
        animator.Revert("Clip");
        Assert.Equal(-4, group.SortingOrder);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_z_index_step_without_a_group_logs_itself_once_and_counts_as_done(float duration)
    {
        var (animator, clip) = OneClip();
        // MainSG is left unset. The step must still finish, or it would hold up the clip's
        // callback.
        var step = Step<Action_SetZIndex>(clip, 0f, duration, s => s.NewZIndex = 5);
        Activate(animator);
        var done = 0;

        var ended = 0;

        animator.Play("Clip", true, () => done++, actionEndEvent: _ => ended++);
        _rig.Host.Step(10);
        // Ten frames outlast the longer duration of 0.5 s. Reverting as well makes the single
        // error below cover the whole run and not just the play.
        animator.Revert("Clip");

        Assert.Equal(1, done);
        Assert.Equal(1, ended);
        Assert.Equal(ActionState.DONE, step.CurrentActionState);
        var errors = _rig.Log.AtLeast(LogSeverity.Error);
        Assert.Single(errors);
        Assert.Contains("Action_SetZIndex on Clip", errors[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parent_particle_and_trigger_steps_do_their_one_thing()
    {
        var box = Thing("Box", new Vector3(3f, 2f, 0f));
        var shelf = Thing("Shelf", new Vector3(-1f, 1f, 0f));
        shelf.LocalScale = new Vector3(2f, 2f, 1f);
        var sparkles = new SceneObject("Sparkles");
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        // With automatic play off and the object inactive, the step itself has to switch the
        // object on and start the emitter.
        emitter.PlayOnEnable = false;
        sparkles.SetActive(false);
        var puppet = new SceneObject("Puppet").AddComponent<StateAnimator>();
        var graph = new AnimationGraph();
        graph.AddParameter("Wave", ParameterKind.Trigger);
        puppet.Graph = graph;
        var (animator, clip) = OneClip();
        Step<Action_ChangeParrent>(clip, 0f, 0f, s => (s.MainTR, s.NewParentTR) = (box, shelf));
        Step<Action_ParticlePlayer>(clip, 0f, 0f, s =>
        {
            s.ParticleSystemList.Add(emitter);
            s.PlayParticles = true;
        });
        Step<Action_TriggerEngineAnimation>(clip, 0f, 0f, s => (s.Animator, s.TriggerID) = (puppet, "Wave"));
        // PlayParticles is not set, so this second step stops the same emitter at 0.25 s, which
        // the four frames below reach.
        var stop = Step<Action_ParticlePlayer>(clip, 0.25f, 0f, s => s.ParticleSystemList.Add(emitter));
        Activate(animator);

        animator.Play("Clip");

        Assert.Same(shelf, box.Parent);
        Near(new Vector3(3f, 2f, 0f), box.Position);
        // Reparenting keeps the world position, so the local one is the offset from the shelf
        // divided by its scale: (3 - -1) / 2 = 2 and (2 - 1) / 2 = 0.5.
        Near(new Vector3(2f, 0.5f, 0f), box.LocalPosition);
        Assert.True(sparkles.ActiveSelf);
        Assert.True(emitter.IsPlaying);
        Assert.True(puppet.IsTriggerSet("Wave"));
        _rig.Host.Step(4);
        Assert.Equal(ActionState.DONE, stop.CurrentActionState);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// Returns the animator with an empty clip named "Clip", the name that Play, Revert and the
    /// nested callers use. Tests add their steps before calling Activate, because activation
    /// records starting values such as the sorting order.
    /// </summary>
    private static (VunoAnimator Animator, VunoAnimation Clip) OneClip(string name = "Animator")
    {
        var animator = Animator(name);
        return (animator, Clip(animator, "Clip"));
    }
}
