/*
 * Checks how a ShapeObject turns, moves and places its inner fill renderer, and which world points
 * it reports as corners. The tests act through the shape's public methods but read the result from
 * the inner renderer's transform, because that is what gets changed. Animated calls need the host
 * to be stepped past their duration before the result is read, while plain ones show at once. The
 * remembered place is separate state: SetStartingData stores it and ResetShapePos brings it back.
 */
using System.Numerics;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;

namespace Tiptoe.Tests.GameFramework.Shapes;

/// <summary>The shape object's turns, moves, corners and its return to the remembered place.</summary>
public sealed class ShapeObjectTests : IDisposable
{
    private readonly LanguageRig _rig = new(frameSeconds: 0.05f);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_plain_turn_adds_to_the_present_rotation_and_an_animated_one_goes_to_the_angle()
    {
        var shape = Shape();
        var inner = shape.GetObjectRenderer()!.Transform;

        // The flags are animated first, then whether the inner picture turns. Two plain turns of
        // 90 give 180, so the angle is added.
        shape.RotateShape(new Vector3(0f, 0f, 90f), false, true, 0f);
        shape.RotateShape(new Vector3(0f, 0f, 90f), false, true, 0f);
        Assert.Equal(180f, Normalised(inner.LocalEulerAngles.Z), 2);

        // Starting from 180, an added turn would end at 225; ending at 45 shows that the animated
        // call treats its angle as the goal.
        shape.RotateShape(new Vector3(0f, 0f, 45f), true, true, 0.5f);
        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(45f, Normalised(inner.LocalEulerAngles.Z), 2);

        // Not turning the inner picture leaves it alone, animated or not.
        shape.RotateShape(new Vector3(0f, 0f, 10f), false, false, 0f);
        shape.RotateShape(new Vector3(0f, 0f, 10f), true, false, 0.5f);
        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(45f, Normalised(inner.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void An_animated_turn_stops_the_inner_pictures_running_tweens()
    {
        var shape = Shape();
        var inner = shape.GetObjectRenderer()!.Transform;
        // A one-second move is cut off after 0.2 s. The later wait of 1 s would have completed it,
        // so an unchanged position proves the turn stopped it for good.
        inner.TweenLocalMove(new Vector3(5f, 0f, 0f), 1f);
        _rig.Host.StepSeconds(0.2f);
        var stoppedAt = inner.LocalPosition;

        shape.RotateShape(new Vector3(0f, 0f, 30f), true, true, 0.2f);
        _rig.Host.StepSeconds(1f);

        Assert.Equal(stoppedAt, inner.LocalPosition);
        Assert.Equal(30f, Normalised(inner.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void The_shape_returns_to_its_remembered_place_and_size_and_moves_only_when_animated()
    {
        var shape = Shape();
        var inner = shape.GetObjectRenderer()!.Transform;
        inner.LocalPosition = new Vector3(0.5f, 0.25f, 0f);
        inner.LocalScale = new Vector3(2f, 2f, 2f);
        // Stores the inner picture's local position and scale. It has to run before SetShape,
        // which puts the picture at (4, 4, 0), or the reset would return to that place instead.
        shape.SetStartingData();
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), shape.GetShapeRendererPosition());

        shape.SetShape("square", null, Color.White, new Vector2(3f, 1f), new Vector2(4f, 4f), true);
        // With the animated flag off the call does nothing at all: the picture stays at (4, 4, 0)
        // and does not jump to (9, 9, 0).
        shape.MoveShapeToPosition(false, Ease.Linear, new Vector3(9f, 9f, 0f), Vector3.Zero, Vector2.One, 0.5f);
        _rig.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(4f, 4f, 0f), inner.LocalPosition);

        shape.MoveShapeToPosition(true, Ease.OutSine, new Vector3(-2f, 1f, 0f), new Vector3(0f, 0f, 90f), new Vector2(0.5f, 0.75f), 0.5f);
        _rig.Host.StepSeconds(0.6f);
        // The goal of a move is compared with the world position, while the reset below is
        // compared with the local one. They would differ under a shape that is not at the origin.
        Assert.Equal(new Vector3(-2f, 1f, 0f), inner.Position);
        // The size comes as two numbers, so the z scale ends at 0.
        Assert.Equal(new Vector3(0.5f, 0.75f, 0f), inner.LocalScale);
        Assert.Equal(90f, Normalised(inner.LocalEulerAngles.Z), 2);

        shape.ResetShapePos();
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), inner.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), inner.LocalScale);
    }

    // A 2 × 1 picture on an inner renderer that stands one unit to the right.
    [Theory]
    [InlineData("square", 1, 2f, 0.5f)]
    [InlineData("square", 2, 2f, -0.5f)]
    [InlineData("square", 3, 0f, -0.5f)]
    [InlineData("square", 4, 0f, 0.5f)]
    [InlineData("square", 7, 0f, 0f)]
    [InlineData("square", 0, 0f, 0f)]
    [InlineData("triangle3", 1, 0.75f, -0.75f)]
    [InlineData("triangle3", 3, 0.75f, -0.75f)]
    [InlineData("triangle3", 7, 0.75f, -0.75f)]
    [InlineData("triangle4", 2, 0.5f, 0.5f)]
    public void Corners_are_world_points_of_the_shown_picture_and_two_triangles_have_one_point(string id, int corner, float x, float y)
    {
        var shape = Shape();
        shape.GetObjectRenderer()!.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // At 100 pixels a unit this is 2 by 1, and centred on (1, 0) it spans x from 0 to 2 and y
        // from -0.5 to 0.5. Corners 1 to 4 go clockwise from the top right, and other numbers give
        // (0, 0) for a square. The two triangle ids give the same point whatever number is asked
        // for.
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100));
        // With the last argument false the given position is not applied, so the picture keeps its
        // place at x = 1; the test above passes true and gets moved.
        shape.SetShape(id, sprite, Color.White, Vector2.One, Vector2.Zero, false);
        // Puts the scale at one after SetShape, so the corners follow from the sprite's own size.
        shape.GetObjectRenderer()!.Transform.LocalScale = Vector3.One;

        var point = shape.GetCorner(corner);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void A_shape_without_a_picture_gives_its_renderers_place_as_every_corner()
    {
        var shape = Shape();
        shape.GetObjectRenderer()!.Transform.LocalPosition = new Vector3(1f, 2f, 0f);

        Assert.Equal(new Vector3(1f, 2f, 0f), shape.GetCorner(1));
    }

    /// <summary>
    /// Brings an angle into 0 up to 360, so equal turns compare equal: -90 becomes 270 and 450
    /// becomes 90. The remainder keeps the sign of its left side in C#, hence the added 360 and the
    /// second remainder.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static ShapeObject Shape() => ShapeObjects.Make();
}
