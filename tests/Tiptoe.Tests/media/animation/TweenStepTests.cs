/*
 * Checks the single step types, such as moves, jumps, turns, shakes and tints, and the
 * TweenSetting assets that give a step its ease and loops. OneClip makes a switched-off animator
 * with one clip; a test adds steps, activates the animator, which lets the steps capture initial
 * values, then plays and steps frames. A value changed after activation therefore shows whether a
 * step uses the captured or the current one. Expected values follow from the share of the duration
 * that has passed: 4 frames are half of a 0.5 s step.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Core.Settings;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;
using static Tiptoe.Tests.Media.Animation.TimelineRig;

namespace Tiptoe.Tests.Media.Animation;

public sealed class TweenStepTests : IDisposable
{
    /// <summary>
    /// Built anew for each test by xUnit, so the tween counts read from this world hold no tweens
    /// of another test.
    /// </summary>
    private readonly TimelineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A step takes no time when its duration is 0 or when the play is not animated, and both must
    /// end alike without a frame. Relative scaling adds, so 1 + 2 = 3, where multiplying would give
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, 2f)]
    [InlineData(0f, true, true, 3f)]
    [InlineData(0.5f, false, false, 2f)]
    [InlineData(0.5f, false, true, 3f)]
    public void A_scale_step_that_takes_no_time_sets_its_end_at_once_and_completes_inside_its_play(float duration, bool animated, bool relative, float expected)
    {
        var box = Thing("Box", Vector3.Zero);
        var (animator, clip) = OneClip();
        var scale = Step<Anim_Scale>(clip, 0f, duration, s => (s.ObjectTR, s.ToScaleValue, s.UseRelativeScale) = (box, new Vector3(2f, 2f, 2f), relative));
        Activate(animator);
        var ended = 0;

        animator.Play("Clip", animated, actionEndEvent: _ => ended++);

        Assert.Equal(new Vector3(expected, expected, expected), box.LocalScale);
        Assert.Equal(ActionState.DONE, scale.CurrentActionState);
        Assert.Equal(1, ended);
        // No tween may stay alive here, or a later frame could write the scale again.
        Assert.False(scale.CurrentTween.IsActive);
    }

    /// <summary>
    /// After 4 of 8 frames the box is at 2. With a reset, the second play starts from 0 and one
    /// frame covers 4 / 8 = 0.5. Without it, the play starts from 2 and spreads the remaining 2
    /// over the full 8 frames, so one frame gives 2 + 0.25 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 2.25f)]
    public void Playing_a_step_again_kills_its_tween_without_completion_and_starts_from_the_reset_value_or_where_it_stands(bool resetOnPlay, float xAfterOneFrame)
    {
        var box = Thing("Box", Vector3.Zero);
        var goal = Thing("Goal", new Vector3(4f, 0f, 0f));
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.ResetOnPlay) = (box, goal, resetOnPlay));
        Activate(animator);
        var ended = 0;

        animator.Play("Clip", true, actionEndEvent: _ => ended++);
        _rig.Host.Step(4);
        Assert.Equal(2f, box.Position.X, 3);
        animator.Play("Clip", true, actionEndEvent: _ => ended++);
        _rig.Host.Step();

        Assert.Equal(xAfterOneFrame, box.Position.X, 3);
        _rig.Host.Step(7);
        // Both plays count into the same variable, so a single end means that the killed tween
        // reported nothing, neither when it was cut nor at its old due time.
        Assert.Equal(1, ended);
        Assert.Equal(4f, box.Position.X, 3);
        Assert.Equal(0, TweenEngine.Of(_rig.World).ActiveCount);
    }

    [Fact]
    public void A_move_reverts_to_its_captured_point_or_to_where_its_start_mark_now_stands()
    {
        var plain = Thing("Plain", new Vector3(1f, 0f, 0f));
        var marked = Thing("Marked", new Vector3(1f, 0f, 0f));
        var start = Thing("Start", new Vector3(-2f, 0f, 0f));
        var goal = Thing("Goal", new Vector3(3f, 3f, 0f));
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToPointTR) = (plain, goal));
        var withMark = Step<Anim_MoveTo>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToPointTR, s.FromPointTR) = (marked, goal, start));
        Activate(animator);

        // Both changes come after activation. The unmarked box ignores (9, 9, 0) on revert and
        // returns to the captured (1, 0, 0), while the marked one goes to the new start point, not
        // to the old -2.
        plain.Position = new Vector3(9f, 9f, 0f);
        withMark.SetFromPoint(-5f, 1f, 0f);
        animator.Play("Clip");
        // A start mark takes effect inside Play, before any frame.
        Assert.Equal(new Vector3(-5f, 1f, 0f), marked.Position);
        _rig.Host.Step(4);
        Near(goal.Position, plain.Position);
        animator.Revert("Clip");

        Assert.Equal(new Vector3(1f, 0f, 0f), plain.Position);
        Assert.Equal(new Vector3(-5f, 1f, 0f), marked.Position);
    }

    [Fact]
    public void A_move_reads_its_end_mark_when_it_plays_and_works_in_local_space()
    {
        // The parent at x = 10 makes the two spaces differ: local (0, 2, 0) is world (10, 2, 0),
        // so a move that mixed them up would fail an assertion.
        var parent = Thing("Parent", new Vector3(10f, 0f, 0f));
        var box = Thing("Box", Vector3.Zero);
        box.SetParent(parent, keepWorld: false);
        var goal = Thing("Goal", Vector3.Zero);
        goal.SetParent(parent, keepWorld: false);
        var (animator, clip) = OneClip();
        var move = Step<Anim_MoveTo>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToPointTR, s.Space) = (box, goal, Space.Self));
        Activate(animator);

        move.SetToPoint(0f, 2f, 0f);
        animator.Play("Clip");
        _rig.Host.Step(4);
        Assert.Equal(new Vector3(0f, 2f, 0f), box.LocalPosition);
        Assert.Equal(new Vector3(10f, 2f, 0f), box.Position);

        // The end is read again at the second play, which is not animated and so lands on the new
        // point at once.
        move.SetToPoint(3f, 0f, 0f);
        animator.Play("Clip", false);
        Assert.Equal(new Vector3(3f, 0f, 0f), box.LocalPosition);
    }

    [Fact]
    public void A_jump_hops_above_the_straight_line_and_lands_on_its_mark()
    {
        var frog = Thing("Frog", Vector3.Zero);
        var pad = Thing("Pad", new Vector3(4f, 0f, 0f));
        var (animator, clip) = OneClip();
        Step<Anim_Jump>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.JumpPower, s.NumJumps) = (frog, pad, 2f, 1));
        Activate(animator);
        var done = false;

        animator.Play("Clip", true, () => done = true);
        // Halfway through a single hop, with both ends at height 0, the height equals JumpPower,
        // 2.
        _rig.Host.Step(4);
        Assert.Equal(2f, frog.Position.Y, 2);
        _rig.Host.Step(4);

        Assert.True(done);
        Near(pad.Position, frog.Position);
    }

    [Fact]
    public void A_relative_full_turn_turns_once_from_wherever_the_object_stands()
    {
        var wheel = Thing("Wheel", Vector3.Zero);
        var (animator, clip) = OneClip();
        // ResetOnPlay is off so that the turn begins at the 30 degrees set after activation, not
        // at the captured 0.
        Step<Anim_Rotate>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToRotateValue, s.UseRelativeRotation, s.ResetOnPlay) = (wheel, new Vector3(0f, 0f, 360f), true, false));
        Activate(animator);
        wheel.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var done = false;

        animator.Play("Clip", true, () => done = true);
        // 360 degrees over 8 frames is 45 a frame. Two frames give 30 + 90 = 120, four give 210,
        // which AngleZ folds to -150, and the full turn ends at 390, which is 30 again. The points
        // on the way matter, since a wheel that did not turn would also end at 30.
        _rig.Host.Step(2);
        Near(120f, AngleZ(wheel));
        _rig.Host.Step(2);
        Near(-150f, AngleZ(wheel));
        _rig.Host.Step(4);

        Assert.True(done);
        Near(30f, AngleZ(wheel));
    }

    [Fact]
    public void An_endless_spin_is_ended_by_stop_revert_and_a_new_play_and_never_completes_its_clip()
    {
        var wheel = Thing("Wheel", Vector3.Zero);
        var (animator, clip) = OneClip();
        var spin = Step<Anim_Rotate>(clip, 0f, 1f, s => (s.ObjectTR, s.ToRotateValue, s.RotateEndlessly) = (wheel, new Vector3(0f, 0f, 360f), true));
        Activate(animator);
        var tweens = TweenEngine.Of(_rig.World);
        var completed = 0;

        animator.Play("Clip", true, () => completed++);
        // The duration is the time of one turn, 16 frames, so 4 frames are 90 degrees. Forty more
        // make 2.75 turns in all, past two turn ends, without the step leaving ACTION.
        _rig.Host.Step(4);
        Near(90f, AngleZ(wheel));
        _rig.Host.Step(40);
        Assert.Equal(0, completed);
        Assert.Equal(ActionState.ACTION, spin.CurrentActionState);

        animator.Stop("Clip");
        var stoppedAt = AngleZ(wheel);
        _rig.Host.Step(5);
        Assert.Equal(stoppedAt, AngleZ(wheel));
        Assert.Equal(0, tweens.ActiveCount);

        // An endless tween does not run out by itself, so a second play that forgot the first one
        // would leave two tweens turning the wheel.
        animator.Play("Clip");
        animator.Play("Clip");
        _rig.Host.Step(3);
        Assert.Equal(1, tweens.ActiveCount);
        Assert.True(spin.CurrentTween.IsActive);

        // Revert has to end the spin as well as set the angle, or the next frames would turn the
        // wheel away from 0.
        animator.Revert("Clip");
        _rig.Host.Step(5);
        Assert.Equal(0f, AngleZ(wheel));
        Assert.Equal(0, tweens.ActiveCount);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_shake_settles_back_and_played_without_animation_leaves_the_initial_rotation_and_the_scale_alone()
    {
        var bell = Thing("Bell", Vector3.Zero);
        bell.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        bell.LocalScale = new Vector3(2f, 2f, 1f);
        var (animator, clip) = OneClip();
        var shake = Step<Anim_Shake>(clip, 0f, 0.5f, s => s.ObjectTR = bell);
        Activate(animator);

        animator.Play("Clip");
        _rig.Host.Step(3);
        // The angle must be off 10 on the way, or a shake that did nothing would pass the check
        // below that it has settled.
        Assert.NotEqual(10f, AngleZ(bell), 2);
        _rig.Host.Step(5);
        Near(10f, AngleZ(bell));
        Assert.Equal(ActionState.DONE, shake.CurrentActionState);

        // The instant play brings back the 10 degrees captured at activation, not the 45 set here.
        bell.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        animator.Play("Clip", false);
        Near(10f, AngleZ(bell));
        Assert.Equal(new Vector3(2f, 2f, 1f), bell.LocalScale);
    }

    [Fact]
    public void A_swing_goes_back_and_forth_until_stopped_and_a_stop_leaves_it_done()
    {
        var leaf = Thing("Leaf", new Vector3(1f, 0f, 0f));
        var (animator, clip) = OneClip();
        var swing = Step<Anim_Swing>(clip, 0f, 0.25f, s => (s.ObjectTR, s.SwingPower) = (leaf, new Vector3(2f, 0f, 0f)));
        Activate(animator);
        var completed = 0;

        animator.Play("Clip", true, () => completed++);
        // The duration covers one way: 4 frames from 1 to 1 + 2 = 3, then 4 frames back to 1.
        _rig.Host.Step(4);
        Assert.Equal(3f, leaf.Position.X, 3);
        _rig.Host.Step(4);
        Assert.Equal(1f, leaf.Position.X, 3);
        _rig.Host.Step(30);
        Assert.Equal(0, completed);

        animator.Stop("Clip");
        var at = leaf.Position;
        _rig.Host.Step(4);

        // A stopped swing reads DONE, whereas a stopped move step reads STOPPED. The clip's
        // completion is still not called.
        Assert.Equal(ActionState.DONE, swing.CurrentActionState);
        Assert.Equal(at, leaf.Position);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_blast_throws_its_target_away_from_the_centre_and_each_initialisation_pushes_the_end_back_again()
    {
        var rock = Thing("Rock", Vector3.Zero);
        var centre = Thing("Centre", new Vector3(1f, 0f, 0f));
        var (animator, clip) = OneClip();
        var blast = Step<Anim_Blast>(clip, 0f, 0.5f, s => (s.ObjectTR, s.BlastCenterPointTR, s.JumpRadius, s.JumpPower, s.EndPoint) = (rock, centre, 1.5f, 1f, Vector3.Zero));
        Activate(animator);

        // Activation pushes the authored end away from the centre: the rock lies in direction (-1,
        // 0, 0) from it, times the radius 1.5, added to zero. The step writes the result back into
        // EndPoint, so a second Initialize adds another 1.5 and gives -3.
        Assert.Equal(new Vector3(-1.5f, 0f, 0f), blast.EndPoint);
        blast.Initialize();
        Assert.Equal(new Vector3(-3f, 0f, 0f), blast.EndPoint);

        var ended = 0;
        animator.Play("Clip", true, actionEndEvent: _ => ended++);
        _rig.Host.Step(4);
        // Halfway, the hop is near its full height, JumpPower 1, hence the lower bound of 0.9.
        Assert.True(rock.Position.Y > 0.9f, $"The rock flew at {rock.Position}.");
        _rig.Host.Step(4);
        Near(new Vector3(-3f, 0f, 0f), rock.Position);
        Assert.Equal(1, ended);

        // This play passes no callback, so a count still at 1 also shows that the earlier play's
        // callback is not kept. The ten frames after the stop would outlast the blast's remaining
        // 6.
        animator.Play("Clip");
        _rig.Host.Step(2);
        animator.Stop("Clip");
        _rig.Host.Step(10);
        Assert.Equal(1, ended);
        Assert.Equal(0, TweenEngine.Of(_rig.World).ActiveCount);
        // Revert returns to where the rock stood at activation, although it has since been thrown
        // to x = -3.
        animator.Revert("Clip");
        Assert.Equal(Vector3.Zero, rock.Position);
    }

    [Fact]
    public void A_blast_between_marks_hops_to_its_end_mark_and_reverts_to_its_start_mark()
    {
        var rock = Thing("Rock", Vector3.Zero);
        var centre = Thing("Centre", new Vector3(0f, 1f, 0f));
        var from = Thing("From", new Vector3(0f, 0.5f, 0f));
        var to = Thing("To", new Vector3(2f, 0f, 0f));
        var (animator, clip) = OneClip();
        Step<Anim_Blast_New>(clip, 0f, 0.25f, s => (s.ObjectTR, s.BlastCenterPointTR, s.JumpRadius, s.EndPoint, s.InitialPoint) = (rock, centre, 1f, to, from));
        Activate(animator);
        // EndPoint is a transform in this step, so activation moves the mark object itself. The
        // rock is straight below the centre, so the push is (0, -1, 0) times the radius 1, from
        // (2, 0, 0) to (2, -1, 0).
        Assert.Equal(new Vector3(2f, -1f, 0f), to.Position);

        animator.Play("Clip");
        // Play puts the rock on the start mark at once, and Revert brings it back there, not to
        // the zero point where it first stood.
        Assert.Equal(from.Position, rock.Position);
        _rig.Host.Step(4);
        Near(new Vector3(2f, -1f, 0f), rock.Position);

        animator.Revert("Clip");
        Assert.Equal(from.Position, rock.Position);
    }

    [Fact]
    public void Colour_and_fade_steps_tint_their_targets_and_revert_to_the_colours_they_captured()
    {
        var sprite = Sprite("Sprite", new Color(1f, 0f, 0f, 1f));
        var faded = Sprite("Faded", new Color(0f, 1f, 0f, 0.25f));
        var label = new SceneObject("Label", true).AddComponent<Label>();
        label.Color = Color.Black;
        var (animator, clip) = OneClip();
        Step<Anim_SRColor>(clip, 0f, 0.25f, s => (s.ObjectSR, s.TargetColor) = (sprite, new Color(0f, 0f, 1f, 1f)));
        Step<Anim_SRFade>(clip, 0f, 0.25f, s => (s.ObjectSR, s.AlphaTo) = (faded, 1f));
        // No target colour is given, so the label runs to the step's default, which the check
        // below shows to be black with alpha 0.
        Step<Anim_TextColor>(clip, 0f, 0.25f, s => s.TextMesh = label);
        Activate(animator);

        animator.Play("Clip");
        _rig.Host.Step(2);
        // Halfway, blue is 0.5 and the faded alpha is 0.25 + 0.75 / 2 = 0.625.
        Near(0.5f, sprite.Color.B);
        Near(0.625f, faded.Color.A);
        _rig.Host.Step(2);

        Assert.Equal(new Color(0f, 0f, 1f, 1f), sprite.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), faded.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), label.Color);

        animator.Revert("Clip");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.25f), faded.Color);
        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void Authored_initial_values_stay_when_the_step_does_not_capture_them()
    {
        var box = Thing("Box", Vector3.Zero);
        var (animator, clip) = OneClip();
        // With UseInitValues off, activation does not replace InitialScale with the box's own
        // scale of 1, so Play starts the box at the authored 0.1.
        Step<Anim_Scale>(clip, 0f, 0.25f, s => (s.ObjectTR, s.UseInitValues, s.InitialScale, s.ToScaleValue) = (box, false, new Vector3(0.1f, 0.1f, 1f), Vector3.One));
        Activate(animator);

        animator.Play("Clip");

        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), box.LocalScale);
    }

    [Fact]
    public void A_settings_asset_with_looping_off_changes_only_the_ease()
    {
        var box = Thing("Box", Vector3.Zero);
        var setting = AssetRecord.Create<TweenSetting>();
        setting.EaseSetting.TweenEasing = Ease.OutQuad;
        // The count has no effect while EnableLooping is off: the step ends after one pass, at
        // frame 8, where three passes would take until frame 24.
        setting.LoopSetting.LoopCount = 3;
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);
        var done = 0;

        animator.Play("Clip", true, () => done = _rig.FrameCount);
        _rig.Host.Step(4);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear move would be at 0.5.
        Assert.Equal(0.75f, box.Position.X, 3);
        _rig.Host.Step(4);

        Assert.Equal(8, done);
    }

    /// <summary>
    /// A pass takes 8 frames, so three end at 24 and two at 16. Yoyo turns back on the second pass,
    /// so two passes end at the start, 0, and three at 1. Restart jumps back and runs forward
    /// again, so it ends at 1.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Yoyo, 24, 1f)]
    [InlineData(2, LoopType.Yoyo, 16, 0f)]
    [InlineData(2, LoopType.Restart, 16, 1f)]
    public void Looping_settings_make_a_step_complete_only_after_its_last_pass(int loops, LoopType type, int doneFrame, float endX)
    {
        var box = Thing("Box", Vector3.Zero);
        var setting = AssetRecord.Create<TweenSetting>();
        (setting.LoopSetting.EnableLooping, setting.LoopSetting.LoopCount, setting.LoopSetting.LoopType) = (true, loops, type);
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);
        var done = -1;

        animator.Play("Clip", true, () => done = _rig.FrameCount);
        // Stopping one frame short shows that the end of an earlier pass was not reported as
        // completion.
        _rig.Host.Step(doneFrame - 1);
        Assert.Equal(-1, done);
        _rig.Host.Step();

        Assert.Equal(doneFrame, done);
        Assert.Equal(endX, box.Position.X, 3);
    }

    [Fact]
    public void Endless_looping_settings_keep_the_step_and_its_clip_running()
    {
        var box = Thing("Box", Vector3.Zero);
        var setting = AssetRecord.Create<TweenSetting>();
        (setting.LoopSetting.EnableLooping, setting.LoopSetting.LoopCount) = (true, -1);
        var (animator, clip) = OneClip();
        var move = Step<Anim_MoveTo>(clip, 0f, 0.25f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);
        var done = false;

        animator.Play("Clip", true, () => done = true);
        // These are 25 passes of 4 frames. With a count of -1 there is no last pass, so the step
        // stays in ACTION and holds its clip open.
        _rig.Host.Step(100);

        Assert.False(done);
        Assert.Equal(ActionState.ACTION, move.CurrentActionState);
    }

    /// <summary>
    /// NaN stands for the numbers that a kind of ease must not read. If one reached the result, the
    /// position would be NaN and Near would fail, because comparisons with NaN are false. One
    /// column serves as overshoot and as amplitude, since no row needs both.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Default, Ease.OutBack, float.NaN, float.NaN)]
    [InlineData(EaseType.WithOvershoot, Ease.OutBack, 4f, float.NaN)]
    [InlineData(EaseType.WithAmplitude, Ease.OutElastic, 2f, 0.5f)]
    public void Settings_ease_the_tween_by_the_named_curve_with_its_overshoot_or_its_amplitude_and_period(EaseType kind, Ease ease, float first, float period)
    {
        var box = Thing("Box", Vector3.Zero);
        var setting = AssetRecord.Create<TweenSetting>();
        var e = setting.EaseSetting;
        (e.EaseType, e.TweenEasing, e.Overshoot, e.Amplitude, e.Period) = (kind, ease, first, first, period);
        // The flat curve is a decoy: easing by it instead of by the named ease would give a
        // different position.
        e.CurveEasing = KeyframeCurve.Constant(0f, 1f, 0.9f);
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);

        animator.Play("Clip");
        // Two of eight frames are a quarter of the time. The move is one unit long and starts at
        // 0, so x is the eased value itself.
        _rig.Host.Step(2);

        var expected = kind == EaseType.Default ? EaseFunctions.Evaluate(ease, 0.25f) : EaseFunctions.Evaluate(ease, 0.25f, first, period);
        Near(expected, box.Position.X);
    }

    [Fact]
    public void A_curve_setting_eases_by_its_curve()
    {
        var box = Thing("Box", Vector3.Zero);
        var setting = AssetRecord.Create<TweenSetting>();
        (setting.EaseSetting.EaseType, setting.EaseSetting.TweenEasing) = (EaseType.AnimationCurve, Ease.OutQuad);
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);

        animator.Play("Clip");
        _rig.Host.Step(2);
        // The curve of a new setting gives 0.25 at a quarter of the time. OutQuad, which is set as
        // well, would give 0.4375, so TweenEasing is not used for this kind.
        Near(0.25f, box.Position.X);

        // The asset is changed after the first play and the next Play picks it up, again from x =
        // 0. A line rising to 2 gives 0.5 at a quarter of the time.
        setting.EaseSetting.CurveEasing = KeyframeCurve.Linear(0f, 0f, 1f, 2f);
        animator.Play("Clip");
        _rig.Host.Step(2);
        Near(0.5f, box.Position.X);
    }

    [Fact]
    public void A_settings_record_read_from_content_keeps_its_ease_and_its_loops()
    {
        using var content = new TemporaryFolder();
        // The file leaves out the amplitude and the curve, so the checks below show that they keep
        // default values: 1.70158, and a curve that reaches 1.
        content.Write("records/Tweens/Bounce.json", """
            { "easeSetting": { "easeType": "WithOvershoot", "tweenEasing": "OutBack", "overshoot": 3 },
              "loopSetting": { "enableLooping": true, "loopCount": 2, "loopType": "Yoyo" } }
            """);
        // Load finds a record by its path under the records folder, without the extension, so the
        // content root must be set first.
        _rig.World.Assets.ContentRoot = content.Root;

        var setting = _rig.World.Assets.Records.Load<TweenSetting>("Tweens/Bounce")!;

        Assert.Equal((EaseType.WithOvershoot, Ease.OutBack, 3f, 1.70158f), (setting.EaseSetting.EaseType, setting.EaseSetting.TweenEasing, setting.EaseSetting.Overshoot, setting.EaseSetting.Amplitude));
        Assert.Equal((true, 2, LoopType.Yoyo), (setting.LoopSetting.EnableLooping, setting.LoopSetting.LoopCount, setting.LoopSetting.LoopType));
        Assert.Equal(1f, setting.EaseSetting.CurveEasing.Evaluate(1f));
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void An_authored_custom_ease_curve_is_read_from_content_and_eases_the_step()
    {
        using var content = new TemporaryFolder();
        content.Write("records/Tweens/Overshoot.json", """
            { "easeSetting": { "easeType": "AnimationCurve",
                "curveEasing": { "keys": [ { "time": 0, "value": 0, "outTangent": 2 }, { "time": 1, "value": 1 } ], "postWrap": "Clamp" } } }
            """);
        content.Write("records/Tweens/NoKeys.json", """{ "easeSetting": { "easeType": "AnimationCurve", "curveEasing": { "keys": [] } } }""");
        _rig.World.Assets.ContentRoot = content.Root;

        var setting = _rig.World.Assets.Records.Load<TweenSetting>("Tweens/Overshoot")!;
        var curve = setting.EaseSetting.CurveEasing;
        Assert.Equal([new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 1f)], curve.Keys);
        // Tangents left out of the file count as 0. With a slope of 2 leaving the first key and 0
        // entering the last, the cubic at 0.5 is 2 * 0.125 + 1 * 0.5 = 0.75, where a straight line
        // would give 0.5.
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 3);

        var box = Thing("Box", Vector3.Zero);
        var (animator, clip) = OneClip();
        Step<Anim_MoveTo>(clip, 0f, 0.5f, s => (s.ObjectTR, s.ToPointTR, s.TweenSetting) = (box, Thing("Goal", Vector3.UnitX), setting));
        Activate(animator);
        animator.Play("Clip");
        _rig.Host.Step(2);
        // The unit move makes x equal to the curve, which is 0.4375 at a quarter of the time.
        Near(curve.Evaluate(0.25f), box.Position.X);

        // A curve without keys makes the whole record fail: Load returns null and logs an error
        // instead of falling back to a default curve.
        Assert.Null(_rig.World.Assets.Records.Load<TweenSetting>("Tweens/NoKeys"));
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("A curve needs \"keys\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Tween_parameters_are_a_plain_record_and_the_axes_are_numbered_in_order()
    {
        var a = new TweenParameters { EndValue = 2f, Duration = 0.5f, Vibrato = 10, PathArray = [], To = true };
        // An empty with expression copies the members as they are, so both values hold the same
        // PathArray and compare equal. Changing one member is enough to break the equality.
        var b = a with { };
        Assert.Equal(a, b);
        Assert.NotEqual(a, b with { Duration = 1f });
        // Numbers and names are both pinned, so an axis added between these or renumbered would
        // fail here.
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<Axis>().Select(x => (int)x));
        Assert.Equal(["X", "Y", "Z", "All"], Enum.GetNames<Axis>());
    }

    /// <summary>
    /// Gives the common start of these tests. The animator comes back switched off, and the caller
    /// has to add its steps before Activate, because that is when their initial values are
    /// captured.
    /// </summary>
    private static (VunoAnimator Animator, VunoAnimation Clip) OneClip()
    {
        var animator = Animator();
        return (animator, Clip(animator, "Clip"));
    }
}
