/*
 * Checks the draggable shape and its outline place by calling their methods directly and stepping
 * a headless host by hand. Shape() starts the rig's real game and takes its first shape, while
 * Place() builds an outline place from bare scene objects and borrows only a picture from the
 * rig's world. Tweens and sounds advance only when the host steps, so each test sets a state,
 * steps a known time and then reads renderer, scale or drag state. xUnit makes a new instance for
 * each test case, so every case has its own rig.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Shapes.BuildByYourself;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes.BuildYourself;

/// <summary>The shape drag items on their own: the draggable's spawn, hide and placing, and the outline place's light and flash.</summary>
public sealed class ShapeDragItemsTests : IDisposable
{
    private readonly BuildByYourselfRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    /// <summary>
    /// Runs the game for 60 steps before handing out shape 0, so the tests take over an item that
    /// the game has already set up.
    /// </summary>
    private ItemShapeDraggable Shape()
    {
        _rig.Game.Activate(_rig.Start);
        Host.Step(60);
        return _rig.ShapeOf(0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_without_the_collider_flag_leaves_dragging_as_it_was_and_with_it_switches_dragging_back_on(bool dragging)
    {
        var shape = Shape();
        shape.EnableCollider(dragging);
        // Without the flag the drag state must match the one set just before, both while the shape
        // grows and after. The 12 steps in all have to outlast the 0.3 second tween, or the scale
        // check would read a half-grown shape.
        shape.Spawn(false, false, 0.3f, Ease.Linear, null);
        Host.Step(2);
        Assert.Equal(dragging, shape._itemInteractable!.IsDragEnabled);
        Host.Step(10);
        Assert.Equal(dragging, shape._itemInteractable.IsDragEnabled);
        Assert.Equal(shape._defScale, shape.Transform.LocalScale.Y, 3);

        // With the flag, dragging is off during the growth and on at the end, even in the case
        // that began with dragging switched off.
        shape.Spawn(false, true, 0.3f, Ease.Linear, null);
        Host.Step(2);
        Assert.False(shape._itemInteractable.IsDragEnabled);
        Host.Step(10);
        Assert.True(shape._itemInteractable.IsDragEnabled);
    }

    [Fact]
    public void Hide_with_the_collider_flag_leaves_the_shape_draggable_once_it_has_shrunk_and_active()
    {
        var shape = Shape();
        shape.Hide(false, true, 0.2f, Ease.Linear, null);
        // Read before any step, so Hide has to switch dragging off within the call itself and not
        // on the first tween frame.
        Assert.False(shape._itemInteractable!.IsDragEnabled);
        Host.Step(8);
        Assert.Equal(0f, shape.Transform.LocalScale.Y, 3);
        Assert.True(shape._itemInteractable.IsDragEnabled);
        Assert.True(shape.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Placed_at_a_world_point_the_shape_adds_its_offset_and_makes_that_its_way_home()
    {
        var shape = Shape();
        // The offset is added to the asked point: x is 1 + 0.5 = 1.5 and y stays 2. The starting
        // position has to match too, because that is where the shape goes home to.
        shape.OffsetVector = new Vector2(0.5f, 0f);
        shape.SetPostition(1f, 2f, false);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 2f, 0f), shape.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 2f, 0f), shape._itemInteractable!.GetStartingPosition()) < 1e-4f);
    }

    [Fact]
    public void A_wrong_drop_shakes_the_shape_red_and_gives_its_colour_back()
    {
        var shape = Shape();
        var colour = shape._contentRenderer!.Color;
        shape.ShakeObject();
        Host.Step();
        Assert.Equal(ItemShapeDraggable.Red, shape._contentRenderer.Color);
        Host.StepSeconds(0.4f);
        Assert.Equal(colour, shape._contentRenderer.Color);
    }

    /// <summary>
    /// Wires by hand the two renderers that SetData needs, and sets the collider before SetData,
    /// which is the call that fits it.
    /// </summary>
    private ItemShapePlace Place(Collider2D? collider = null)
    {
        var o = new SceneObject("Place");
        var place = o.AddComponent<ItemShapePlace>();
        place._shapePlaceRenderer = new SceneObject("Face").AddComponent<SpriteRenderer>();
        place._shapePlaceRenderer.Transform.SetParent(o.Transform, false);
        place._shapePlaceOutlineRenderer = new SceneObject("Rim").AddComponent<SpriteRenderer>();
        place._shapePlaceOutlineRenderer.Transform.SetParent(o.Transform, false);
        place._shapeCollider = collider is null ? null : collider;
        // The box collider test expects a size worked out from this sprite, so a change of picture
        // or of the 2 has to be carried over to that test.
        var sprite = _rig.World.Assets.Pictures.Sprite("art/games/shapes/square_fill.svg", 2f);
        place.SetData(Vector3.Zero, new ShapePropertiesData { CardID = "square", ShapeData = new ShapeProperties { ShapeSprite = sprite }, ShapeOutlineData = new ShapeProperties { ShapeSprite = sprite } });
        return place;
    }

    [Fact]
    public void A_place_lights_once_with_its_sound_dims_always_and_a_wrong_drop_leaves_it_faded()
    {
        var place = Place();
        Assert.Equal("square", place.GetID());
        Assert.Equal(ItemShapePlace.FadedAlpha, place._shapePlaceRenderer!.Color.A, 3);

        place.SetHighlight(true, true);
        Host.Step();
        Assert.True(ManagerSounds.IsPlaying(ItemShapePlace.HighlightSound));
        // Stopped with no fade, so that if the sound is heard after the next call, that call must
        // have started it again.
        ManagerSounds.StopSound(ItemShapePlace.HighlightSound, 0f);
        // The place is already lit, so this call must keep the rim at full alpha without playing
        // the sound a second time.
        place.SetHighlight(true, true);
        Host.Step();
        Assert.False(ManagerSounds.IsPlaying(ItemShapePlace.HighlightSound));
        Assert.Equal(1f, place._shapePlaceOutlineRenderer!.Color.A, 3);

        place.WrongAction();
        Host.Step();
        Assert.Equal(ItemShapeDraggable.Red, place._shapePlaceRenderer.Color);
        Host.StepSeconds(0.2f);
        Assert.Equal(ItemShapePlace.FadedAlpha, place._shapePlaceRenderer.Color.A, 3);

        // Called twice to show that dimming a place that is already dim is harmless. Nothing is
        // stepped before the checks, so the rim has to be faded as soon as the calls return.
        place.SetHighlight(false, false);
        place.SetHighlight(false, false);
        Assert.Equal(ItemShapePlace.FadedAlpha, place._shapePlaceOutlineRenderer.Color.A, 3);
        Assert.False(place._isColliding);
    }

    [Fact]
    public void A_place_fits_a_box_collider_to_its_silhouette_and_leaves_a_circle_alone()
    {
        var boxObject = new SceneObject("Box");
        var box = boxObject.AddComponent<BoxCollider2D>();
        // A collider that is not a box yields the zero vector and fails the comparison. Only the
        // measured size is rounded, so ColliderShrink has to stay within three decimals for the
        // exact match to hold.
        Assert.Equal(new Vector2(2f - ItemShapePlace.ColliderShrink, 2f - ItemShapePlace.ColliderShrink), RoundTo(Place(box)._shapeCollider is BoxCollider2D b ? b.Size : default));

        var circle = new SceneObject("Circle").AddComponent<CircleCollider2D>();
        circle.Radius = 0.7f;
        Place(circle);
        Assert.Equal(0.7f, circle.Radius);
    }

    [Fact]
    public void A_place_spawns_in_its_own_fixed_time_whatever_it_is_asked()
    {
        var place = Place();
        // Asks for 2 seconds but waits only SpawnSeconds plus 0.05. Full scale by then shows that
        // the argument was not used, as long as SpawnSeconds stays well below 2.
        place.Spawn(2f, Ease.Linear);
        Host.StepSeconds(ItemShapePlace.SpawnSeconds + 0.05f);
        Assert.Equal(1f, place.Transform.LocalScale.Y, 3);
    }

    private static Vector2 RoundTo(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
