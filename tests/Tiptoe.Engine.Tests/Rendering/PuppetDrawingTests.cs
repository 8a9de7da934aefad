/*
 * Checks that an animated puppet's parts reach the screen in the right place, order and colour,
 * and that each part shape covers the area it should. NewPuppet builds a four-part fox with three
 * animations and a skin. Each test puts a camera in the world, steps the host to render a frame,
 * and reads the frame back from the recorder. Parts are matched to draw calls by mesh reference,
 * so a check looks at the frame of the latest step only.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class PuppetDrawingTests : RenderFixture
{
    private static readonly Color Fur = new(0.8f, 0.5f, 0.2f);
    private static readonly Color Nose = new(0.2f, 0.2f, 0.9f);
    /// <summary>
    /// The middle of the 1920 by 1080 screen, where the default camera shows the world's origin. A
    /// view 10.8 units high makes one unit 100 pixels, which the expected offsets below build on.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Part positions are offsets from the parent: the nose sits at 1 + 0.5 = 1.5 units right of
    /// the body and 0.5 above it. The orders -1 to 2 differ from the order of adding, so a test can
    /// tell the two apart.
    /// </summary>
    private static PuppetAnimator NewPuppet()
    {
        var d = new PuppetData("fox");
        d.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, new Vector2(2f, 1f), Fur)
            .AddPart("head", "body", new Vector2(1f, 0.5f), PuppetShape.RoundedRectangle, new Vector2(1f, 1f), Fur, order: 1)
            .AddPart("nose", "head", new Vector2(0.5f, 0f), PuppetShape.Triangle, new Vector2(0.4f, 0.4f), Nose, order: 2)
            .AddPart("tail", "body", new Vector2(-1.5f, 0f), PuppetShape.Rectangle, new Vector2(1f, 0.2f), Fur, order: -1);
        // The curve's numbers are pairs of time and value: 0 at 0 s to 2 at 1 s, hence 1 unit up
        // at 0.5 s.
        d.AddAnimation("jump", 1f).Key("body", PuppetChannel.Y, KeyframeCurve.Linear(0f, 0f, 1f, 2f));
        d.AddAnimation("wag", 1f).Key("tail", PuppetChannel.Rotation, KeyframeCurve.Linear(0f, 0f, 1f, 180f));
        d.AddAnimation("fade", 1f).Key("head", PuppetChannel.Alpha, KeyframeCurve.Linear(0f, 1f, 1f, 0f));
        d.AddSkin("Winter").SetColor("body", Color.White).SetVisible("tail", false);
        var p = new SceneObject("fox").AddComponent<PuppetAnimator>();
        p.Data = d;
        return p;
    }

    /// <summary>Where a part's origin was drawn in the last frame, or null when it was not drawn.</summary>
    private Vector2? DrawnAt(PuppetPart part)
    {
        // The first call with the part's mesh wins, so two parts sharing one drawing could not be
        // told apart. Clears and texture calls do not match.
        var mesh = part.Renderer!.Sprite!.Drawing!.Mesh;
        foreach (var c in Recorder.Calls)
        {
            if (ReferenceEquals(c.Mesh, mesh))
            {
                return c.ToScreenPoint(Vector2.Zero);
            }
        }

        return null;
    }

    /// <summary>
    /// A null position fails the pattern and with it the assertion, so a part that was not drawn
    /// cannot pass as near.
    /// </summary>
    private static void Near(Vector2 expected, Vector2? actual) =>
        Assert.True(actual is { } a && Vector2.Distance(expected, a) < 0.05f, $"Expected {expected} but got {actual}.");

    private static void Close(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(new(expected.R, expected.G, expected.B, expected.A), new(actual.R, actual.G, actual.B, actual.A)) < 1e-3f, $"Expected {expected} but got {actual}.");

    [Fact]
    public void Parts_are_drawn_where_the_animation_puts_them_children_following_their_parents()
    {
        MakeCamera();
        var p = NewPuppet();
        Host.Step();
        Near(Centre, DrawnAt(p.FindPart("body")!));
        Near(Centre + new Vector2(100f, 50f), DrawnAt(p.FindPart("head")!));
        Assert.Equal(Fur, Recorder.ColorAt(Centre));
        // Three units up is clear of the fox, whose head reaches only 1 unit, so this shows the
        // body's colour does not fill the screen.
        Assert.NotEqual(Fur, Recorder.ColorAt(Centre + new Vector2(0f, 300f)));

        // Half-way through the jump the body is a unit up, and the head and nose ride along.
        p.SetAnimation(0, "jump", false);
        Host.StepSeconds(0.5f);
        Near(Centre + new Vector2(0f, 100f), DrawnAt(p.FindPart("body")!));
        Near(Centre + new Vector2(100f, 150f), DrawnAt(p.FindPart("head")!));
        Near(Centre + new Vector2(150f, 150f), DrawnAt(p.FindPart("nose")!));
        Assert.Equal(Fur, Recorder.ColorAt(Centre + new Vector2(0f, 100f)));
        // 30 pixels under the centre lay inside the body at rest; raised by a unit, it spans 0.5
        // to 1.5 and has left this point.
        Assert.NotEqual(Fur, Recorder.ColorAt(Centre - new Vector2(0f, 30f)));

        // A turn of the tail about its own origin swings its far end from the left to the right of it.
        p.SetAnimation(1, "wag", false);
        var tail = p.FindPart("tail")!;
        Host.StepSeconds(0.5f);
        var drawn = Recorder.Calls.First(c => ReferenceEquals(c.Mesh, tail.Renderer!.Sprite!.Drawing!.Mesh));
        var origin = drawn.ToScreenPoint(Vector2.Zero);
        // Half of 180 degrees turns the tail's x axis upwards, so a point 0.4 units along it lands
        // 40 pixels above the origin. The origin comes from the same call, which keeps the check
        // free of how far the jump has gone.
        Near(origin + new Vector2(0f, 40f), drawn.ToScreenPoint(new Vector2(0.4f, 0f)));
    }

    [Fact]
    public void Parts_draw_in_their_order_over_the_puppets_own_order_and_follow_skins_and_fades()
    {
        MakeCamera();
        var backdrop = MakeSprite("backdrop", Vector3.Zero, Color.Black, half: 5f, order: 3);
        var p = NewPuppet();
        Host.Step();
        int IndexOf(SpriteRenderer r) => Recorder.Calls.ToList().FindIndex(c => ReferenceEquals(c.Mesh, r.Sprite!.Drawing!.Mesh));
        var order = new[] { "tail", "body", "head", "nose" }.Select(n => IndexOf(p.FindPart(n)!.Renderer!)).ToArray();
        // Call indices that are already ascending mean the parts were drawn from tail to nose.
        Assert.Equal(order.OrderBy(i => i), order);
        Assert.True(order[^1] < IndexOf(backdrop), "the puppet at order 0 is under the backdrop at 3");

        p.SortingOrder = 10;
        Host.Step();
        // The tail has the lowest order in the puppet, so once it is over the backdrop the other
        // parts are too.
        Assert.True(IndexOf(backdrop) < IndexOf(p.FindPart("tail")!.Renderer!));
        Assert.Equal(Fur, Recorder.ColorAt(Centre));

        p.SetSkin("Winter");
        Host.Step();
        Assert.Equal(Color.White, Recorder.ColorAt(Centre));
        // The skin hides the tail, which then has no draw call at all; clearing the skin below
        // must bring it back.
        Assert.Null(DrawnAt(p.FindPart("tail")!));
        p.SetSkin(null);
        Host.Step();
        Assert.NotNull(DrawnAt(p.FindPart("tail")!));

        p.SetAnimation(0, "fade", false);
        Host.StepSeconds(0.5f);
        var head = Recorder.Calls.First(c => ReferenceEquals(c.Mesh, p.FindPart("head")!.Renderer!.Sprite!.Drawing!.Mesh));
        Assert.Equal(0.5f, head.Color.A, 1);
    }

    /// <summary>
    /// The points are shares of the size, so the edge is at 0.5. The ellipse leaves out (0.4, 0.4),
    /// as its distance of 0.57 is over 0.5, and the triangle has its tip at the top and its wide
    /// side at the bottom.
    /// </summary>
    [Theory]
    [InlineData(PuppetShape.Rectangle, 0.47f, 0.47f, true)]
    [InlineData(PuppetShape.Rectangle, 0.55f, 0f, false)]
    [InlineData(PuppetShape.Ellipse, 0.47f, 0f, true)]
    [InlineData(PuppetShape.Ellipse, 0.4f, 0.4f, false)]
    [InlineData(PuppetShape.RoundedRectangle, 0.47f, 0.1f, true)]
    [InlineData(PuppetShape.RoundedRectangle, 0.48f, 0.48f, false)]
    [InlineData(PuppetShape.Triangle, 0f, 0.4f, true)]
    [InlineData(PuppetShape.Triangle, 0.4f, 0.4f, false)]
    [InlineData(PuppetShape.Triangle, 0.47f, -0.47f, true)]
    public void Each_shape_fills_its_size_with_a_darker_rim_inside_the_edge(PuppetShape shape, float x, float y, bool covered)
    {
        // Without a clear, a pixel no shape covers keeps alpha 0, which is how a miss is told from
        // a hit.
        MakeCamera().ClearMode = CameraClearMode.Nothing;
        var d = new PuppetData("shape");
        d.AddPart("only", null, Vector2.Zero, shape, new Vector2(2f, 2f), Fur);
        var p = new SceneObject("shape").AddComponent<PuppetAnimator>();
        p.Data = d;
        Host.Step();

        // The part is 200 pixels across; (x, y) are shares of it from the centre.
        var seen = Recorder.ColorAt(Centre + (new Vector2(x, y) * 200f));
        Assert.Equal(covered ? 1f : 0f, seen.A);
        if (covered)
        {
            // Darkening by one factor keeps the ratio of green to red, here 0.5 / 0.8 = 0.625, so
            // the ratio stands for the hue.
            Assert.True(seen.R < Fur.R && seen.R > 0f && MathF.Abs((seen.G / seen.R) - (Fur.G / Fur.R)) < 0.02f, $"a rim of the same hue, not {seen}");
        }

        Close(Fur, Recorder.ColorAt(Centre));

        // Sharp corners are drawn round, a little inside the part's box.
        var bounds = p.FindPart("only")!.Renderer!.Bounds;
        Assert.InRange(bounds.Width, 1.85f, 2.001f);
        Assert.InRange(bounds.Height, 1.85f, 2.001f);
    }
}
