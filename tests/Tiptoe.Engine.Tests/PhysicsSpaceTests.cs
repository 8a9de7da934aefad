/*
 * Checks the 2D physics queries of a headless world: which colliders lie at a point or overlap
 * another collider, in what order they come back, and how layer masks, full buffers and disabled
 * objects affect the result. Tests place shapes with the Box and Circle helpers and query Physics,
 * mostly without stepping a frame, so changes to position, size or layer must be visible to the
 * very next query. Two tests measure allocated bytes and require exactly zero once the queries are
 * warm.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

[Collection(SteadyStateCollection.Name)]
public sealed class PhysicsSpaceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private PhysicsSpace2D Physics => _host.World.Physics;

    [Fact]
    public void Results_come_nearest_the_camera_first_then_newest_first()
    {
        var a = Box("a", z: 0);
        var b = Box("b", z: -1);
        var c = Box("c", z: 0);
        var d = Box("d", z: 2);
        // The list starts with an entry so that the query has to clear it: a leftover would make
        // five items instead of four.
        var list = new List<Collider2D> { a };

        Assert.Equal(4, Physics.AllAtPoint(Vector2.Zero, list));
        // Lower z is nearer the camera, so b at -1 leads and d at 2 comes last. Between a and c,
        // both at 0, the later one wins.
        Assert.Equal([b, c, a, d], list);
        Assert.Same(b, Physics.FirstAtPoint(Vector2.Zero));

        // Switching a collider off and on keeps its place; moving it in depth changes it.
        b.Enabled = false;
        Assert.Same(c, Physics.FirstAtPoint(Vector2.Zero));
        b.Enabled = true;
        a.Transform.Position = new Vector3(0, 0, -5);
        Physics.AllAtPoint(Vector2.Zero, list);
        Assert.Equal([a, b, c, d], list);
        Assert.Same(a, Physics.CastAtPoint(Vector2.Zero).Collider);
    }

    [Fact]
    public void A_cast_at_an_empty_point_hits_nothing()
    {
        Box("far", x: 10);
        var hit = Physics.CastAtPoint(new Vector2(0.2f, 0.3f));
        Assert.False(hit.IsHit);
        Assert.Null(hit.Collider);
        Assert.Null(hit.Transform);
        // A miss still reports the point that was asked about, while collider and transform are
        // null.
        Assert.Equal(new Vector2(0.2f, 0.3f), hit.Point);
        Assert.Null(Physics.FirstAtPoint(Vector2.Zero));
        Assert.Equal(0, Physics.AllAtPoint(Vector2.Zero, new Collider2D[4]));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        var disabled = Box("disabled");
        var inactive = Box("inactive");
        var parent = new SceneObject("parent");
        var child = Box("child");
        child.Transform.SetParent(parent.Transform);
        var destroyed = Box("destroyed");
        var live = Box("live");
        // The parent has no collider of its own, so the five are disabled, inactive, child,
        // destroyed and live.
        Assert.Equal(5, Physics.ColliderCount);

        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        parent.SetActive(false);
        EngineObject.Destroy(destroyed);
        // The step comes before the checks, so the test does not claim that a destroyed collider
        // is gone as soon as Destroy returns.
        _host.Step();

        var list = new List<Collider2D>();
        Physics.AllAtPoint(Vector2.Zero, list);
        Assert.Equal([live], list);
        // The count covers only colliders that can be found: those switched off, directly or
        // through an inactive parent, drop out of it too.
        Assert.Equal(1, Physics.ColliderCount);
        Assert.False(disabled.OverlapPoint(Vector2.Zero));

        parent.SetActive(true);
        disabled.Enabled = true;
        Physics.AllAtPoint(Vector2.Zero, list);
        // Colliders that come back keep their age from creation. Though disabled was switched on
        // last, it is the oldest of the three and stays at the end.
        Assert.Equal([live, child, disabled], list);
    }

    [Fact]
    public void Layer_masks_pick_the_objects_layers()
    {
        var onZero = Box("zero", layer: 0);
        var onThree = Box("three", layer: 3);
        var onEight = Box("eight", layer: 8);
        Box("out of range", layer: 40);
        var list = new List<Collider2D>();

        // Masks combine with a bitwise or. A mask of 0 matches nothing, and the query without a
        // mask finds 3 of the 4 boxes because the one on layer 40 is left out.
        Physics.AllAtPoint(Vector2.Zero, list, PhysicsSpace2D.LayerBit(3) | PhysicsSpace2D.LayerBit(8));
        Assert.Equal([onEight, onThree], list);
        Assert.Equal(0, Physics.AllAtPoint(Vector2.Zero, list, 0));
        Assert.Equal(3, Physics.AllAtPoint(Vector2.Zero, list));
        Assert.Same(onZero, Physics.FirstAtPoint(Vector2.Zero, PhysicsSpace2D.LayerBit(0)));
        Assert.Null(Physics.CastAtPoint(Vector2.Zero, PhysicsSpace2D.LayerBit(5)).Collider);

        // The new layer counts at once, without a step or a new collider.
        onThree.SceneObject.Layer = 5;
        Assert.Same(onThree, Physics.CastAtPoint(Vector2.Zero, PhysicsSpace2D.LayerBit(5)).Collider);
    }

    [Fact]
    public void A_full_buffer_keeps_the_first_results_and_says_how_many_it_holds()
    {
        var all = new List<Collider2D>();
        for (var i = 0; i < 5; i++)
        {
            // Inserting at the front keeps the list newest first, the order in which the query
            // returns boxes of equal depth.
            all.Insert(0, Box("box" + i));
        }

        var small = new Collider2D[3];
        Assert.Equal(3, Physics.AllAtPoint(Vector2.Zero, small));
        // With room for three, the buffer gets box4, box3 and box2: the front of the full order,
        // not just any three.
        Assert.Equal(all.Take(3), small);

        var large = new Collider2D[8];
        var sentinel = Box("sentinel", x: 50);
        // Marks a slot behind the five results. A buffer, unlike a list, is not cleared past the
        // returned count, so callers must not read beyond it. The sentinel stands at x 50 to stay
        // out of the hits.
        large[5] = sentinel;
        Assert.Equal(5, Physics.AllAtPoint(Vector2.Zero, large));
        Assert.Equal(all, large.Take(5));
        Assert.Same(sentinel, large[5]);

        Assert.Equal(0, Physics.AllAtPoint(Vector2.Zero, Span<Collider2D>.Empty));
    }

    [Fact]
    public void Overlap_tests_match_the_shapes_as_transformed()
    {
        var box = Box("box");
        var touching = Box("touching", x: 1);
        var apart = Box("apart", x: 1.01f);
        // The boxes are one unit wide, so at distance 1 their edges meet at 0.5, and touching
        // counts as overlapping. At 1.01 there is a gap of 0.01. A collider does not overlap
        // itself.
        Assert.True(box.Overlaps(touching));
        Assert.False(box.Overlaps(apart));
        Assert.False(box.Overlaps(box));

        // A box turned 45° reaches 0.707 from its centre along x.
        var turned = Box("turned", x: 1.2f);
        turned.Transform.LocalRotation = Rotation.AboutZ(45);
        Assert.True(box.Overlaps(turned));
        // At 1.2 the turned corner reached 1.2 - 0.707 = 0.493, inside the edge at 0.5; at 1.25 it
        // stops at 0.543, just outside.
        turned.Transform.Position = new Vector3(1.25f, 0, 0);
        Assert.False(box.Overlaps(turned));

        var circle = Circle("circle", x: 0.9f);
        Assert.True(circle.Overlaps(box));
        Assert.True(box.Overlaps(circle));

        // Beside the corner: the boxes around the two would overlap, the shapes do not.
        circle.Transform.Position = new Vector3(0.9f, 0.9f, 0);
        // From the box's corner (0.5, 0.5) to the centre (0.9, 0.9) is about 0.566, more than the
        // radius of 0.5.
        Assert.False(circle.Overlaps(box));

        // A circle stretched ×3 along y reaches 1.5 up; a round one beside it overlaps only then.
        var tall = Circle("tall", x: 5);
        var near = Circle("near", x: 5, y: 1.9f);
        Assert.False(tall.Overlaps(near));
        // The lower edge of near lies at 1.9 - 0.5 = 1.4, out of reach at 0.5 but within it at
        // 1.5. The quarter turn below lays the long axis along x, and the height falls back to
        // 0.5.
        tall.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.True(tall.Overlaps(near));
        Assert.True(near.Overlaps(tall));
        tall.Transform.LocalRotation = Rotation.AboutZ(90);
        Assert.False(tall.Overlaps(near));

        // A circle in the notch of an L touches nothing of it.
        var l = new SceneObject("L").AddComponent<PolygonCollider2D>();
        l.SetPoints([new(10, 0), new(12, 0), new(12, 1), new(11, 1), new(11, 2), new(10, 2)]);
        // Both inner edges of the notch are 0.6 away from this centre, so a radius of 0.3 misses
        // them and 0.7 crosses them. Treating the L as its convex outline would report a hit in
        // both cases.
        var inNotch = Circle("in notch", x: 11.6f, y: 1.6f, radius: 0.3f);
        Assert.False(l.Overlaps(inNotch));
        inNotch.Radius = 0.7f;
        Assert.True(l.Overlaps(inNotch));
        var inside = Box("inside", x: 10.5f, y: 0.5f);
        // Shrunk to span 10.4 to 10.6, the box lies wholly within the L and crosses none of its
        // edges, so the overlap has to be found by containment, whichever of the two is asked.
        inside.Size = new Vector2(0.2f, 0.2f);
        Assert.True(l.Overlaps(inside));
        Assert.True(inside.Overlaps(l));
    }

    [Fact]
    public void Overlapping_a_collider_finds_the_others_in_order_through_the_layer_filter()
    {
        var probe = Box("probe");
        var low = Box("low", x: 0.5f, layer: 2);
        var high = Box("high", x: -0.5f, z: -1, layer: 2);
        var otherLayer = Box("other layer", y: 0.5f, layer: 4);
        Box("far", x: 3, layer: 2);
        var list = new List<Collider2D>();

        Assert.Equal(3, Physics.OverlapCollider(probe, list));
        // The order is the same as for point queries: high leads through its depth, then
        // otherLayer before low because it is newer. The probe itself is left out.
        Assert.Equal([high, otherLayer, low], list);
        Assert.Equal(2, Physics.OverlapCollider(probe, list, PhysicsSpace2D.LayerBit(2)));
        Assert.Equal([high, low], list);

        var buffer = new Collider2D[1];
        Assert.Equal(1, Physics.OverlapCollider(probe, buffer, PhysicsSpace2D.LayerBit(2)));
        Assert.Same(high, buffer[0]);

        probe.Enabled = false;
        // A disabled probe finds nothing, and the list is emptied instead of keeping the earlier
        // hits.
        Assert.Equal(0, Physics.OverlapCollider(probe, list));
        Assert.Empty(list);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        // All 60 shapes cover the origin, far more than the buffer's 10 slots, so the cut-off path
        // is measured along with the rest.
        for (var i = 0; i < 30; i++)
        {
            Box("box" + i, x: i * 0.01f, z: i % 3);
            Circle("circle" + i, x: i * 0.01f);
        }

        var l = new SceneObject("L").AddComponent<PolygonCollider2D>();
        l.SetPoints([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        var tall = Circle("tall");
        tall.Transform.LocalScale = new Vector3(1, 2, 1);
        var buffer = new Collider2D[10];
        var list = new List<Collider2D>();

        void Run()
        {
            Physics.AllAtPoint(Vector2.Zero, buffer);
            Physics.AllAtPoint(Vector2.Zero, list, PhysicsSpace2D.AllLayers);
            Physics.FirstAtPoint(new Vector2(0.1f, 0.1f));
            Physics.CastAtPoint(Vector2.One);
            Physics.OverlapCollider(l, list);
            Physics.OverlapCollider(tall, buffer);
            _ = l.Bounds;
        }

        // One round outside the measurement lets the list grow to its final size and pays for
        // other one-time set-up.
        Run();
        // The counter covers this thread only, so work on other threads can't disturb it. Over 100
        // rounds even a single allocated object makes the difference non-zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Run();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_bunch_spreading_out_over_new_cells_allocates_nothing_and_is_still_found()
    {
        // A dozen balloons let go from one spot, each rising along its own line.
        var bunch = Enumerable.Range(0, 12).Select(i => Circle("balloon" + i).Transform).ToList();

        var hits = new Collider2D[16];
        Physics.AllAtPoint(Vector2.Zero, hits);
        // Moves one shape and queries again before measuring, so that one-time costs of a move are
        // paid as well.
        bunch[0].Position = new Vector3(0.1f, 0f, 0f);
        Physics.AllAtPoint(Vector2.Zero, hits);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 1; step <= 10; step++)
        {
            for (var i = 0; i < bunch.Count; i++)
            {
                // Spreads the shapes 3 units apart in x and lifts them 0.5 per step, ending at y =
                // 5. New cells are thus entered while the allocation counter is running.
                bunch[i].Position = new Vector3(i * 3f, step * 0.5f, 0f);
            }

            Physics.AllAtPoint(Vector2.Zero, hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (var i = 0; i < bunch.Count; i++)
        {
            // With a radius of 0.5 and a spacing of 3, neighbours can't reach each other's
            // centres, so exactly one hit is right; more would mean stale entries from earlier
            // positions.
            Assert.Equal(1, Physics.AllAtPoint(new Vector2(i * 3f, 5f), hits));
            Assert.Same(bunch[i].SceneObject, hits[0].SceneObject);
        }
    }

    /// <summary>
    /// Leaves the collider at its default size, which the distances in these tests take to be 1 by
    /// 1. Boxes made later count as newer, so the order of calls matters to the expected results.
    /// </summary>
    private static BoxCollider2D Box(string name, float x = 0, float y = 0, float z = 0, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o.AddComponent<BoxCollider2D>();
    }

    private static CircleCollider2D Circle(string name, float x = 0, float y = 0, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }
}
