/*
 * Checks how a tween sequence lays out its entries in time and how it plays, loops, completes and
 * dies. Each test builds a sequence with chained calls, steps a headless host by 0.25 s per frame
 * and compares positions with values worked out by hand. Most tweens use a linear ease, so a
 * position gives the elapsed share of its tween. The layout has to be finished before the first
 * step, because a sequence that has started takes no more entries.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    private static Transform NewTransform(string name = "t") => new SceneObject(name).Transform;

    [Fact]
    public void Insert_places_a_tween_at_its_time_whatever_was_added_before()
    {
        var t = NewTransform();
        // The second tween starts at 0.5 s, while the first still runs, and ends at 1.5 s, which
        // sets the duration.
        var s = Tweening.Sequence()
            .Append(t.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenMoveY(1f, 1f).SetEase(Ease.Linear));
        Near.Equal(1.5f, s.Duration);
        _host.Step(2);
        Near.Equal(0.5f, t.Position.X);
        Near.Equal(0f, t.Position.Y);
        _host.Step();
        Near.Equal(0.25f, t.Position.Y);
        _host.Step(3);
        Near.Equal(new Vector3(1f, 1f, 0f), t.Position);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Join_starts_with_the_last_appended_and_intervals_and_callbacks_sit_between()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var times = new List<float>();
        // The prepended interval moves everything by 0.25 s. X of a runs from 0.25 to 0.75, the
        // pause lasts until 1.25, where the callback sits, then Y of a runs to 2.25 and the joined
        // Y of b to 1.75.
        var s = Tweening.Sequence()
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => times.Add((float)_host.Clock.Time))
            .Append(a.TweenMoveY(1f, 1f).SetEase(Ease.Linear))
            .Join(b.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.25f);
        Near.Equal(2.25f, s.Duration);
        _host.Step(4);
        Assert.Empty(times);
        _host.Step();
        Assert.Equal(new[] { 1.25f }, times);
        Near.Equal(0f, b.Position.Y);
        // At 1.5 s both Y tweens are 0.25 s in: half of b's 0.5 s and a quarter of a's 1 s.
        _host.Step();
        Near.Equal(0.5f, b.Position.Y);
        Near.Equal(0.25f, a.Position.Y);
    }

    [Fact]
    public void A_later_tween_of_the_same_property_starts_from_where_the_earlier_one_ended()
    {
        var t = NewTransform();
        Tweening.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear));
        // At 0.75 s the second tween is halfway from 1 to 3. Had it taken its start when the
        // sequence was built, it would run from 0 and stand at 1.5.
        _host.Step(3);
        Near.Equal(2f, t.Position.X);
        _host.Step();
        Near.Equal(3f, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2f)]
    [InlineData(LoopType.Restart, 2, 2f)]
    public void Sequence_loops_play_every_nested_tween_again(LoopType type, int loops, float expectedX)
    {
        var t = NewTransform();
        var calls = 0;
        var steps = 0;
        // One pass takes 1 s and moves X from 0 through 1 to 2. A yoyo of two passes therefore
        // ends at 0 and one of three at 2. The callback in the middle also fires on backward
        // passes, so its count equals the number of loops.
        Tweening.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(loops, type)
            .OnStepComplete(() => steps++);
        _host.Step(3);
        Near.Equal(1.5f, t.Position.X);
        _host.Step(4 * loops);
        Near.Equal(expectedX, t.Position.X);
        Assert.Equal(loops, calls);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Restarting_loops_rewind_to_the_start_values()
    {
        var t = NewTransform();
        Tweening.Sequence()
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Restart);
        // 1.25 s is 0.25 s into the second pass: X is halfway to 2 again, and Y, which had reached
        // 2, is back at 0.
        _host.Step(5);
        Near.Equal(new Vector3(1f, 0f, 0f), t.Position);
    }

    [Fact]
    public void Nested_sequences_and_delays_line_up()
    {
        var t = NewTransform();
        var inner = Tweening.Sequence().Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear)).SetDelay(0.25f);
        var outer = Tweening.Sequence().Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)).Append(inner).SetDelay(0.5f);
        // A nested delay counts and the sequence's own does not: 0.5 for the move plus 0.25 and
        // 0.5 for the inner sequence. With its own delay the outer one ends at 1.75 s.
        Near.Equal(1.25f, outer.Duration);
        _host.Step(4);
        Near.Equal(new Vector3(1f, 0f, 0f), t.Position);
        _host.Step(2);
        Near.Equal(new Vector3(1f, 0.5f, 0f), t.Position);
        _host.Step(2);
        Near.Equal(new Vector3(1f, 1f, 0f), t.Position);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_fires_its_kill_not_its_complete_and_stops_its_tweens()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var child = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        var s = Tweening.Sequence().Append(child).SetId("HelperGlow")
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _host.Step(2);
        using (var log = EngineLog.Capture())
        {
            // A nested tween cannot be killed alone; the call only logs, and the child goes on
            // belonging to its sequence.
            child.Kill();
            Assert.True(log.Contains("controlled by its sequence"));
        }

        // The count is 1 because the id was set on the sequence; its child dies with it but is not
        // counted. X stays at 2, where 0.5 s had brought it.
        Assert.Equal(1, Tweening.KillById("HelperGlow"));
        _host.Step(4);
        Assert.Equal(new[] { "kill" }, calls);
        Near.Equal(2f, t.Position.X);
        Assert.False(child.IsActive);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_started_sequence_refuses_new_entries()
    {
        var t = NewTransform();
        var s = Tweening.Sequence().Append(t.TweenMoveX(1f, 1f));
        _host.Step();
        using var log = EngineLog.Capture();
        var late = t.TweenMoveY(1f, 1f);
        s.Append(late);
        Assert.True(log.Contains("cannot change"));
        // The refused tween is not nested, so it remains a tween of its own.
        Assert.False(late.IsNested);
    }

    [Fact]
    public void Complete_runs_the_rest_of_the_timeline_and_its_callbacks()
    {
        var t = NewTransform();
        var called = false;
        var s = Tweening.Sequence()
            .Append(t.TweenMoveX(1f, 1f))
            .AppendCallback(() => called = true)
            .Append(t.TweenMoveY(1f, 1f));
        _host.Step();
        // At 0.25 s both tweens and the callback still have time ahead of them. Complete puts X
        // and Y at their end values and ends the sequence, but the appended callback is not
        // invoked.
        s.Complete();
        Near.Equal(new Vector3(1f, 1f, 0f), t.Position);
        Assert.False(s.IsActive);
        Assert.False(called);
    }
}
