/*
 * Follows a number balloon through SetData, floating, popping, wrong shakes and flying away, by
 * calling it directly and stepping the rig's host by set times. Balloon builds one with known
 * looks and a fixed flight time, and SetData must run before the balloon is floated or popped.
 * Checks made straight after a call cover what changes at once, while those after StepSeconds
 * cover the animations, so the waits are tied to the animation lengths. The rig also counts
 * started sounds and captures the log, and _question is the point a popped symbol flies to.
 */
using System.Numerics;
using MathGames;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.Shapes;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The number balloon on the test clock: floating, the pop that flies its symbol, the wrong shake, the flight away.</summary>
public sealed class NumberBalloonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order, so the rig is up before the scene object below is
    /// made.
    /// </summary>
    private readonly ShapesRig _rig = new();
    private readonly SceneObject _scene = new("Balloons");
    private readonly Transform _question;

    public NumberBalloonTests()
    {
        var question = new SceneObject("Question");
        question.Transform.Position = new Vector3(5f, 4f, 0f);
        _question = question.Transform;
    }

    public void Dispose() => _rig.Dispose();

    private ItemMathBalloon Balloon(string name = "Balloon", float x = 0f)
    {
        // Each look has its own body, red value (0, 1/3, 2/3) and scale (1, 2, 3), so a test can
        // tell which one a balloon took.
        var looks = BalloonParts.Colours.Take(3).Select((c, i) => new BalloonVariation { sprite = BalloonParts.Body(_rig.World, c), color = new Color(i / 3f, 1f, 0f, 1f), ScaleUpvalue = 1f + i }).ToList();
        var balloon = BalloonParts.NumberBalloon(_scene.Transform, name, new Vector3(x, -1f, 0f), looks);
        // The waits after a pop are reckoned from this half second; changing it moves the midpoint
        // and the end they look for.
        balloon.successAnimationTime = 0.5f;
        return balloon;
    }

    /// <summary>
    /// The symbol moves and hides by way of its canvas, so place and active state are read there.
    /// It must be found even when switched off, as it is after a finished flight.
    /// </summary>
    private static Transform TextRoot(ItemMathBalloon balloon) => balloon.Text_Number!.GetComponentInParent<Canvas>(true)!.Transform;

    [Fact]
    public void A_pop_bursts_the_body_at_once_and_flies_the_symbol_growing_to_the_question_where_it_sparkles_and_hides()
    {
        var balloon = Balloon();
        string? popped = null;
        balloon.onPop = s => popped = s;
        balloon.SetData("7");
        _rig.Host.StepSeconds(1f);

        balloon.Pop(_question, 150f, false);

        Assert.Equal("7", popped);
        Assert.True(balloon.isPopped);
        Assert.False(balloon._collider!.Enabled);
        Assert.False(balloon.SR_Visuals!.Enabled);
        _rig.Host.Step();
        // Any of the three burst sounds may be picked, so their starts are added up and must come
        // to exactly one.
        Assert.Equal(1, Enumerable.Range(1, 3).Sum(i => _rig.Started("fx_balloons" + i)));
        _rig.Host.StepSeconds(0.25f);
        // About halfway through the flight the font must lie strictly between its first size and
        // the 150 asked for.
        Assert.InRange(balloon.Text_Number!.FontSize, BalloonParts.SymbolFontSize + 1f, 149f);

        // Together with the quarter second above this makes 0.6 seconds, just past the end of the
        // 0.5 second flight.
        _rig.Host.StepSeconds(0.35f);
        Assert.Equal(150f, balloon.Text_Number.FontSize, 2);
        Assert.False(TextRoot(balloon).SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(_question.Position, balloon.SC_SuccessParticles!.Transform.Position) < 0.01f);
        Assert.True(balloon.SC_SuccessParticles.isOn);
        Assert.Equal(1, _rig.Started("fx_successhigh2") + _rig.Started("fx_successhigh5"));

        // Popped, it starts no new float: once the last one has run out it stays still.
        _rig.Host.StepSeconds(10f);
        // The first ten seconds let a float already under way finish; only movement in the ten
        // after it would mean a new one had begun.
        var at = balloon.Transform.Position;
        _rig.Host.StepSeconds(10f);
        Assert.Equal(at, balloon.Transform.Position);
    }

    [Fact]
    public void SetData_after_a_pop_brings_the_balloon_back_whole_at_its_start()
    {
        var balloon = Balloon();
        // Both places are noted before SetData, because floating moves the balloon away from its
        // start.
        var start = balloon.Transform.Position;
        var textAt = TextRoot(balloon).LocalPosition;
        balloon.SetData("3");
        _rig.Host.StepSeconds(2f);
        Assert.NotEqual(start, balloon.Transform.Position);
        Assert.InRange(MathF.Abs(Signed(balloon.Transform.LocalEulerAngles.Z)), 0f, 15.01f);
        balloon.Pop(_question, 150f, false);
        // Stops 0.2 seconds into the half-second flight, so the next SetData has to break it off.
        _rig.Host.StepSeconds(0.2f);

        balloon.SetData("4");

        Assert.False(balloon.isPopped);
        Assert.True(balloon._collider!.Enabled);
        Assert.True(balloon.SR_Visuals!.Enabled);
        Assert.Equal(start, balloon.Transform.Position);
        Assert.Equal(textAt, TextRoot(balloon).LocalPosition);
        Assert.True(TextRoot(balloon).SceneObject.ActiveSelf);
        Assert.Equal(BalloonParts.SymbolFontSize, balloon.Text_Number!.FontSize);
        Assert.Equal("4", balloon.Text_Number.Text);
        Assert.Equal("4", balloon.Symbol);
        // The new pop-in begins at scale zero, and reaches one by the end of the wait below.
        Assert.Equal(Vector3.Zero, balloon.Transform.LocalScale);

        // The flight that was under way does not land on the fresh balloon.
        _rig.Host.StepSeconds(0.6f);
        Assert.True(TextRoot(balloon).SceneObject.ActiveSelf);
        Assert.Equal(BalloonParts.SymbolFontSize, balloon.Text_Number.FontSize);
        Assert.Equal(1f, balloon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_wrong_tap_shakes_under_the_shared_id_and_another_wrong_tap_anywhere_restarts_it_from_rest()
    {
        var first = Balloon("First");
        var second = Balloon("Second", 3f);
        first.SetData("1");
        second.SetData("2");
        // Lets the pop-in run out first, so that a scale other than one afterwards comes from the
        // shake.
        _rig.Host.StepSeconds(0.5f);

        first.PlayWrongAnimation();
        _rig.Host.Step();
        Assert.True(first.SR_WrongStroke!.Enabled);
        Assert.Equal(1, _rig.Started(ItemMathBalloon.WrongSound));
        _rig.Host.StepSeconds(0.1f);
        Assert.NotEqual(1f, first.Transform.LocalScale.X);

        // A second wrong tap on the same balloon: the first shake's end hides the rim it had just shown.
        first.PlayWrongAnimation();
        Assert.False(first.SR_WrongStroke.Enabled);
        _rig.Host.StepSeconds(0.1f);
        second.PlayWrongAnimation();
        // No step lies between the second balloon's call and this check: starting its shake puts
        // the first balloon back to full size at once.
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.True(second.SR_WrongStroke!.Enabled);
        _rig.Host.StepSeconds(0.4f);
        Assert.False(second.SR_WrongStroke.Enabled);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
    }

    [Fact]
    public void A_flight_away_during_the_pop_in_rises_at_the_scale_it_had()
    {
        var balloon = Balloon();
        balloon.SetData("5");
        _rig.Host.StepSeconds(0.15f);
        // Caught partway through the pop-in. If the pop-in ran on during the flight, the scale
        // would grow to one and no longer match this value at the end.
        var scale = balloon.Transform.LocalScale.X;
        Assert.InRange(scale, 0.1f, 0.9f);

        balloon.FlyAway(2f);
        _rig.Host.StepSeconds(2.1f);

        Assert.Equal(ItemMathBalloon.FlyAwayHeight, balloon.Transform.Position.Y, 2);
        Assert.Equal(scale, balloon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_painted_balloon_keeps_its_body_and_colours_its_symbol_while_a_plain_one_takes_a_look()
    {
        var painted = Balloon("Painted");
        painted.paintNumber = true;
        var body = painted.SR_Visuals!.Sprite;
        var burst = painted.PS_ExplosionParticles!.StartColor;
        painted.SetData("8");
        Assert.Same(body, painted.SR_Visuals.Sprite);
        Assert.Equal(burst, painted.PS_ExplosionParticles.StartColor);
        var colour = painted.Text_Number!.Color;
        // The quotient is 1 only if the strongest channel is at least 0.5: 0.8 / 0.8 gives 1, but
        // 0.4 / 0.5 gives 0.8 and fails. With the next check, which wants the weakest channel at
        // 0, this asks for a strong, pure colour.
        Assert.Equal(1f, MathF.Max(colour.R, MathF.Max(colour.G, colour.B)) / MathF.Max(0.5f, MathF.Max(colour.R, MathF.Max(colour.G, colour.B))), 3);
        Assert.Equal(0f, MathF.Min(colour.R, MathF.Min(colour.G, colour.B)), 3);
        Assert.Equal(colour.R * 0.8f, painted.Text_Number.OutlineColor.R, 3);

        var plain = Balloon("Plain", 3f);
        plain.SetData("9");
        // The look is drawn from three, so it is found again by its sprite object, and the scale
        // and burst colour are then held to that same look. The look with scale 2, for instance,
        // must give 2.4.
        var look = plain.arrayVisualVariations.Single(v => ReferenceEquals(v.sprite, plain.SR_Visuals!.Sprite));
        Assert.Equal(look.ScaleUpvalue * 1.2f, plain.SR_Visuals!.Transform.LocalScale.X, 3);
        Assert.Equal(look.color, plain.PS_ExplosionParticles!.StartColor);

        // A balloon with no looks keeps the one it has and says so once.
        plain.arrayVisualVariations.Clear();
        plain.SetData("6");
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no looks", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into one either side of zero, so a small lean the other way reads
    /// as small: 350 becomes -10, while 15 stays 15.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
