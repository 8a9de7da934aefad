/*
 * Checks single tweens from start to end: eases, loops, rotation modes, delays, callbacks,
 * killing, handles, pooling and the kinds of value they can drive. Most tests start a tween with
 * an extension method on its target, shape it with chained setters, step a headless host and
 * compare the target with a value worked out by hand. Tweens are registered in the static
 * Tweening, which the tests also use to kill or count them by target or id. A returned Tween is a
 * handle that can outlive its tween, and IsActive tells whether it still refers to a live one.
 */
using System.Collections;
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

/// <summary>
/// The same collection as the other allocation tests, so xUnit does not run them in parallel with
/// this class.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TweenTests : IDisposable
{
    // Quarter-second frames keep the arithmetic exact.
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    private static Transform NewTransform(string name = "t") => new SceneObject(name).Transform;

    [Fact]
    public void Move_runs_from_the_current_position_to_the_end_over_its_duration()
    {
        var t = NewTransform();
        t.Position = new Vector3(1f, 0f, 0f);
        var tween = t.TweenMove(new Vector3(5f, 4f, 0f), 1f).SetEase(Ease.Linear);
        // Half of the second has passed, so the position is midway between the start, read from
        // the transform, and the end: X from 1 to 5 gives 3, Y from 0 to 4 gives 2.
        _host.Step(2);
        Near.Equal(new Vector3(3f, 2f, 0f), t.Position);
        _host.Step(2);
        Near.Equal(new Vector3(5f, 4f, 0f), t.Position);
        _host.Step();
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Yoyo depends on the parity of the passes: two come back to 0 and three end at 10. Restart
    /// ends at 10 whatever the count, and Incremental adds 10 per pass, giving 30 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_kind_says(LoopType type, int loops, float expectedX)
    {
        var t = NewTransform();
        var steps = 0;
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        _host.Step(4 * loops);
        Near.Equal(expectedX, t.Position.X);
        Assert.Equal(loops, steps);
        // Another second after the last pass shows that a finished tween no longer moves its
        // target.
        _host.Step(4);
        Near.Equal(expectedX, t.Position.X);
    }

    [Fact]
    public void A_yoyo_pass_plays_the_ease_backwards()
    {
        var t = NewTransform();
        // InQuad squares the progress, so 0.25 s gives 0.0625. Applying the ease afresh to the
        // backward pass would give 1 - 0.5625 = 0.4375 at 1.75 s, not the mirrored value expected
        // below.
        t.TweenMoveX(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        _host.Step(1);
        Near.Equal(0.0625f, t.Position.X);
        _host.Step(6);
        // 0.75 s into the backward pass stands where 0.25 s of the forward pass stood.
        Near.Equal(0.0625f, t.Position.X);
    }

    [Fact]
    public void Incremental_rotation_keeps_turning_a_full_turn_per_pass()
    {
        var t = NewTransform();
        // The angle is read back within one turn. After 0.5 s it is -180, which reads as 180;
        // after 1.75 s it is -630, which reads as 90.
        t.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotationMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        _host.Step(2);
        Near.Equal(180f, t.LocalEulerAngles.Z);
        _host.Step(5);
        Near.Equal(90f, t.LocalEulerAngles.Z);
    }

    [Fact]
    public void Shortest_rotation_goes_the_short_way_and_full_turns_the_long_way()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        b.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        a.TweenLocalRotateZ(350f, 1f).SetEase(Ease.Linear);
        b.TweenLocalRotateZ(350f, 1f, RotationMode.FullTurns).SetEase(Ease.Linear);
        // Halfway, the short way from 10 to 350 has turned back by 10 degrees and stands at 0,
        // while the long way has turned forward by 170 and stands at 180.
        _host.Step(2);
        // The small offset before wrapping keeps a result just below zero from being read as
        // almost 360.
        Near.Equal(0f, Rotation.Wrap360(a.LocalEulerAngles.Z + 0.0001f), 0.01f);
        Near.Equal(180f, b.LocalEulerAngles.Z);
    }

    [Fact]
    public void Relative_rotation_turns_by_the_full_angle_from_where_it_stands()
    {
        var t = NewTransform();
        t.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // The end is 45 + 360 = 405, so the halfway angle is 225 and the last one reads as 45
        // again. A shortest-way turn would see no distance at all.
        t.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f).SetRelative().SetEase(Ease.Linear);
        _host.Step(2);
        Near.Equal(225f, t.LocalEulerAngles.Z);
        _host.Step(2);
        Near.Equal(45f, t.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_rotation_shake_stays_on_z_and_a_local_jump_lands_on_its_local_point()
    {
        var parent = NewTransform("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        var t = NewTransform("child");
        t.SetParent(parent, false);
        t.TweenShakeRotation(30f, 1f, 5, 0f);
        t.TweenLocalJump(new Vector3(1f, 0f, 0f), 1f, 2, 1f).SetEase(Ease.Linear);
        // The two hops take 0.5 s each, so after 0.25 s the first is at its top, one unit up. The
        // shake runs on the same transform at the same time and touches only its rotation.
        _host.Step(1);
        Assert.NotEqual(0f, t.LocalEulerAngles.Z);
        Near.Equal(0f, t.LocalEulerAngles.X);
        Near.Equal(0f, t.LocalEulerAngles.Y);
        Near.Equal(1f, t.LocalPosition.Y);
        _host.Step(3);
        Near.Equal(0f, Rotation.Wrap360(t.LocalEulerAngles.Z + 0.001f), 0.01f);
        // The local end of 1 plus the parent's 10 gives 11 in the world.
        Near.Equal(new Vector3(11f, 0f, 0f), t.Position);
    }

    [Fact]
    public void A_tween_of_a_missing_target_warns_and_hands_back_an_inactive_handle()
    {
        var t = NewTransform();
        EngineObject.DestroyImmediate(t.SceneObject);
        using var log = EngineLog.Capture();
        // Chaining on the inactive handle has to work without a check, so that callers need not
        // test for a destroyed target. The active count shows that nothing was registered.
        var tween = t.TweenMove(Vector3.One, 1f).OnComplete(() => { });
        Assert.False(tween.IsActive);
        Assert.True(log.Contains("destroyed"));
        Assert.Equal(0, Tweening.Engine.ActiveCount);
    }

    [Fact]
    public void Kill_without_complete_fires_kill_but_not_complete_and_leaves_the_value()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var tween = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _host.Step(2);
        // X has covered half of its 4 units and stays at 2 through the four frames that follow.
        tween.Kill();
        _host.Step(4);
        Assert.Equal(new[] { "kill" }, calls);
        Near.Equal(2f, t.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_complete_then_kill()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var tween = t.TweenMoveX(4f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _host.Step();
        // Both callbacks run inside Kill, with no frame in between, and the value is set to its
        // end.
        tween.Kill(complete: true);
        Assert.Equal(new[] { "complete", "kill" }, calls);
        Near.Equal(4f, t.Position.X);
    }

    [Fact]
    public void Callbacks_run_in_order_once_each()
    {
        var t = NewTransform();
        var calls = new List<string>();
        // The delay ends on the second frame, which starts the tween and gives the first update
        // with no progress yet. The frames at 0.75 s and 1 s give the other two, and the last of
        // them also raises step, complete and kill in that order.
        t.TweenMoveX(1f, 0.5f).SetDelay(0.5f)
            .OnStart(() => calls.Add("start")).OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _host.Step();
        Assert.Empty(calls);
        Near.Equal(0f, t.Position.X);
        _host.Step(5);
        Assert.Equal(new[] { "start", "update", "update", "update", "step", "complete", "kill" }, calls);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        _host.Clock.TimeScale = 0f;
        scaled.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        unscaled.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        _host.Step(2);
        Near.Equal(0f, scaled.Position.X);
        Near.Equal(0.5f, unscaled.Position.X);
        // At double speed one frame is worth 0.5 s to the scaled tween, which had stood still at
        // scale zero. The unscaled one goes on by its plain 0.25 s to 0.75.
        _host.Clock.TimeScale = 2f;
        _host.Step();
        Near.Equal(0.5f, scaled.Position.X);
        Near.Equal(0.75f, unscaled.Position.X);
    }

    [Fact]
    public void Relative_from_and_start_from_set_where_the_tween_begins_and_ends()
    {
        var rel = NewTransform("rel");
        var from = NewTransform("from");
        var startFrom = NewTransform("startFrom");
        rel.Position = new Vector3(2f, 0f, 0f);
        from.LocalScale = new Vector3(2f, 2f, 2f);
        rel.TweenMoveX(3f, 1f).SetRelative();
        // From turns the tween round: it starts at the given 0 and runs to the scale the object
        // had, 2. It therefore passes 1 at half time.
        from.TweenScale(0f, 1f).From().SetEase(Ease.Linear);
        startFrom.TweenScale(1f, 1f).StartFrom(new Vector3(0.5f, 0.5f, 0.5f)).SetEase(Ease.Linear).SetDelay(1f);

        // From and StartFrom show their start at once, even during a delay.
        Near.Equal(Vector3.Zero, from.LocalScale);
        Near.Equal(new Vector3(0.5f, 0.5f, 0.5f), startFrom.LocalScale);
        _host.Step(2);
        Near.Equal(new Vector3(1f, 1f, 1f), from.LocalScale);
        Near.Equal(new Vector3(0.5f, 0.5f, 0.5f), startFrom.LocalScale);
        // Two seconds have now passed, the one-second delay and the one-second run of startFrom.
        // The relative move has ended at 2 + 3 = 5.
        _host.Step(6);
        Near.Equal(5f, rel.Position.X);
        Near.Equal(new Vector3(2f, 2f, 2f), from.LocalScale);
        Near.Equal(Vector3.One, startFrom.LocalScale);
    }

    [Fact]
    public void Speed_based_tweens_take_as_long_as_the_distance_needs()
    {
        var t = NewTransform();
        // With SetSpeedBased the 4 is a speed in units per second and not a duration: 6 units take
        // 1.5 s, and one frame covers 1 unit.
        var tween = t.TweenMoveX(6f, 4f).SetSpeedBased().SetEase(Ease.Linear);
        _host.Step();
        Near.Equal(1f, t.Position.X);
        Near.Equal(1.5f, tween.Duration);
        _host.Step(5);
        Near.Equal(6f, t.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_play_rewind_restart_and_goto_control_the_playhead()
    {
        var t = NewTransform();
        // Without this the tween would be killed when it completes, and the handle could no longer
        // be active at the end of the test.
        var tween = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        _host.Step();
        tween.Pause();
        _host.Step(2);
        Near.Equal(1f, t.Position.X);
        Assert.False(tween.IsPlaying);
        tween.Play();
        _host.Step();
        Near.Equal(2f, t.Position.X);
        // Goto takes seconds and sets the value at once: 0.75 s of 1 s gives 3. It leaves the
        // tween paused, so nothing moves until Restart.
        tween.Goto(0.75f);
        Near.Equal(3f, t.Position.X);
        Assert.False(tween.IsPlaying);
        tween.Rewind();
        Near.Equal(0f, t.Position.X);
        tween.Restart();
        _host.Step(4);
        Near.Equal(4f, t.Position.X);
        // Complete and active at once is possible only because auto-kill is off.
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Complete_on_an_endless_tween_ends_it_at_its_end_value()
    {
        var t = NewTransform();
        var completed = 0;
        var tween = t.TweenMoveX(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        _host.Step(5);
        // At 1.25 s the tween is on a backward pass. Complete still goes to the end value 2, not
        // to where that pass was heading, and reports completion once although the loops are
        // endless.
        tween.Complete();
        Near.Equal(2f, t.Position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_id_children_and_all()
    {
        var parent = NewTransform("parent");
        var child = NewTransform("child");
        var hidden = NewTransform("hidden");
        child.SetParent(parent);
        hidden.SetParent(parent);
        // The inactive child is the exception under test: its tween survives the kill of its
        // parent's family.
        hidden.SceneObject.SetActive(false);
        var other = NewTransform("other");
        var tint = child.SceneObject.AddComponent<TintProbe>();

        var p = parent.TweenMoveX(1f, 1f);
        var c = child.TweenMoveX(1f, 1f);
        var ct = tint.TweenFade(0f, 1f);
        var h = hidden.TweenMoveX(1f, 1f);
        var o1 = other.TweenMoveX(1f, 1f).SetId("glow");
        var o2 = other.TweenScale(2f, 1f).SetId("glow");
        var o3 = other.TweenMoveY(1f, 1f);

        // Two of the three tweens on this target carry the id; the third has none and lives on.
        Assert.Equal(2, Tweening.KillById("glow"));
        Assert.False(o1.IsActive || o2.IsActive);
        Assert.True(o3.IsActive);

        // The three are the tween of the parent, that of the active child and that of the tint
        // component on the child, so components of a child count too.
        Assert.Equal(3, Tweening.KillWithChildren(parent));
        Assert.False(p.IsActive || c.IsActive || ct.IsActive);
        Assert.True(h.IsActive);

        Assert.True(Tweening.IsTweening(other));
        Assert.Equal(1, Tweening.Kill(other));
        Assert.False(Tweening.IsTweening(other));

        // Only the hidden child's tween is left by now, so it is the one that KillAll counts.
        Assert.Equal(1, Tweening.KillAll());
        Assert.False(h.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_killed_without_callbacks_or_messages()
    {
        var t = NewTransform();
        var calls = 0;
        var tween = t.TweenMoveX(1f, 1f).OnComplete(() => calls++).OnKill(() => calls++).OnUpdate(() => calls++);
        _host.Step();
        // The step has already counted an update. Starting from zero again lets the check below
        // see only what the destruction causes, and even OnKill must stay silent.
        calls = 0;
        using var log = EngineLog.Capture();
        EngineObject.DestroyImmediate(t.SceneObject);
        _host.Step(6);
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        var t = NewTransform();
        var old = t.TweenMoveX(1f, 0.25f);
        // The old tween lasts a single frame, so its handle is stale before the next tween starts.
        _host.Step(2);
        Assert.False(old.IsActive);
        var fresh = t.TweenMoveX(5f, 1f);
        old.Kill();
        // If these calls reached the new tween, its delay would keep X from arriving at 5 within
        // four frames. A stale handle ignores them and still lets the calls be chained.
        old.SetDelay(3f).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        _host.Step(4);
        Near.Equal(5f, t.Position.X);
    }

    [Fact]
    public void Tweens_started_or_killed_in_callbacks_take_effect_from_the_next_frame()
    {
        var t = NewTransform();
        Tween second = default;
        // The new tween is live as soon as the callback returns, but it gets no time in the frame
        // that made it: Y is still 0 there. The next frame gives it its whole 0.25 s.
        t.TweenMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => second = t.TweenMoveY(1f, 0.25f).SetEase(Ease.Linear));
        _host.Step();
        Assert.True(second.IsActive);
        Near.Equal(0f, t.Position.Y);
        _host.Step();
        Near.Equal(1f, t.Position.Y);
    }

    [Fact]
    public void Starting_tweens_in_steady_state_allocates_nothing()
    {
        var objects = new Transform[50];
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i] = NewTransform();
        }

        // One round takes 1.5 s, longer than the longest tween in it, the yoyo of two passes at
        // 0.5 s. Everything has therefore ended before the next round starts, and the rounds do
        // not pile up live tweens.
        void Round()
        {
            foreach (var o in objects)
            {
                o.TweenMoveX(3f, 0.5f).SetEase(Ease.OutBack, 2f).SetLoops(2, LoopType.Yoyo).SetId("round");
                o.TweenShakeRotation(20f, 0.5f, 4);
            }

            Tweening.Sequence().Append(objects[0].TweenScale(2f, 0.25f)).AppendInterval(0.1f).Join(objects[1].TweenScale(2f, 0.25f));
            _host.Step(6);
        }

        // These rounds fill the pools and bear the cost of first use, so that the twenty measured
        // ones can run without allocating.
        for (var i = 0; i < 5; i++)
        {
            Round();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Naming_a_running_tweens_own_target_or_id_again_files_it_once_and_allocates_nothing()
    {
        var bubble = new SceneObject("Bubble").Transform;
        // A duration of 100 s keeps the tween running through the whole test.
        var rise = bubble.TweenMoveY(1f, 100f).SetId("rise");
        _host.Step();

        // A sway that names the target and the id it already has every frame, as a rising balloon's did.
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                rise.SetTarget(bubble).SetId("rise");
            }
        }));

        // If each repeated call had filed the tween again, leftovers could remain under its id or
        // target. One kill is counted, and afterwards the target has no tween.
        Assert.Equal(1, Tweening.KillById("rise"));
        Assert.False(Tweening.IsTweening(bubble));
    }

    [Fact]
    public void Capacity_fills_the_pools_ahead()
    {
        Tweening.SetCapacity(100, 20);
        // The pooled count covers both kinds, 100 and 20, and may be higher than what was asked
        // for.
        Assert.True(Tweening.Engine.PooledCount >= 120);
    }

    [Fact]
    public async Task A_routine_waits_for_completion_and_a_task_reports_how_it_ended()
    {
        var t = NewTransform();
        var runner = new SceneObject("runner").AddComponent<RoutineRunner>();
        var tween = t.TweenMoveX(1f, 1f);
        var killed = t.TweenMoveY(1f, 1f);
        // The task ends with true when the tween completes and with false when it is killed. A
        // kill neither faults nor cancels it, so awaiting it does not throw.
        var done = tween.AsTask();
        var killedTask = killed.AsTask();
        runner.StartRoutine(WaitFor(tween, runner));
        _host.Step(2);
        // At 0.5 s one tween is killed while the other has half its way to go, so the routine must
        // still be waiting.
        killed.Kill();
        Assert.False(runner.Finished);
        // The tween ends on the second of these frames; the third leaves the routine time to
        // resume and set its flag.
        _host.Step(3);
        Assert.True(runner.Finished);
        _host.Step();
        Assert.True(done.IsCompletedSuccessfully && killedTask.IsCompletedSuccessfully);
        Assert.True(await done);
        Assert.False(await killedTask);

        static IEnumerator WaitFor(Tween tween, RoutineRunner r)
        {
            // The routine stays suspended here until the tween has ended, so Finished marks that
            // moment.
            yield return tween.WaitForCompletion();
            r.Finished = true;
        }
    }

    [Fact]
    public void Punch_and_shake_end_where_they_began_and_jump_arcs_by_its_power()
    {
        var punch = NewTransform("punch");
        var shake = NewTransform("shake");
        var jump = NewTransform("jump");
        punch.LocalScale = Vector3.One;
        shake.LocalPosition = new Vector3(1f, 1f, 0f);
        punch.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 1f, 1, 0f);
        shake.TweenShakePosition(0.5f, 1f, 6, 90f);
        jump.TweenJump(new Vector3(4f, 0f, 0f), 2f, 1, 1f).SetEase(Ease.Linear);
        // At half time the single jump is at its top: its power of 2 is the height, and X is
        // halfway to 4.
        _host.Step(2);
        Assert.True(punch.LocalScale.X > 1.05f);
        Near.Equal(new Vector3(2f, 2f, 0f), jump.Position);
        // Punch and shake must leave no trace at the end, so scale and position are compared with
        // the values set before.
        _host.Step(2);
        Near.Equal(Vector3.One, punch.LocalScale);
        Near.Equal(new Vector3(1f, 1f, 0f), shake.LocalPosition);
        Near.Equal(new Vector3(4f, 0f, 0f), jump.Position);
    }

    [Fact]
    public void Colour_fade_ui_and_getter_setter_tweens_drive_their_values()
    {
        var o = new SceneObject("ui", true);
        var tint = o.AddComponent<TintProbe>();
        var ui = o.AddComponent<UiProbe>();
        // The cast works because the object was created with true as its second argument; the
        // object of a plain NewTransform call is made without it.
        var rect = (RectTransform)o.Transform;
        var percent = 0;
        tint.TweenColor(new Color(0f, 0f, 1f, 0.5f), 1f).SetEase(Ease.Linear);
        ui.TweenFade(0f, 1f).SetEase(Ease.Linear);
        ui.TweenFill(1f, 1f).SetEase(Ease.Linear);
        ui.TweenFontSize(40f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchoredPosition(new Vector2(100f, 50f), 1f).SetEase(Ease.Linear);
        rect.TweenWidth(300f, 1f).SetEase(Ease.Linear);
        // This drives a local variable through a getter and a setter, so there is no object to
        // tell its target from. SetTarget files it under ui, where it can be found or killed.
        Tweening.To(() => percent, v => percent = v, 100, 1f).SetEase(Ease.Linear).SetTarget(ui);
        // Every value stands midway between its start and its end: font size 20 to 40 gives 30,
        // alpha 1 to 0.5 gives 0.75, and the width reaches 200 on its way from 100 to 300.
        _host.Step(2);
        Near.Equal(0.5f, tint.Color.R);
        Near.Equal(0.75f, tint.Color.A);
        Near.Equal(0.5f, ui.Alpha);
        Near.Equal(0.5f, ui.FillAmount);
        Near.Equal(30f, ui.FontSize);
        Near.Equal(50f, rect.AnchoredPosition.X);
        Near.Equal(200f, rect.SizeDelta.X);
        Assert.Equal(50, percent);
        Assert.True(Tweening.IsTweening(ui));
    }

    [Fact]
    public void A_label_and_a_world_label_grow_with_a_font_size_tween_frame_by_frame()
    {
        var canvas = new SceneObject("canvas", true).AddComponent<Canvas>();
        var labelObject = new SceneObject("label", true);
        labelObject.Transform.SetParent(canvas.Transform, false);
        var label = labelObject.AddComponent<Label>();
        label.Text = "7";
        label.FontSize = 20f;
        var world = new SceneObject("world label").AddComponent<WorldLabel>();
        world.Text = "7";
        world.FontSize = 20f;
        label.TweenFontSize(60f, 1f).SetEase(Ease.Linear);
        world.TweenFontSize(60f, 1f).SetEase(Ease.Linear);
        var seen = new List<(float, float, float)>();
        for (var i = 0; i < 4; i++)
        {
            _host.Step();
            // The size the label resolves for its text is read in the same frame as the size that
            // was set, so a layout that lagged a frame behind would show up here.
            seen.Add((label.FontSize, label.ResolvedFontSize, world.FontSize));
        }

        // 40 units over four frames make 10 per frame, for the canvas label and the world label
        // alike.
        Assert.Equal([(30f, 30f, 30f), (40f, 40f, 40f), (50f, 50f, 50f), (60f, 60f, 60f)], seen);
        _host.Step();
        Assert.Equal(60f, label.FontSize);
        Assert.False(Tweening.IsTweening(label));
    }

    [Fact]
    public void A_curve_ease_shapes_the_progress()
    {
        var t = NewTransform();
        // The curve reaches 1 at half time and stays there, so X is at its end of 2 after 0.5 s,
        // where a linear ease would give 1.
        var curve = new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 1f));
        t.TweenMoveX(2f, 1f).SetEase(curve);
        _host.Step(2);
        Near.Equal(2f, t.Position.X);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        var t = NewTransform();
        var completed = false;
        // The update callback throws on every call, yet the exception must not leave Step or keep
        // OnComplete from running on the second frame.
        t.TweenMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        using var log = EngineLog.Capture();
        _host.Step(2);
        Assert.True(completed);
        Assert.Contains(log.Entries, e => e.Message.Contains("boom"));
    }

    /// <summary>
    /// Gives the routine a component to run on and a flag through which the test sees that it got
    /// past its wait.
    /// </summary>
    private sealed class RoutineRunner : Behaviour
    {
        public bool Finished { get; set; }
    }
}
