using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// Graphics wholly outside their clip are passed over when the canvas draws; whatever could still show must be
/// drawn, and what comes into view is drawn the frame it does.
/// </summary>
public sealed class OutOfViewDrawingTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly RecordingRenderer _recorder = new();
    private readonly RectTransform _content;

    public OutOfViewDrawingTests()
    {
        _ui.World.Rendering.Renderer = _recorder;

        // A 100 × 100 window at (500, 0) on the screen, clipping a row of content that can be scrolled.
        var window = _ui.Add<UIImage>("window", 500, 0, 100, 100);
        window.SceneObject.AddComponent<RectMask>();
        _content = (RectTransform)UIFixture.Rect("content", window.Transform, 0, 0, 100, 100).Transform;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)] // reaches out of the window to the right
    [InlineData(-10f, true)]
    [InlineData(110f, false)]
    [InlineData(-120f, false)]
    [InlineData(2000f, false)] // off the screen as well
    public void An_image_is_drawn_while_any_of_it_is_inside_the_clip(float x, bool drawn)
    {
        var item = _ui.Add<UIImage>("item", x, 0, 20, 20, _content);
        item.Color = Color.Red;
        _ui.Host.Step();

        Assert.Equal(drawn, _recorder.Calls.Any(c => c.Kind == DrawCallKind.Mesh && c.Color == Color.Red));
    }

    [Fact]
    public void What_scrolls_into_view_is_drawn_that_frame_and_what_scrolls_out_is_not()
    {
        var item = _ui.Add<UIImage>("item", 300, 0, 20, 20, _content);
        item.Color = Color.Red;
        _ui.Host.Step();
        Assert.DoesNotContain(_recorder.Calls, c => c.Color == Color.Red);

        // Only the content moves, as a scroll moves it; its children follow it.
        _content.AnchoredPosition = new Vector2(-250f, 0f);
        _ui.Host.Step();
        var call = Assert.Single(_recorder.Calls, c => c.Kind == DrawCallKind.Mesh && c.Color == Color.Red);
        Assert.Equal(new Rect(550f, 0f, 20f, 20f), call.ScreenBounds);
        Assert.Equal(Color.Red, _recorder.ColorAt(new Vector2(560f, 10f)));

        _content.AnchoredPosition = new Vector2(-500f, 0f);
        _ui.Host.Step();
        Assert.DoesNotContain(_recorder.Calls, c => c.Color == Color.Red);
    }

    [Fact]
    public void Text_reaching_into_the_clip_from_a_rectangle_outside_it_is_drawn()
    {
        // One long line in a narrow rectangle to the left of the window runs on into it.
        var line = _ui.Add<Label>("line", -400, 0, 10, 50, _content);
        line.Wrap = false;
        line.Text = "a long line that runs on and on into the window";

        // Lines that overflow a short rectangle below the window run down into it.
        var column = _ui.Add<Label>("column", 10, 300, 80, 10, _content);
        column.Text = "one two three four five six seven eight nine ten eleven twelve";

        var away = _ui.Add<Label>("away", 400, 0, 80, 50, _content);
        away.Text = "away";
        _ui.Host.Step();

        var texts = _recorder.TextsDrawn();
        Assert.Contains(line.PlainText, texts);
        Assert.Contains(texts, t => t.StartsWith("onetwo", StringComparison.Ordinal) && t.EndsWith("twelve", StringComparison.Ordinal));
        Assert.DoesNotContain("away", texts);
    }

    [Fact]
    public void A_glyph_an_effect_moved_into_the_clip_is_drawn_and_an_outline_is_drawn_with_its_text()
    {
        var label = _ui.Add<Label>("label", 300, 0, 80, 50, _content);
        label.Text = "hop";
        label.OutlineWidth = 3f;
        _ui.Host.Step();
        Assert.Empty(_recorder.TextsDrawn());

        // An effect moves a glyph after layout, far from the label's rectangle.
        var glyphs = label.Layout.Glyphs;
        var g = glyphs[0];
        g.Position -= new Vector2(280f, 0f);
        glyphs[0] = g;
        _ui.Host.Step();

        // The outline's eight copies and the face.
        Assert.Equal(9, _recorder.TextsDrawn().Count);
    }

    [Fact]
    public void A_world_canvas_draws_only_what_lies_inside_its_cameras_rectangle()
    {
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = camObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;

        // The camera shows the left half of the screen only.
        camera.ViewportRect = new Rect(0f, 0f, 0.5f, 1f);
        var world = _ui.MakeCanvas("world", 0);
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.WorldCamera = camera;
        var rect = world.RectTransform!;
        rect.SizeDelta = new Vector2(2000f, 200f);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        rect.LocalPosition = Vector3.Zero;
        var seen = _ui.Add<UIImage>("seen", 900, 0, 100, 100, world.Transform);
        seen.Color = Color.Yellow;
        var beyond = _ui.Add<UIImage>("beyond", 1900, 0, 100, 100, world.Transform);
        beyond.Color = Color.Red;
        _ui.Host.Step();

        Assert.Contains(_recorder.Calls, c => c.Color == Color.Yellow);
        Assert.DoesNotContain(_recorder.Calls, c => c.Color == Color.Red);
    }

    [Fact]
    public void A_picture_out_of_view_is_made_ready_so_that_scrolling_it_in_makes_nothing()
    {
        using var content = new TemporaryFolder();
        using var cache = new TemporaryFolder();
        Directory.CreateDirectory(content.File("art"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "art", "dot.svg"), content.File("art/dot.svg"));
        var pictures = _ui.World.Assets.Pictures;
        _ui.World.Assets.ContentRoot = content.Root;
        pictures.CacheFolder = cache.Root;
        pictures.RasterizeInBackground = true;
        var dot = _ui.Add<UIImage>("dot", 300, 0, 40, 40, _content);
        dot.Sprite = pictures.UISprite("art/dot.svg", new Vector2(40f, 40f));
        _ui.Host.Step();
        Assert.DoesNotContain(_recorder.Calls, c => c.Kind == DrawCallKind.Texture);
        var made = pictures.RasterizeCount;
        Assert.Equal(1, made);

        _content.AnchoredPosition = new Vector2(-280f, 0f);
        _ui.Host.Step();
        Assert.Single(_recorder.Calls, c => c.Kind == DrawCallKind.Texture);
        Assert.Equal(made, pictures.RasterizeCount);
    }
}
