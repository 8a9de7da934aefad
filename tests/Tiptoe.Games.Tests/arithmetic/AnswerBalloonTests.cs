/*
 * Checks balloons and counting props by setting data on them, stepping the test clock and reading
 * scales, colours, positions and started sounds. Most balloons are built by BalloonParts under one
 * scene object, while the bare balloon, the position table and the countable object are put
 * together by hand. Because the effects are tweens, each wait is chosen to fall either inside an
 * effect or just after its end. Log entries are checked too, where missing parts or counts must be
 * reported.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using MathGames;
using MathGames.CountTheObjects;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.Shapes;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The answer balloon and the counting props on the test clock.</summary>
public sealed class AnswerBalloonTests : IDisposable
{
    private readonly ShapesRig _rig = new();
    private readonly SceneObject _scene = new("Answers");

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The scale of 1.5 differs from 1, so a test can tell whether the body really took its size
    /// from the combo.
    /// </summary>
    private SpriteColorCombo Combo(Color color) => new() { sprite = BalloonParts.Body(_rig.World, "grape"), color = color, ScaleUpValue = 1.5f };

    /// <summary>
    /// Made new on each call, because SetData writes the darkened outline colour into the
    /// description it is given.
    /// </summary>
    private ShapePropertiesData Square() => new()
    {
        CardID = "square",
        ShapeData = new ShapeProperties { ShapeSprite = _rig.World.Assets.Pictures.Sprite("art/games/shapes/square_fill.svg"), ShapeColor = new Color(0.3f, 0.6f, 1f, 1f), ShapeSize = new Vector2(0.8f, 0.8f) },
        ShapeOutlineData = new ShapeProperties { ShapeSprite = _rig.World.Assets.Pictures.Sprite("art/games/shapes/square_outline.svg"), ShapeColor = Color.White, ShapeSize = new Vector2(0.8f, 0.8f) },
    };

    [Fact]
    public void A_symbol_balloon_grows_to_rest_and_sways_and_its_pop_bursts_it_and_drops_its_shadow()
    {
        var balloon = BalloonParts.AnswerBalloon(_scene.Transform, "Answer", new Vector3(2f, 1f, 0f));
        // Kept from before SetData, as both the sway and the later reset are measured against this
        // place.
        var start = balloon.Transform.Position;
        string? popped = null;
        balloon.onPop = s => popped = s;
        balloon.SetData("b", Combo(new Color(1f, 0.5f, 0f, 1f)), GameType.MATH, null);

        Assert.Equal("b", balloon.Text!.Text);
        Assert.True(balloon.Text.SceneObject.ActiveSelf);
        // The body's scale is the combo's value times 1.21, here 1.5 × 1.21 = 1.815.
        Assert.Equal(1.5f * 1.21f, balloon.SR_Visuals!.Transform.LocalScale.X, 3);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), balloon.PS_ExplosionParticles!.StartColor);
        _rig.Host.StepSeconds(0.35f);
        Assert.Equal(ItemAnswerBalloon.RestScale, balloon.Transform.LocalScale.X, 3);
        Assert.Equal(ItemAnswerBalloon.ShadowAlpha, balloon._shadowRenderer!.Color.A, 2);
        Assert.Equal(1f, balloon._shadowRenderer.Transform.LocalScale.X, 3);
        _rig.Host.StepSeconds(0.4f);
        // The lower bound proves that the balloon moved at all, and the upper one that the sway
        // keeps it near its start.
        Assert.InRange(Vector3.Distance(start, balloon.Transform.Position), 0.0001f, 0.36f);

        balloon.Pop();

        Assert.Equal("b", popped);
        // With the collider off the popped balloon can no longer be hit, although its scene object
        // is still there to be set again.
        Assert.False(balloon._collider!.Enabled);
        Assert.False(balloon.Text.SceneObject.ActiveSelf);
        Assert.False(balloon.SR_Visuals.Enabled);
        Assert.Equal(0f, balloon._shadowRenderer.Color.A);
        Assert.Equal(Vector3.Zero, balloon._shadowRenderer.Transform.LocalScale);
        // A full second without any movement shows that the pop ended the sway; a tween left
        // running would shift the balloon.
        var at = balloon.Transform.Position;
        _rig.Host.StepSeconds(1f);
        Assert.Equal(at, balloon.Transform.Position);
        Assert.Equal(1, _rig.Started("fx_successhigh1"));

        // Set again, it stands at its start, upright and whole; its scale comes back only through the tween.
        balloon.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        // The scale was put at 0.4 by hand, so the checks can separate what SetData restores at
        // once (place, rotation, collider, body, text) from the scale, which is still 0.4 here and
        // reaches its resting value only after the tween.
        balloon.SetData("c", Combo(Color.White), GameType.MATH, null);
        Assert.Equal(start, balloon.Transform.Position);
        Assert.Equal(Quaternion.Identity, balloon.Transform.LocalRotation);
        Assert.True(balloon._collider.Enabled);
        Assert.True(balloon.SR_Visuals.Enabled);
        Assert.True(balloon.Text.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, balloon.Transform.LocalScale.X, 3);
        _rig.Host.StepSeconds(0.35f);
        Assert.Equal(ItemAnswerBalloon.RestScale, balloon.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The outline keeps 70% of the balloon's colour and is mixed with 30% opaque black. Red 1
    /// gives 0.7, green 0.5 gives 0.35 and blue 0.2 gives 0.14, while alpha rises from 0.5 to 0.5 ×
    /// 0.7 + 0.3 = 0.65.
    /// </summary>
    [Fact]
    public void A_shapes_round_shows_the_shape_in_place_of_the_text_and_writes_the_darkened_colour_into_the_description()
    {
        var balloon = BalloonParts.AnswerBalloon(_scene.Transform, "Shape Answer", Vector3.Zero);
        var square = Square();
        balloon.SetData("square", Combo(new Color(1f, 0.5f, 0.2f, 0.5f)), GameType.SHAPES, square);

        // Read from the description and not from the renderer, since SetData stores the darkened
        // colour there; the renderer is compared with it below.
        var outline = square.ShapeOutlineData.ShapeColor;
        Assert.Equal(0.7f, outline.R, 3);
        Assert.Equal(0.35f, outline.G, 3);
        Assert.Equal(0.14f, outline.B, 3);
        Assert.Equal(0.65f, outline.A, 3);
        var shape = balloon.GetShape()!;
        Assert.True(shape.SceneObject.ActiveSelf);
        Assert.Equal("square", shape.ShapeID);
        Assert.Same(square.ShapeData.ShapeSprite, shape._shapeObjectRenderer!.Sprite);
        Assert.Equal(outline, shape._shapeObjectOutlineRenderer!.Color);
        Assert.False(balloon.Text!.SceneObject.ActiveSelf);

        balloon.RotateShape();
        // One call turns the shape a quarter turn, and it is finished without a step of the clock.
        Assert.Equal(90f, shape._shapeObjectRenderer.Transform.LocalEulerAngles.Z, 2);

        // A popped shape balloon loses its shape with its body; a letter round after it shows no shape.
        balloon.Pop();
        Assert.False(shape.SceneObject.ActiveSelf);
        // Reuse with a letter must not bring back the shape of the earlier round, so SetData has
        // to choose between text and shape each time.
        balloon.SetData("a", Combo(Color.White), GameType.MATH, null);
        Assert.False(shape.SceneObject.ActiveSelf);
        Assert.True(balloon.Text.SceneObject.ActiveSelf);
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_wrong_shake_rests_at_its_resting_scale_and_ends_a_number_balloons_shake_under_the_same_id()
    {
        var answer = BalloonParts.AnswerBalloon(_scene.Transform, "Answer", Vector3.Zero);
        answer.SetData("2", Combo(Color.White), GameType.MATH, null);
        var number = BalloonParts.NumberBalloon(_scene.Transform, "Number", new Vector3(4f, 0f, 0f), [new BalloonVariation { sprite = BalloonParts.Body(_rig.World, "sea") }]);
        number.SetData("3");
        // Lets the answer balloon finish growing first, so that its shake starts from the resting
        // scale it must return to.
        _rig.Host.StepSeconds(0.5f);

        number.PlayWrongAnimation();
        _rig.Host.StepSeconds(0.1f);
        // Started only 0.1 seconds into the number balloon's shake. As both use the same tween id,
        // the new shake ends the old one, which must hide its stroke and go back to scale one
        // instead of stopping halfway.
        answer.PlayWrongAnimation();
        Assert.False(number.SR_WrongStroke!.Enabled);
        Assert.Equal(Vector3.One, number.Transform.LocalScale);
        Assert.True(answer.SR_WrongOutline!.Enabled);
        _rig.Host.StepSeconds(0.35f);
        Assert.False(answer.SR_WrongOutline.Enabled);
        // The shake has to end at the answer balloon's own resting scale, not at the scale of one
        // used by the number balloon.
        Assert.Equal(ItemAnswerBalloon.RestScale, answer.Transform.LocalScale.X, 3);
        Assert.Equal(1, _rig.Started(ItemMathBalloon.WrongSound)); // the answer balloon shakes silently

        answer.FlyAway();
        // A little over two seconds brings the balloon to its full height, with its shadow faded
        // out by then.
        _rig.Host.StepSeconds(2.1f);
        Assert.Equal(ItemAnswerBalloon.FlyAwayHeight, answer.Transform.Position.Y, 2);
        Assert.Equal(0f, answer._shadowRenderer!.Color.A, 2);
    }

    /// <summary>
    /// Optional parts are left unset, so each step has to do without them. The round asks for a
    /// shape that the balloon cannot show, and the value appears as text with one warning.
    /// </summary>
    [Fact]
    public void A_bare_balloon_without_shadow_shape_or_glow_plays_every_step_silently()
    {
        var o = new SceneObject("Bare");
        var balloon = o.AddComponent<ItemAnswerBalloon>();
        balloon.SetDefaultVariables();
        balloon.SetData("1", null, GameType.SHAPES, Square());
        balloon.PlayWrongAnimation();
        balloon.AnimateHelper(2f);
        balloon.RotateShape();
        balloon.Pop();
        balloon.Hide();
        balloon.KillGlow();
        balloon.FlyAway();
        // Runs on past the end of the flight, so tweens that would touch a missing part get the
        // time to do so.
        _rig.Host.StepSeconds(2.5f);

        Assert.Null(balloon.GetShape());
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("as text", StringComparison.Ordinal));
    }

    /// <summary>
    /// The table holds one set for 1 and two for 3. Asking for 3 must give the first set with its
    /// three places, not the empty second one; 4 and 0 have no set and give an empty list.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void The_position_table_gives_the_first_set_of_a_count_and_none_for_a_count_it_lacks(int count, int positions)
    {
        var table = new SceneObject("Positions").AddComponent<ObjectPositions>();
        table.SC_ArrayObjectPositions.Add(new DataObjectPositions { positionNumber = 1, arrayPositions = [new SceneObject("P").Transform] });
        table.SC_ArrayObjectPositions.Add(new DataObjectPositions { positionNumber = 3, arrayPositions = [new SceneObject("A").Transform, new SceneObject("B").Transform, new SceneObject("C").Transform] });
        table.SC_ArrayObjectPositions.Add(new DataObjectPositions { positionNumber = 3, arrayPositions = [] });

        Assert.Equal(positions, table.GetObjectPositions(count).Count);
        // Only a count without a set logs an error, and exactly one; a found set logs none.
        Assert.Equal(positions == 0 ? 1 : 0, _rig.Log.AtLeast(LogSeverity.Error).Count);
    }

    [Fact]
    public void A_countable_object_pops_in_wobbling_shows_its_number_once_counted_and_bumps_back_to_one()
    {
        var o = new SceneObject("Countable");
        var tag = new SceneObject("Tag");
        tag.Transform.SetParent(o.Transform, false);
        var countable = o.AddComponent<CountableObject>();
        countable.SR_Visuals = o.AddComponent<SpriteRenderer>();
        countable.GO_Number = tag;
        // The number's text is a child of the tag, so turning the tag on or off shows or hides
        // both.
        countable.Text_Number = VunoLibs.Components.WorldText.Create(tag.Transform, Vector2.One, Vector3.Zero, 40f, 1, Color.Black);
        var picture = BalloonParts.Body(_rig.World, "leaf");

        countable.SetVisual(picture, 1.4f);
        Assert.False(tag.ActiveSelf);
        Assert.Same(picture, countable.SR_Visuals.Sprite);
        // Long enough for the pop-in to reach the scale passed to SetVisual.
        _rig.Host.StepSeconds(0.45f);
        Assert.Equal(1.4f, countable.Transform.LocalScale.X, 3);
        _rig.Host.StepSeconds(0.5f);
        // Measured from the local origin where the object was created, so the length is the wobble
        // itself: not still, yet never far away.
        Assert.InRange(countable.Transform.LocalPosition.Length(), 0.0001f, 0.22f);

        countable.SetNumber(3);
        Assert.Equal(3, countable.Number);
        Assert.Equal("3", countable.Text_Number.Text);
        Assert.True(tag.ActiveSelf);

        countable.PlayBumpAnimation(0.2f, 0.3f);
        _rig.Host.StepSeconds(0.1f);
        // Looks in the middle of the bump, where the scale must have left 1.4; otherwise the final
        // check could pass without an animation.
        Assert.NotEqual(1.4f, countable.Transform.LocalScale.X);
        _rig.Host.StepSeconds(0.3f);
        // The bump ends at scale one and not at the 1.4 given to SetVisual, so a bumped object
        // stays smaller than before.
        Assert.Equal(Vector3.One, countable.Transform.LocalScale);
    }
}
