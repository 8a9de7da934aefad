/*
 * Covers how the tween engine finds tweens by target, by id and by hierarchy, and what it forgets
 * when tweens are killed, given another id or reused. Tests start tweens on transforms or
 * components, kill them through the world's TweenEngine, and check the returned count, the
 * handles' IsActive and the order of OnKill callbacks. The last test repeats kills and restarts
 * over many frames and measures allocation. Each test has its own host, so counts never include
 * tweens from another test.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>Kills and look-ups found through the tween indices give what a scan of every tween gave.</summary>
public sealed class TweenIndexTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);

    public void Dispose() => _host.Dispose();

    private TweenEngine Tweens => _host.World.Tweens;

    [Fact]
    public void Kill_by_target_ends_only_that_targets_tweens_in_the_order_they_were_made()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var order = new List<string>();
        a.TweenMove(Vector3.One, 1f).OnKill(() => order.Add("a1"));
        // Made between a's tweens, so the kill has to pick a's three out of a mixed order and
        // leave this one running.
        var kept = b.TweenMove(Vector3.One, 1f);
        a.TweenScale(2f, 1f).OnKill(() => order.Add("a2"));
        a.TweenMoveX(3f, 1f).OnKill(() => order.Add("a3"));

        Assert.Equal(3, Tweens.Kill(a));
        Assert.Equal(["a1", "a2", "a3"], order);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.Equal(0, Tweens.Kill(a));
        _host.Step(2);
        Assert.True(kept.IsActive);
    }

    [Fact]
    public void Ids_compare_by_value_and_a_changed_id_files_the_tween_anew()
    {
        var t = new SceneObject("t").Transform;
        var first = t.TweenMove(Vector3.One, 1f).SetId(7);
        // Setting a second id must take the tween out from under "pop", or the later
        // KillById("pop") would return 1 instead of 0.
        var second = t.TweenScale(2f, 1f).SetId("pop").SetId(7);
        var other = t.TweenMoveX(2f, 1f).SetId(7).SetId("other");

        // First and second now carry 7; other had it briefly but moved to "other", so the count is
        // 2 and not 3.
        Assert.Equal(2, Tweens.KillById(7));
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(0, Tweens.KillById("pop"));
        Assert.True(other.IsActive);
        Assert.Equal(1, Tweens.KillById("other"));
    }

    [Fact]
    public void A_tween_reused_from_the_pool_is_not_found_under_its_old_target_or_id()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.TweenMove(Vector3.One, 1f).SetId("x");
        Tweens.Kill(a);
        // Steps between the kill and the next tween, so the engine has had a frame to put the
        // killed one back in its pool.
        _host.Step();
        var reused = b.TweenMove(Vector3.One, 1f);

        Assert.False(Tweens.IsTweening(a));
        // If the old target or id stayed filed after the kill, this or the next call would end b's
        // tween instead of returning 0.
        Assert.Equal(0, Tweens.KillById("x"));
        Assert.Equal(0, Tweens.Kill(a));
        Assert.True(reused.IsActive);
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_killed_with_the_sequence_not_by_its_own_target()
    {
        var t = new SceneObject("t").Transform;
        var inner = t.TweenMove(Vector3.One, 1f);
        // The sequence is targeted at the SceneObject while the inner tween targets its Transform.
        // These are separate keys, so a count from one cannot come from the other.
        var sequence = Tweening.Sequence().Append(inner).SetTarget(t.SceneObject);
        _host.Step();

        Assert.Equal(0, Tweens.Kill(t));
        Assert.True(sequence.IsActive);
        Assert.Equal(1, Tweens.Kill(t.SceneObject));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_kill_callback_that_starts_a_tween_on_the_same_target_keeps_the_new_one()
    {
        var t = new SceneObject("t").Transform;
        Tween? again = null;
        // The callback runs while Kill is working through t's tweens. A kill that also took tweens
        // added meanwhile would return 2 and leave again inactive.
        t.TweenMove(Vector3.One, 1f).OnKill(() => again = t.TweenScale(2f, 1f));

        Assert.Equal(1, Tweens.Kill(t));
        Assert.True(again!.Value.IsActive);
        Assert.True(Tweens.IsTweening(t));
    }

    [Fact]
    public void Kill_with_children_takes_the_roots_tweens_and_those_of_active_descendants_and_their_components()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        var belowHidden = new SceneObject("below hidden");
        belowHidden.Transform.SetParent(hidden.Transform, false);
        var outside = new SceneObject("outside");
        var label = grandchild.AddComponent<SpriteRenderer>();
        var order = new List<string>();
        grandchild.Transform.TweenMove(Vector3.One, 1f).OnKill(() => order.Add("grandchild"));
        root.Transform.TweenMove(Vector3.One, 1f).OnKill(() => order.Add("root"));
        // Targets a component rather than a transform, so the kill must also look at the
        // components of descendants.
        Tweening.To(() => 0f, _ => { }, 1f, 1f).SetTarget(label).OnKill(() => order.Add("label"));
        var keptHidden = belowHidden.Transform.TweenMove(Vector3.One, 1f);
        var keptOutside = outside.Transform.TweenMove(Vector3.One, 1f);
        // Turning hidden off also makes its child inactive in the hierarchy, so belowHidden's
        // tween is passed over although that object was not switched off itself.
        hidden.SetActive(false);

        Assert.Equal(3, Tweens.KillWithChildren(root.Transform));
        // Follows the order in which the tweens were made, not the tree: grandchild was started
        // before root.
        Assert.Equal(["grandchild", "root", "label"], order);
        Assert.True(keptHidden.IsActive);
        Assert.True(keptOutside.IsActive);

        // The root's own tweens are taken even when it is inactive; the active check applies to
        // descendants.
        root.SetActive(false);
        var own = root.Transform.TweenScale(2f, 1f);
        Assert.Equal(1, Tweens.KillWithChildren(root.Transform));
        Assert.False(own.IsActive);
    }

    [Fact]
    public void Many_targets_killed_and_restarted_every_frame_keep_the_index_small_and_allocate_nothing()
    {
        var targets = new Transform[500];
        // Reserves room before the tweens start, so growth of storage does not fall in the
        // measured frames.
        Tweens.SetCapacity(1500, 4);
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = new SceneObject("piece").Transform;
            targets[i].TweenMove(Vector3.One, 1f);
        }

        // Replaces each target's tween, so 500 are killed and 500 started per frame and 500 stay
        // active. It is called directly and never turned into a delegate, so the call itself
        // allocates nothing.
        void Frame()
        {
            for (var i = 0; i < targets.Length; i++)
            {
                Tweens.Kill(targets[i]);
                targets[i].TweenMove(new Vector3(i, 0f, 0f), 1f);
            }

            _host.Step();
        }

        // Warm-up frames let pools and tables reach their lasting size before measuring starts.
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        // The counter covers this thread only and is read before the assertions below, whose own
        // allocations would otherwise be counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(targets.Length, Tweens.ActiveCount);
        Assert.All(targets, t => Assert.True(Tweens.IsTweening(t)));
    }
}
