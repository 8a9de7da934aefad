/*
 * Builds compared items, bowls and food pieces from SizesFixture parts, calls one of their
 * operations and checks the picture, shadow, collider and content afterwards. Animated operations
 * are followed by stepping the rig's host clock, often once to a moment inside the animation and
 * again past its end, so the waits are tied to the durations passed in or built into the items.
 * The local Bowl and Food helpers add the child objects that those two kinds need on top of the
 * common item. The tests write straight to the items' fields to set a state that the call under
 * test must overwrite, keep or restore.
 */
using System.Numerics;
using Educational.Sizes;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The compared items' geometry and pops, the bowls' fill levels and repaints, and the food pieces.</summary>
public sealed class SizeItemsTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so the clock, log and scene world of
    /// one case do not reach the next.
    /// </summary>
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The scene a game builds may be scaled as a whole (the lobby shows its games larger): the picture still stands on its point.
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_item_stands_on_its_point_with_its_shadow_and_collider_fitted_to_its_picture(float sceneScale)
    {
        // Dividing by the scene scale keeps the world size at 2 by 1 in both cases: at scale 2 the
        // picture is 1 by 0.5 units and the scene doubles it.
        var item = SizesFixture.Item<ItemSizesComparable>("Box", 2f / sceneScale, 1f / sceneScale);
        var scene = new SceneObject("Scene");
        scene.Transform.LocalScale = new Vector3(sceneScale, sceneScale, 1f);
        item.Transform.SetParent(scene.Transform, false);
        // The picture is pushed off its place and the shadow stretched beforehand, so the checks
        // below pass only if the calls set these values themselves.
        item._objectGO!.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
        item._objectShadowRenderer!.Transform.LocalScale = new Vector3(5f, 5f, 1f);

        item.SetPositionWithPivot(new Vector3(4f, -1f, 0f));
        item.SetShadow(0.5f);
        item.ResizeCollider();

        Assert.True(Vector3.Distance(new Vector3(4f, -1f, 0f), item.Transform.Position) < 1e-4f);
        Assert.Equal(-1f, item._objectRenderer!.Bounds.YMin, 3);
        // The shadow picture is 1 unit wide, so its X scale equals the wanted local width: 2 at
        // scene scale 1, and 1 at scene scale 2. Y is the 0.5 handed to SetShadow.
        Assert.Equal(new Vector3(2f / sceneScale, 0.5f, 1f), item._objectShadowRenderer.Transform.LocalScale);
        Assert.Equal(item._objectRenderer.Bounds.Width, item._objectShadowRenderer.Bounds.Width, 3);
        var box = (BoxCollider2D)item._objectCollider!;
        // Collider size and offset are in the item's local units, so they are multiplied by the
        // scene scale before comparing. At scene scale 2 the box itself is 1.4 by 1.25 with an
        // offset of 0.25, which is 2.8 by 2.5 and 0.5 in the world. The offset is half the
        // picture's height of 1, because the picture stands on the item's point.
        Assert.Equal(2.8f, box.Size.X * sceneScale, 3);
        Assert.Equal(2.5f, box.Size.Y * sceneScale, 3);
        Assert.Equal(0.5f, box.Offset.Y * sceneScale, 3);
        Assert.Equal(0f, box.Offset.X);

        // With false the offset is left as it is: the one set by hand survives the second call.
        item.ResizeCollider(false);
        box.Offset = new Vector2(1f, 1f);
        item.ResizeCollider(false);
        Assert.Equal(new Vector2(1f, 1f), box.Offset);
    }

    [Fact]
    public void Only_a_box_collider_is_fitted()
    {
        var item = SizesFixture.Item<ItemSizesComparable>("Ball");
        // The fixture has already put a box on the item; pointing _objectCollider at the circle
        // makes ResizeCollider meet a shape it must leave alone.
        var circle = item.SceneObject.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        item._objectCollider = circle;

        item.ResizeCollider();

        Assert.Equal(0.3f, circle.Radius);
        Assert.Equal(Vector2.Zero, circle.Offset);
    }

    [Fact]
    public void A_pop_in_fits_the_collider_only_once_the_picture_has_its_full_size_and_a_pop_out_leaves_the_item_at_scale_one()
    {
        var item = SizesFixture.Item<ItemSizesComparable>("Box", 2f, 1f);
        var box = (BoxCollider2D)item._objectCollider!;
        // A tiny size serves as a marker: while it is still there, the collider has not been
        // fitted.
        box.Size = new Vector2(0.1f, 0.1f);

        // An animated spawn drops the picture to scale zero at once and lets it grow. At 0.2
        // seconds the marker size is still there, and by 0.45 seconds the box has the 2.8 by 2.5
        // that belongs to the full 2 by 1 picture.
        item.Spawn(true);
        Assert.Equal(Vector3.Zero, item._objectGO!.Transform.LocalScale);
        _rig.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector2(0.1f, 0.1f), box.Size);
        _rig.Host.StepSeconds(0.25f);
        Assert.Equal(new Vector2(2.8f, 2.5f), box.Size);

        // Hiding keeps the object active while it shrinks and switches it off by 0.45 seconds. The
        // root must be back at scale one then, or the item would come back at the shrunken size.
        item.Hide();
        _rig.Host.StepSeconds(0.2f);
        Assert.True(item.SceneObject.ActiveSelf);
        _rig.Host.StepSeconds(0.25f);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);

        // Without animation both calls take effect at once, which is why the clock is not stepped
        // before the checks.
        item.Spawn(false, false);
        item.Hide(false, false);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void A_second_shake_during_the_first_goes_back_to_the_colour_before_both()
    {
        var item = SizesFixture.Item<ItemSizesComparable>("Box");
        // Blue differs from both the fixture's default and the red of a shake, so a colour
        // restored from the wrong moment would show.
        item._objectRenderer!.Color = Color.Blue;
        var after = 0;

        item.ShakeRotateObject(true, () => after++);
        _rig.Host.StepSeconds(0.2f);
        // At 0.2 seconds the first shake still has the item tinted. If the second one took the
        // current colour as the one to go back to, the item would stay red.
        item.ShakeRotateObject(true, () => after++);
        _rig.Host.StepSeconds(0.7f);

        Assert.Equal(Color.Blue, item._objectRenderer.Color);
        Assert.Equal(Color.White, item._objectOutlineRenderer!.Color);
        // Two callbacks were handed over but just one runs, so code that waits for the end of a
        // shake is not called twice for overlapping taps.
        Assert.Equal(1, after);
    }

    // Each bowl's content height for its size word: food and water, both ends of the range included.
    [Theory]
    [InlineData("small", -0.85f, -0.65f, -1f, -0.5f)]
    [InlineData("big", 0f, 0.13f, -0.2f, 0f)]
    [InlineData("medium", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void A_bowl_fills_to_the_level_of_its_size_word(string id, float foodMin, float foodMax, float waterMin, float waterMax)
    {
        // The level may land anywhere in a range, as for small food between -0.85 and -0.65, so
        // several fresh bowls are filled to make a stray value more likely to show.
        for (var i = 0; i < 5; i++)
        {
            var bowl = Bowl(id);
            bowl.FillBowlFood(0.3f);
            // Food drops to its lowest level as soon as the fill starts and then rises for 0.3
            // seconds, so its final level is read after 0.4. Water without animation is at its
            // level before any step.
            Assert.Equal(bowl._foodMinY, bowl._foodContentGO!.Transform.LocalPosition.Y);
            bowl.FillBowlWater(0.3f, anim: false);
            Assert.True(bowl._waterContentGO!.ActiveSelf);
            Assert.InRange(bowl._waterContentGO.Transform.LocalPosition.Y, waterMin, waterMax);
            _rig.Host.StepSeconds(0.4f);
            Assert.InRange(bowl._foodContentGO.Transform.LocalPosition.Y, foodMin, foodMax);
        }
    }

    [Fact]
    public void Water_pours_in_after_a_moment_with_its_sound_and_food_and_water_drain_away()
    {
        var bowl = Bowl("big");
        var pour = FakeTrack.Make("pour");
        bowl._waterPourAudioTrack = pour;
        // The odd X and the height above the final level show that pouring moves the water in Y
        // alone and starts from _waterMinY, not from where the content was.
        bowl._waterContentGO!.Transform.LocalPosition = new Vector3(0.4f, 0.5f, 0f);

        bowl.FillBowlWater(0.5f);
        // One step is enough to start the sound and lower the content, which stays hidden for now.
        // It is visible 0.5 seconds later, and after 0.6 more the level is reached and the sound
        // has been stopped.
        _rig.Host.Step();
        Assert.Equal(1, pour.Plays);
        Assert.Equal(new Vector3(0.4f, bowl._waterMinY, 0f), bowl._waterContentGO.Transform.LocalPosition);
        Assert.False(bowl._waterContentGO.ActiveSelf);
        _rig.Host.StepSeconds(0.5f);
        Assert.True(bowl._waterContentGO.ActiveSelf);
        _rig.Host.StepSeconds(0.6f);
        Assert.InRange(bowl._waterContentGO.Transform.LocalPosition.Y, -0.2f, 0f);
        Assert.Equal(1, pour.Stops);

        bowl.FillBowlFood(0.1f);
        _rig.Host.StepSeconds(0.2f);
        // Nothing in this test gives the food child an X, yet it ends at 0.4, so filling food sets
        // its X as well as its height.
        Assert.Equal(0.4f, bowl._foodContentGO!.Transform.LocalPosition.X);
        bowl.DrainBowlFood(0.5f);
        bowl.DrainBowlWater(0.5f);
        // Both drains last 0.5 seconds: at 0.3 the contents are still shown, and at 0.6 they are
        // hidden and rest at their lowest levels, ready for the next fill.
        _rig.Host.StepSeconds(0.3f);
        Assert.True(bowl._foodContentGO.ActiveSelf && bowl._waterContentGO.ActiveSelf);
        _rig.Host.StepSeconds(0.3f);
        Assert.False(bowl._foodContentGO.ActiveSelf || bowl._waterContentGO.ActiveSelf);
        Assert.Equal(bowl._foodMinY, bowl._foodContentGO.Transform.LocalPosition.Y, 3);
        Assert.Equal(bowl._waterMinY, bowl._waterContentGO.Transform.LocalPosition.Y, 3);

        bowl.FillBowlWater(0.1f, anim: false);
        bowl.ResetBowl();
        Assert.False(bowl._waterContentGO.ActiveSelf);
    }

    [Fact]
    public void A_blue_repaint_hides_the_bone_and_a_red_one_makes_the_content_take_the_wrong_tint()
    {
        var blue = Bowl("small");
        blue.RepaintBowl(1);
        Assert.False(blue._boneContentGO!.ActiveSelf);
        Assert.True(Color.TryParseHtml("#4386C6", out var blueColour));
        Assert.Equal((blueColour, blueColour), (blue._objectRenderer!.Color, blue._objectOutlineRenderer!.Color));

        var red = Bowl("big");
        // The outline is kept in a local because RepaintBowl(3) points _objectOutlineRenderer at
        // another renderer.
        var outline = red._objectOutlineRenderer;
        red.RepaintBowl(2);
        Assert.True(red._boneContentGO!.ActiveSelf);
        red.RepaintBowl(3);
        Assert.True(Color.TryParseHtml("#E71C2C", out var redColour));
        Assert.Equal((redColour, redColour), (red._objectRenderer!.Color, outline!.Color));
        // The red bowl moves its old outline to _bowlBackRenderer and puts the content in the
        // outline's place. A shake tints whatever _objectOutlineRenderer refers to, so from here
        // on the content is tinted.
        Assert.Same(outline, red._bowlBackRenderer);
        Assert.Same(red._contentRenderer, red._objectOutlineRenderer);

        // Green is the colour the shake must give back. Color.Red and the bowl's #E71C2C are
        // different values, so the check on the old outline proves that the shake did not touch
        // it.
        red._contentRenderer!.Color = Color.Green;
        red.ShakeRotateObject();
        Assert.Equal(Color.Red, red._contentRenderer.Color);
        Assert.Equal(redColour, outline.Color);
        _rig.Host.StepSeconds(0.7f);
        Assert.Equal(Color.Green, red._contentRenderer.Color);
    }

    [Fact]
    public void Tapping_a_bowl_or_a_food_piece_tells_the_game()
    {
        var tapped = new List<ItemSizesComparable>();
        var bowl = Bowl("small");
        var food = SizesFixture.Item<Item_Food>("Bone");
        bowl.SizeComparableClickEvent += tapped.Add;
        food.SizeComparableClickEvent += tapped.Add;

        bowl.OnPointerClick(new PointerEvent(null));
        food.OnPointerClick(new PointerEvent(null));

        // The event hands over the tapped item itself, so one handler typed to the base class
        // serves both kinds and the list keeps the order of the taps.
        Assert.Equal([bowl, food], tapped);
    }

    [Fact]
    public void A_food_piece_shows_its_picture_clears_an_old_outline_and_keeps_a_missing_cap_hidden()
    {
        var food = Food();
        var picture = SizesFixture.Picture(1f, 1f);
        // The leftover outline and red tint stand for a piece that has been used before; SetData
        // has to clear both when no outline is given.
        food._objectOutlineRenderer!.Sprite = SizesFixture.Picture(1f, 1f);
        food._objectRenderer!.Color = Color.Red;

        food.SetData(picture, null, 0.8f, flipSprite: true);
        food.SetAdditionalData(null, new Vector2(1f, 1f));

        Assert.Same(picture, food._objectRenderer.Sprite);
        Assert.Null(food._objectOutlineRenderer.Sprite);
        Assert.True(food._objectRenderer.FlipX);
        Assert.Equal(Color.White, food._objectRenderer.Color);
        // Depth stays 1: a flat scale would leave the cap, a child of the picture, without a world position to move by.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), food._objectRenderer.Transform.LocalScale);
        Assert.False(food._additionalRenderer!.SceneObject.ActiveSelf);

        // The same piece is set again without the flip argument, and FlipX must go back to false
        // instead of keeping the last value.
        food.SetData(picture, picture, 1f);
        Assert.False(food._objectRenderer.FlipX);
        Assert.Same(picture, food._objectOutlineRenderer.Sprite);
    }

    [Fact]
    public void A_piece_that_already_lies_jumps_into_the_bowl_lying()
    {
        var food = Food();
        // A bone: wider than high.
        food._objectRenderer!.Sprite = SizesFixture.Picture(1.5f, 0.5f);
        var fill = new SceneObject("Fill").Transform;
        fill.Position = new Vector3(2f, 1f, 0f);

        // SetBoundSize comes first because it measures the picture, and SetPositionToFill uses
        // that measure to place the piece.
        food.SetBoundSize();
        food.SetPositionToFill(fill);
        _rig.Host.StepSeconds(0.5f);

        // The picture is 1.5 wide and 0.5 high, so it already lies: there is no turn and no
        // sideways shift, and it lands on the fill point with Z at -2.
        Assert.False(food.TipsToPour);
        Assert.Equal(new Vector3(2f, 1f, -2f), food.Transform.Position);
        Assert.Equal(0f, food.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_piece_lies_on_its_side_over_the_bowl_shifted_by_its_height_and_stands_up_again_on_reset()
    {
        var food = Food();
        var jump = FakeTrack.Make("jump");
        food._tinyJumpTrack = jump;
        food._objectRenderer!.Sprite = SizesFixture.Picture(0.5f, 1.5f);
        var fill = new SceneObject("Fill").Transform;
        fill.Position = new Vector3(2f, 1f, 0f);

        food.SetBoundSize();
        food.SetPositionToFill(fill);
        _rig.Host.StepSeconds(0.5f);

        Assert.Equal(1.5f, food._objBoundY, 3);
        // The height of 1.5 is added to the fill point's X, 2 + 1.5 = 3.5, to make room for a
        // piece turned by 90 degrees.
        Assert.Equal(new Vector3(3.5f, 1f, -2f), food.Transform.Position);
        Assert.Equal(90f, food.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1, jump.Plays);

        // Reset also clears the measured height, so a piece used again needs SetBoundSize before
        // its next jump.
        food.Reset();
        Assert.Equal(0f, food._objBoundY);
        Assert.Equal(Quaternion.Identity, food.Transform.LocalRotation);
        food.EnableShadow(false);
        Assert.False(food._objectShadowRenderer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bottles_cap_flies_off_and_is_gone_until_it_is_set_again()
    {
        var food = Food();
        var jump = FakeTrack.Make("jump");
        food._tinyJumpTrack = jump;
        var cap = SizesFixture.Picture(0.3f, 0.3f);
        food.SetAdditionalData(cap, new Vector2(0f, 1f));
        Assert.True(food._additionalRenderer!.SceneObject.ActiveSelf);

        food.OpenBottle();
        // By 0.45 seconds the cap's jump has sounded once; after 0.6 more it has landed at world X
        // 7, shrunk to nothing and been switched off.
        _rig.Host.StepSeconds(0.45f);
        Assert.Equal(1, jump.Plays);
        _rig.Host.StepSeconds(0.6f);

        var capTransform = food._additionalRenderer.Transform;
        Assert.False(food._additionalRenderer.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, capTransform.LocalScale);
        Assert.Equal(7f, capTransform.Position.X, 2);

        food.SetAdditionalData(cap, new Vector2(0f, 1f));
        Assert.True(food._additionalRenderer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The row has three pieces, so 0 and 2 are its ends, while 3 and -1 lie just outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void A_food_row_shows_the_picture_at_its_index(int index, bool shown)
    {
        var row = new SceneObject("Row").AddComponent<ItemFood>();
        for (var i = 0; i < 3; i++)
        {
            var piece = SizesFixture.Child(row.SceneObject, "Piece " + i).AddComponent<SpriteRenderer>();
            // The pieces start hidden, so the count of active ones below is the work of SetData
            // alone.
            piece.SceneObject.SetActive(false);
            row._itemFoodSRList.Add(piece);
        }

        var picture = SizesFixture.Picture(1f, 1f);
        row.SetData(picture, index);

        // The picture goes to the whole row even when the index is out of range; the index decides
        // just which piece is switched on, and a bad one is logged instead of throwing.
        Assert.All(row._itemFoodSRList, r => Assert.Same(picture, r!.Sprite));
        Assert.Equal(shown ? 1 : 0, row._itemFoodSRList.Count(r => r!.SceneObject.ActiveSelf));
        Assert.Equal(!shown, _rig.Log.Contains("no food picture at index"));
    }

    private static Item_Bowl Bowl(string id)
    {
        var bowl = SizesFixture.Item<Item_Bowl>("Bowl " + id);
        // The id is set before any fill because the size word picks the level. Food and water
        // start hidden so that a fill has to show them, while the bone starts visible so that a
        // repaint can hide it.
        bowl.SetID(id);
        bowl._foodContentGO = SizesFixture.Child(bowl._objectGO!, "Food");
        bowl._waterContentGO = SizesFixture.Child(bowl._objectGO!, "Water");
        bowl._boneContentGO = SizesFixture.Child(bowl._objectGO!, "Bone");
        bowl._contentRenderer = SizesFixture.Child(bowl._objectGO!, "Content").AddComponent<SpriteRenderer>();
        bowl._foodContentGO.SetActive(false);
        bowl._waterContentGO.SetActive(false);
        return bowl;
    }

    private static Item_Food Food()
    {
        var food = SizesFixture.Item<Item_Food>("Bottle");
        food._additionalRenderer = SizesFixture.Child(food.SceneObject, "Cap").AddComponent<SpriteRenderer>();
        // The cap starts hidden, so a test that finds it active knows that SetAdditionalData
        // switched it on.
        food._additionalRenderer.SceneObject.SetActive(false);
        return food;
    }
}
