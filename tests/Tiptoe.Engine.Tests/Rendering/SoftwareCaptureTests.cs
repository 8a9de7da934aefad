/*
 * Checks that a rectangle of the world rendered into a texture on the CPU shows the right colours.
 * Most tests place sprites through the fixture, take a picture with the Capture helper and compare
 * single pixels with colours worked out from the frame and its resolution. The camera test instead
 * compares the picture with what the fixture's Recorder saw, so there the host must step before
 * the picture is taken. The last test takes its picture from inside a draw, using ShotOnDraw as a
 * render layer. Where blending or filtering may round, colours are compared through Color32Near or
 * a like tolerance of one step.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class SoftwareCaptureTests : RenderFixture
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// The default mask has every bit set, so no layer is left out, and the default background is
    /// fully transparent. The result is taken as non-null, so a request that may be refused is made
    /// on SoftwareTextureCapture directly.
    /// </summary>
    private Texture2D Capture(Rect frame, int width, int height, int mask = ~0, Color background = default) =>
        TextureCapture.Capture(World, new CaptureRequest(frame, width, height, mask, background))!;

    [Fact]
    public void A_picture_holds_the_sprites_in_its_frame_the_right_way_up_over_its_background()
    {
        MakeSprite("red", Vector3.Zero, Red);
        MakeSprite("blue", new Vector3(2f, 0f, 0f), Blue).SceneObject.Layer = 3;
        // Green spans y 0.5 to 1 and is ordered over red. It sits off centre so that a picture
        // with its rows upside down would fail: row 17 has its centre at y 0.75, inside green,
        // while row 12 is at y 0.25, where red shows.
        MakeSprite("green", new Vector3(0f, 0.75f, 0f), Green, half: 0.25f, order: 1);

        // Ten pixels per unit, from (-1, -1).
        var picture = Capture(new Rect(-1f, -1f, 4f, 2f), 40, 20);
        Assert.Equal((40, 20), (picture.Width, picture.Height));
        Assert.Equal(Red.ToColor32(), picture.GetPixel(5, 5));
        Assert.Equal(Green.ToColor32(), picture.GetPixel(10, 17));
        Assert.Equal(Red.ToColor32(), picture.GetPixel(10, 12));
        Assert.Equal(Blue.ToColor32(), picture.GetPixel(30, 10));
        Assert.Equal(default, picture.GetPixel(20, 10));

        // Clearing bit 3 leaves out layer 3, which is where blue was put, so its pixel falls back
        // to the white background while green, on another layer, stays.
        var masked = Capture(new Rect(-1f, -1f, 4f, 2f), 40, 20, mask: ~(1 << 3), background: Color.White);
        Assert.Equal(Color.White.ToColor32(), masked.GetPixel(30, 10));
        Assert.Equal(Color.White.ToColor32(), masked.GetPixel(20, 10));
        Assert.Equal(Green.ToColor32(), masked.GetPixel(10, 17));

        using var log = EngineLog.Capture();
        // An infinite frame has no usable pixel size. The request is answered with null and one
        // logged error instead of an exception; the log has to be opened before the call to see
        // it.
        Assert.Null(new SoftwareTextureCapture(World).Capture(new CaptureRequest(new Rect(0f, 0f, 1f, float.PositiveInfinity), 4, 4)));
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Seams_are_covered_once_and_see_through_colours_keep_their_hue()
    {
        // A rectangle is two triangles on a diagonal; a pixel on it must not be blended twice or skipped.
        MakeSprite("glass", Vector3.Zero, new Color(1f, 0f, 0f, 0.5f), half: 1f);
        // Two units over 16 pixels put pixel centres exactly on the square's diagonals, which is
        // where a seam would show.
        var picture = Capture(new Rect(-1f, -1f, 2f, 2f), 16, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Alpha 0.5 is stored as 128, and red stays 255 because the colour is not darkened
                // by its alpha. A pixel blended twice would reach alpha 0.75, about 191, and a
                // skipped one would stay 0.
                Assert.Equal(new Color32(255, 0, 0, 128), picture.GetPixel(x, y));
            }
        }

        // Over an opaque background the same glass blends half and half.
        var over = Capture(new Rect(-1f, -1f, 2f, 2f), 4, 4, background: Blue);
        Assert.Equal(new Color(0.5f, 0f, 0.5f).ToColor32(), over.GetPixel(1, 1), new Color32Near());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Texture_sprites_are_sampled_with_row_zero_at_the_bottom(bool smooth)
    {
        var texture = new Texture2D(2, 2) { Smooth = smooth };
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(1, 0, Green);
        texture.SetPixel(0, 1, Blue);
        texture.SetPixel(1, 1, Color.White);
        texture.Apply();
        // Two texels at one pixel per unit around a centred pivot cover world (-1, -1) to (1, 1),
        // the same square as the frame below.
        new SceneObject("picture").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f), 1f);

        // Eight pixels across two texels give four pixels a texel. The corner pixels lie outside
        // the outermost texel centres, so even smooth sampling gives them one pure colour.
        var picture = Capture(new Rect(-1f, -1f, 2f, 2f), 8, 8);
        Assert.Equal(Red.ToColor32(), picture.GetPixel(0, 0));
        Assert.Equal(Green.ToColor32(), picture.GetPixel(7, 0));
        Assert.Equal(Blue.ToColor32(), picture.GetPixel(0, 7));
        Assert.Equal(Color.White.ToColor32(), picture.GetPixel(7, 7));
        if (smooth)
        {
            // Three eighths of the way from the red texel's centre to the green one's.
            Assert.Equal(new Color(0.625f, 0.375f, 0f).ToColor32(), picture.GetPixel(3, 0), new Color32Near());
        }
        else
        {
            // Pixel 3 has its centre at 0.875 of a texel, still inside the red one, so unsmoothed
            // sampling does not mix in green.
            Assert.Equal(Red.ToColor32(), picture.GetPixel(3, 0));
        }
    }

    [Fact]
    public void A_picture_of_a_cameras_view_matches_what_the_camera_drew()
    {
        // A fixed seed makes anything random in the scene repeat from run to run, so the count of
        // differing pixels stays comparable with its limit.
        EngineRandom.InitState(2024);
        var camera = MakeCamera();
        camera.BackgroundColor = new Color(0.6f, 0.85f, 1f);
        MakeSprite("hill", new Vector3(-3f, -3f, 0f), new Color(0.3f, 0.8f, 0.3f), half: 3f, order: -1);
        var d = new PuppetData("bear");
        d.AddPart("body", null, Vector2.Zero, PuppetShape.Ellipse, new Vector2(2f, 2.4f), new Color(0.6f, 0.4f, 0.2f))
            .AddPart("head", "body", new Vector2(0f, 1.6f), PuppetShape.RoundedRectangle, new Vector2(1.4f, 1.2f), new Color(0.7f, 0.5f, 0.3f), order: 1)
            .AddPart("hat", "head", new Vector2(0f, 0.8f), PuppetShape.Triangle, new Vector2(1f, 0.8f), new Color(0.9f, 0.2f, 0.4f), order: 2);
        new SceneObject("bear").AddComponent<PuppetAnimator>().Data = d;
        var fx = new SceneObject("fx");
        fx.Transform.Position = new Vector3(4f, 1f, 0f);
        var e = fx.AddComponent<ParticleEmitter>();
        // With no emission rate and no speed, the particles are the twelve emitted by hand, and
        // they stay where they were born.
        e.EmissionRate = 0f;
        e.StartSpeed = 0f;
        e.StartSize = 0.8f;
        e.StartColor = new Color(1f, 0.9f, 0.2f, 0.8f);
        e.Shape = EmitterShape.Circle;
        e.ShapeRadius = 1.5f;
        fx.AddComponent<ParticleRenderer>();
        e.Emit(12);
        Host.Step();

        // A tenth of the screen's pixels: each picture pixel's centre is a screen point the recorder can colour.
        var frame = camera.WorldViewBounds;
        // The camera's background is passed in by hand because the request, not the camera,
        // decides what lies behind the sprites.
        var picture = Capture(frame, 192, 108, background: camera.BackgroundColor);
        var differ = 0;
        for (var y = 0; y < 108; y++)
        {
            for (var x = 0; x < 192; x++)
            {
                var seen = Recorder.ColorAt(new Vector2((x + 0.5f) * 10f, (y + 0.5f) * 10f)).ToColor32();
                var got = picture.GetPixel(x, y);
                // One step per channel is allowed for rounding; more than that counts the pixel as
                // different.
                if (Math.Abs(seen.R - got.R) > 1 || Math.Abs(seen.G - got.G) > 1 || Math.Abs(seen.B - got.B) > 1 || Math.Abs(seen.A - got.A) > 1)
                {
                    differ++;
                }
            }
        }

        // A centre within a hair of an edge may fall either side of it (the picture snaps corners to 1/256 of a
        // pixel, as a graphics card does), which over this many edges is a handful of pixels; a shift by half a pixel
        // or a lost shape differs all along the edges, in the hundreds.
        Assert.InRange(differ, 0, 40);
    }

    [Fact]
    public void The_headless_host_captures_without_disturbing_the_frame_being_drawn()
    {
        MakeCamera();
        MakeSprite("red", Vector3.Zero, Red);
        var shot = new SceneObject("shot").AddComponent<ShotOnDraw>();
        // The small blue square sorts below red at the same place, so the picture's middle pixel
        // is red only if the capture sorts as well.
        shot.SceneObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Square(0.1f, Blue));
        shot.GetComponent<SpriteRenderer>()!.SortingOrder = -5;
        Host.Step();

        Assert.NotNull(shot.Picture);
        Assert.Equal(Red.ToColor32(), shot.Picture!.GetPixel(2, 2));
        // The two meshes are the red and blue sprites. Meshes drawn for the picture must not turn
        // up among the camera's own.
        Assert.Equal(2, DrawnMeshes().Count);
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f, 540f)));
    }

    /// <summary>Takes a picture while the camera draws, as a component reacting to a draw might.</summary>
    private sealed class ShotOnDraw : Behaviour, IRenderLayer
    {
        public Texture2D? Picture { get; private set; }

        public Camera? Camera => Camera.Main;

        public int SortingLayerId => 0;

        public int SortingOrder => 0;

        /// <summary>
        /// The assignment runs the capture only while Picture is null, so later frames keep the
        /// first picture and cost nothing.
        /// </summary>
        public void Render(in RenderContext context) =>
            Picture ??= TextureCapture.Capture(World, new CaptureRequest(new Rect(-0.25f, -0.25f, 0.5f, 0.5f), 5, 5));

        /// <summary>
        /// Adding here and removing in OnDisable keeps the layer registered just while the
        /// component is enabled.
        /// </summary>
        protected internal override void OnEnable() => World.Rendering.AddLayer(this);

        protected internal override void OnDisable() => World.Rendering.RemoveLayer(this);
    }

    private sealed class Color32Near : IEqualityComparer<Color32>
    {
        public bool Equals(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1 && Math.Abs(a.A - b.A) <= 1;

        /// <summary>
        /// Being within one step is not transitive: 10 matches 11 and 11 matches 12, but 10 does
        /// not match 12. A constant is the simple hash that never parts two colours Equals accepts.
        /// </summary>
        public int GetHashCode(Color32 c) => 0;
    }
}
