/*
 * Checks the geometry of box, circle and polygon colliders: whether a point lies inside and which
 * world bounds enclose the shape. Make builds a collider by name, the tests place it through its
 * transform, and the expected numbers follow from scaling first, then rotating, then moving.
 * Bounds are compared through AssertBounds with a small tolerance. Degenerate and disabled
 * colliders are covered as well.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

public sealed class ColliderShapeTests : IDisposable
{
    /// <summary>
    /// Corners run anticlockwise, and (1, 1) is the inward one. The shape is concave, so a test
    /// that handles only convex outlines would wrongly accept (1.5, 1.5).
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Points are easiest to check by undoing the transform. For the box at 45 degrees, (0.65, 0)
    /// turns back to (0.46, -0.46), inside x 0..1 and y -0.5..0.5. For the stretched circle, (0.7,
    /// 0.3) gives 0.49 + 0.36 = 0.85, below 1. Points on the edge count as inside, as (3.5, 3) on
    /// the circle and (2, 0.5) on the L show. A scale of -1 mirrors the L, so (-1.5, 0.5) is tested
    /// as (1.5, 0.5).
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, bool> PointCases => new()
    {
        // shape, position x/y, angle, scale x/y, point x/y, inside
        // Box 1×1 with offset (0.5, 0), moved to (1, 2), turned 90° and stretched ×2 along its own x: it covers x 0.5..1.5, y 2..4.
        { "box", 1, 2, 90, 2, 1, 1f, 3.9f, true },
        { "box", 1, 2, 90, 2, 1, 1.45f, 2.05f, true },
        { "box", 1, 2, 90, 2, 1, 1f, 4.1f, false },
        { "box", 1, 2, 90, 2, 1, 1.6f, 3f, false },
        { "box", 1, 2, 90, 2, 1, 2.9f, 2f, false },
        { "box", 0, 0, 45, 1, 1, 0.65f, 0f, true },
        { "box", 0, 0, 45, 1, 1, 0.9f, -0.4f, false },

        // Circle of radius 0.5 stretched ×2 along x is an ellipse with half-axes 1 and 0.5.
        { "circle", 0, 0, 0, 2, 1, 0.9f, 0f, true },
        { "circle", 0, 0, 0, 2, 1, 0.7f, 0.3f, true },
        { "circle", 0, 0, 0, 2, 1, 0f, 0.6f, false },
        { "circle", 0, 0, 90, 2, 1, 0f, 0.9f, true },
        { "circle", 0, 0, 90, 2, 1, 0.9f, 0f, false },
        { "circle", 3, 3, 0, 1, 1, 3.5f, 3f, true },
        { "circle", 3, 3, 0, 1, 1, 3.36f, 3.36f, false },

        // An L from (0,0) to (2,2) with the square (1..2, 1..2) cut out.
        { "polygon", 0, 0, 0, 1, 1, 0.5f, 1.5f, true },
        { "polygon", 0, 0, 0, 1, 1, 1.5f, 0.5f, true },
        { "polygon", 0, 0, 0, 1, 1, 1.5f, 1.5f, false },
        { "polygon", 0, 0, 0, 1, 1, 2f, 0.5f, true },
        { "polygon", 0, 0, 180, 1, 1, -0.5f, -1.5f, true },
        { "polygon", 0, 0, 180, 1, 1, -1.5f, -1.5f, false },
        { "polygon", 0, 0, 180, 1, 1, 0.5f, 0.5f, false },
        { "polygon", 0, 0, 0, 0.5f, 0.5f, 0.25f, 0.75f, true },
        { "polygon", 0, 0, 0, 0.5f, 0.5f, 0.75f, 0.75f, false },
        { "polygon", 0, 0, 0, -1, 1, -1.5f, 0.5f, true },
        { "polygon", 0, 0, 0, -1, 1, 1.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void The_point_test_follows_position_rotation_and_scale(
        string shape, float x, float y, float angle, float sx, float sy, float px, float py, bool inside)
    {
        var collider = Make(shape);
        collider.Transform.LocalPosition = new Vector3(x, y, 0);
        collider.Transform.LocalRotation = Rotation.AboutZ(angle);
        collider.Transform.LocalScale = new Vector3(sx, sy, 1);
        Assert.Equal(inside, collider.OverlapPoint(new Vector2(px, py)));
    }

    [Fact]
    public void Offsets_and_parent_transforms_apply()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        parent.Transform.LocalRotation = Rotation.AboutZ(90);
        var box = (BoxCollider2D)Make("box");
        // Make shifts boxes by half a unit; removing that leaves only the parent's effect to
        // check.
        box.Offset = Vector2.Zero;
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        // The parent triples (1, 0) to (3, 0) and turns it to (0, 3). The box then spans y 1.5 to
        // 4.5, which separates the points at 4.4 and 4.6.
        box.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child sits at (0, 3) in the world, three units wide.
        Assert.True(box.OverlapPoint(new Vector2(0, 4.4f)));
        Assert.False(box.OverlapPoint(new Vector2(0, 4.6f)));
        Assert.False(box.OverlapPoint(new Vector2(1, 0)));

        var polygon = (PolygonCollider2D)Make("polygon");
        polygon.Offset = new Vector2(10, 0);
        // The offset moves the outline without moving the object: the point that used to be
        // inside, (0.5, 0.5), is now found at (10.5, 0.5).
        Assert.True(polygon.OverlapPoint(new Vector2(10.5f, 0.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Degenerate_shapes_cover_nothing()
    {
        var flat = Make("box");
        // A zero scale cannot be undone to get back to local space, so the test must answer false.
        // At scale one this point would be the centre of the box.
        flat.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(flat.OverlapPoint(new Vector2(0.5f, 0)));

        var line = new SceneObject("line").AddComponent<PolygonCollider2D>();
        // Two points enclose no area, so even the midpoint of the segment is not covered.
        line.SetPoints([Vector2.Zero, Vector2.One]);
        Assert.False(line.OverlapPoint(new Vector2(0.5f, 0.5f)));

        var sizeless = new SceneObject("sizeless").AddComponent<BoxCollider2D>();
        sizeless.Size = new Vector2(-1, 2);
        // A negative width is raised to zero, while the valid height is kept.
        Assert.Equal(Vector2.Zero with { Y = 2 }, sizeless.Size);
    }

    [Fact]
    public void World_bounds_enclose_the_transformed_shape()
    {
        var box = new SceneObject("box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Transform.LocalPosition = new Vector3(1, 1, 5);
        box.Transform.LocalRotation = Rotation.AboutZ(90);
        // The quarter turn swaps the half sizes 1 and 0.5. The centre keeps the object's z of 5,
        // but the depth is zero.
        AssertBounds(new Vector3(1, 1, 5), new Vector3(0.5f, 1, 0), box.Bounds);

        box.Transform.LocalRotation = Rotation.AboutZ(45);
        box.Size = Vector2.One;
        // A unit square at 45 degrees reaches half its diagonal, about 0.707, along both axes.
        AssertBounds(new Vector3(1, 1, 5), new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0), box.Bounds);

        var circle = new SceneObject("circle").AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(1, 0);
        circle.Transform.LocalScale = new Vector3(2, 1, 1);
        // The scale applies to the offset too: the centre goes from 1 to 2, and the radius of 0.5
        // becomes 1 along x only.
        AssertBounds(new Vector3(2, 0, 0), new Vector3(1, 0.5f, 0), circle.Bounds);
        circle.Transform.LocalRotation = Rotation.AboutZ(90);
        AssertBounds(new Vector3(0, 2, 0), new Vector3(0.5f, 1, 0), circle.Bounds);

        var polygon = (PolygonCollider2D)Make("polygon");
        polygon.Transform.LocalPosition = new Vector3(-1, 0, 0);
        // The L spans 0 to 2 on both axes, so moving it by -1 gives x from -1 to 1 and a centre of
        // (0, 1).
        AssertBounds(new Vector3(0, 1, 0), new Vector3(1, 1, 0), polygon.Bounds);

        // Bounds stay available while the collider is off, for layout code that reads them.
        polygon.Enabled = false;
        AssertBounds(new Vector3(0, 1, 0), new Vector3(1, 1, 0), polygon.Bounds);
        // This point lies within the L, at (1, 0.5) in local space, so only the disabled state can
        // make the answer false.
        Assert.False(polygon.OverlapPoint(new Vector2(0, 0.5f)));
    }

    /// <summary>
    /// The box gets an offset so that rotation and scale move it as well as reshape it. Names other
    /// than "box" and "circle" give the L-shaped polygon.
    /// </summary>
    private static Collider2D Make(string shape)
    {
        var o = new SceneObject(shape);
        switch (shape)
        {
            case "box":
                var box = o.AddComponent<BoxCollider2D>();
                box.Offset = new Vector2(0.5f, 0);
                return box;
            case "circle":
                return o.AddComponent<CircleCollider2D>();
            default:
                var polygon = o.AddComponent<PolygonCollider2D>();
                polygon.SetPoints(LShape);
                return polygon;
        }
    }

    private static void AssertBounds(Vector3 center, Vector3 extents, Bounds actual)
    {
        // Allows for rounding in the rotated cases, where exact equality would fail; the message
        // shows the actual value.
        Assert.True(Vector3.Distance(center, actual.Center) < 1e-4f, $"centre {actual.Center}, expected {center}");
        Assert.True(Vector3.Distance(extents, actual.Extents) < 1e-4f, $"extents {actual.Extents}, expected {extents}");
    }
}
