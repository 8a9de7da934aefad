/*
 * Exercises the transform hierarchy through a headless world: sibling and root order, very deep
 * chains, world-to-local conversion, queued destruction and system look-up. xUnit builds a fresh
 * instance for each test, so the host and its world are not shared between tests and Dispose ends
 * them. Tests build small trees, usually through Under, change them, and compare names or
 * positions with values worked out by hand. Destruction is queued, so a test calls Step before it
 * looks at the result.
 */
using System.Numerics;
using Tiptoe.Engine.Tests.Animation;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>Sibling places, roots, deep trees and cached matrices stay right while their costs stay flat.</summary>
public sealed class HierarchyScalingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Under(Transform parent, string name)
    {
        // The object exists as a root before it is parented, and passing false keeps its local
        // values instead of its world placement.
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>
    /// Reads through ChildCount and GetChild, so the order seen is the parent's own child list, not
    /// the order of creation.
    /// </summary>
    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.Name).ToArray();

    [Fact]
    public void Sibling_indices_follow_removals_moves_and_destroys_in_any_order()
    {
        var parent = new SceneObject("parent").Transform;
        var children = Enumerable.Range(0, 8).Select(i => Under(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

        // Taking out one child near the front and two at the end leaves 0, 2, 3, 4, 5, so child 4
        // must now report index 3 rather than its first index of 4.
        children[1].Transform.SetParent(null);
        children[6].Transform.SetParent(null);
        children[7].Transform.SetParent(null);
        Assert.Equal(["0", "2", "3", "4", "5"], Names(parent));
        Assert.Equal(3, children[4].Transform.GetSiblingIndex());

        children[5].Transform.SetAsFirstSibling();
        // The index counts after the moved child is taken out: 5, 0, 2, 3, 4 becomes 5, 2, 3, 4,
        // and inserting 0 at index 3 gives 5, 2, 3, 0, 4.
        children[0].Transform.SetSiblingIndex(3);
        Assert.Equal(["5", "2", "3", "0", "4"], Names(parent));

        EngineObject.Destroy(children[2]);
        EngineObject.Destroy(children[5]);
        // Carries out the two queued destroys; the remaining children must close up to 3, 0, 4
        // with indices 0 to 2.
        _host.Step();
        Assert.Equal(["3", "0", "4"], Names(parent));
        for (var i = 0; i < parent.ChildCount; i++)
        {
            Assert.Equal(i, parent.GetChild(i).GetSiblingIndex());
        }

        // A child that left earlier joins at the end, after the three survivors, and so gets index
        // 3.
        children[1].Transform.SetParent(parent);
        Assert.Equal(3, children[1].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Roots_keep_their_order_and_indices_as_objects_are_parented_away_and_come_back()
    {
        var holder = new SceneObject("holder");
        var scene = holder.Scene;
        // The holder has just been added as the last root, so this is its index. Later checks are
        // relative to it and do not depend on roots the scene may already hold.
        var start = scene.RootCount - 1;
        var made = Enumerable.Range(0, 6).Select(i => new SceneObject("r" + i)).ToArray();
        made[0].Transform.SetParent(holder.Transform);
        made[3].Transform.SetParent(holder.Transform);
        made[5].Transform.SetParent(holder.Transform);

        var roots = scene.RootObjects.Skip(start).Select(o => o.Name).ToArray();
        Assert.Equal(["holder", "r1", "r2", "r4"], roots);
        Assert.Equal(start + 3, made[4].Transform.GetSiblingIndex());

        made[3].Transform.SetParent(null);
        // Losing its parent puts r3 back at the end of the roots; moving it to the holder's place
        // then pushes the holder, r1, r2 and r4 one place on, so r4 goes from start + 3 to start +
        // 4.
        made[3].Transform.SetSiblingIndex(start);
        var list = new List<SceneObject>();
        scene.GetRootObjects(list);
        Assert.Equal(["r3", "holder", "r1", "r2", "r4"], list.Skip(start).Select(o => o.Name));
        Assert.Equal(start + 4, made[4].Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_very_deep_tree_is_marked_and_placed_without_running_out_of_stack()
    {
        // Deeper than a recursive walk survives on a small stack.
        Exception? failure = null;
        var thread = new Thread(
            () =>
            {
                // An exception that escapes a thread ends the process, so it is kept and asserted
                // on the test thread. A stack overflow cannot be caught in .NET and would still
                // end the run.
                try
                {
                    // Objects are created on this thread, so the host's world is made current here
                    // first.
                    _host.World.MakeCurrent();
                    var root = new SceneObject("root").Transform;
                    var t = root;
                    for (var i = 0; i < 20000; i++)
                    {
                        t = Under(t, "link").Transform;
                        // Each link sits one unit along X from its parent, so the last of 20000
                        // lies at X = 20000.
                        t.LocalPosition = new Vector3(1f, 0f, 0f);
                    }

                    Assert.Equal(20000f, t.Position.X, 1f);
                    root.Position = new Vector3(5f, 0f, 0f);
                    Assert.Equal(20005f, t.Position.X, 1f);
                    // Scaling the root doubles the 20000 units of links but not the root's own
                    // offset: 5 + 2 × 20000 = 40005.
                    root.LocalScale = new Vector3(2f, 2f, 2f);
                    Assert.Equal(40005f, t.LocalToWorldMatrix.Translation.X, 1f);
                }
                catch (Exception e)
                {
                    failure = e;
                }
            },
            256 * 1024);
        // Join waits for the thread to end, so failure is final when it is read and the host is
        // not disposed under a running thread.
        thread.Start();
        thread.Join();
        Assert.Null(failure);
    }

    [Fact]
    public void A_cached_inverse_follows_every_change_above_and_at_the_transform()
    {
        var parent = new SceneObject("parent").Transform;
        var child = Under(parent, "child").Transform;
        parent.Position = new Vector3(3f, 1f, 0f);
        child.Position = new Vector3(4f, 4f, 0f);
        Assert.Equal(new Vector3(1f, 3f, 0f), child.LocalPosition);

        // Setting the child's world position above already needed the parent's inverse. One kept
        // from before this scale would give (2, 4, 0); the right answer is ((5 − 3) / 2, (5 − 1) /
        // 2, 0) = (1, 2, 0).
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        child.Position = new Vector3(5f, 5f, 0f);
        Near.Equal(new Vector3(1f, 2f, 0f), child.LocalPosition);

        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        child.Position = new Vector3(3f, 3f, 0f);
        Near.Equal(new Vector3(3f, 3f, 0f), child.Position);
        // Going to local space and back must return the same point, which holds only if the matrix
        // and its inverse both include the new rotation.
        Near.Equal(new Vector3(3f, 3f, 0f), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(3f, 3f, 0f))));
    }

    [Fact]
    public void Queueing_an_object_for_destruction_twice_destroys_it_once()
    {
        var destroyed = 0;
        var o = new SceneObject("once");
        o.AddComponent<Counting>().Destroyed = () => destroyed++;
        EngineObject.Destroy(o);
        EngineObject.Destroy(o);
        _host.Step();
        // The first two calls queue the object within one frame; this one comes after it has been
        // destroyed. The count must stay at 1 in both cases.
        EngineObject.Destroy(o);
        _host.Step();
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void A_system_is_found_by_type_and_forgotten_when_removed()
    {
        Assert.Same(_host.World.Tweens, _host.World.GetSystem<TweenEngine>());
        var extra = new ExtraSystem();
        Assert.Null(_host.World.GetSystem<ExtraSystem>());
        _host.World.AddSystem(FrameStage.LateStep, extra);
        Assert.Same(extra, _host.World.GetSystem<ExtraSystem>());
        _host.World.RemoveSystem(FrameStage.LateStep, extra);
        Assert.Null(_host.World.GetSystem<ExtraSystem>());
    }

    private sealed class Counting : Behaviour
    {
        public Action? Destroyed { get; set; }

        protected internal override void OnDestroy() => Destroyed?.Invoke();
    }

    private sealed class ExtraSystem : IFrameSystem
    {
        public void RunFrame(EngineWorld world)
        {
        }
    }
}
