/*
 * Builds a scene of known rectangles and colours in code, runs the desktop host on it for a fixed
 * number of frames and reads the saved screenshot back pixel by pixel. BuildDemo registers and
 * loads the scene; Box and Text put images and labels in it through Place. The layout uses the
 * same 1920 by 1080 logical points that At takes, so the test finds a drawn spot by the numbers
 * the scene was built from. If a rectangle in BuildDemo moves, the sample points in the test have
 * to move with it.
 */
using System.Numerics;
using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Draws a small canvas (buttons, labels in two languages, a scroll view) in the real window.</summary>
public sealed class CanvasWindowTests : WindowTest
{
    /// <summary>
    /// The scene is painted with these colours, and the test compares sampled pixels with them
    /// exactly, so a sample point has to lie on a flat area, away from letters and edges where
    /// shades blend.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(250, 240, 200);
    private static readonly Color ButtonColor = Color.FromBytes(40, 120, 220);
    private static readonly Color ListColor = Color.FromBytes(255, 255, 255);
    private static readonly Color ItemColor = Color.FromBytes(120, 200, 90);

    public CanvasWindowTests()
        : base("canvas")
    {
    }

    [WindowFact]
    public void A_demo_canvas_draws_buttons_text_in_two_languages_and_a_clipped_scroll_view()
    {
        RequireDisplay();
        var shot = PathOf("canvas.png");
        var host = new DesktopHost(new DesktopOptions { Frames = 20, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder }, BuildDemo);
        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.True(File.Exists(shot), "No screenshot was written.");
        var image = LoadShot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The scene paints with five flat colours, as white serves both the list and the captions.
        // Reaching 24 therefore takes in-between shades, such as those at the edges of letters.
        Assert.True(DistinctColours(image) >= 24, "The canvas looks blank.");

        // Logical 1920×1080 drawn into 1280×720: two thirds, y flipped.
        Assert.Equal(Bytes(Backdrop), At(image, 60, 1040));
        // The first button covers x 100 to 520 and y 200 to 340, and its caption is centred on x
        // 310, so this point is on the blue to the left of the word.
        Assert.Equal(Bytes(ButtonColor), At(image, 210, 260));
        // The list's top is at y 900. After 20 of padding come items 120 high and 20 apart, so the
        // second one spans y 620 to 740 and holds this point.
        Assert.Equal(Bytes(ItemColor), At(image, 1600, 700));

        // Below the list's window the content is clipped away: the backdrop shows, not another item.
        Assert.Equal(Bytes(Backdrop), At(image, 1600, 150));

        // Both lines of text left dark letter pixels on the light backdrop, and the button caption light ones on blue.
        Assert.True(CountDark(image, new Rect(100, 820, 1200, 110)) > 300, "The English line drew no letters.");
        Assert.True(CountDark(image, new Rect(100, 660, 1200, 110)) > 300, "The German line drew no letters.");
        Assert.True(CountLight(image, new Rect(110, 210, 400, 100)) > 100, "The button caption drew no letters.");
    }

    private static void BuildDemo(EngineWorld world)
    {
        // The scene's objects are made inside the registered callback, so registering has to come
        // before the Load at the end of the method.
        world.Scenes.Register("CanvasDemo", _ =>
        {
            var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.BackgroundColor = Backdrop;
            new SceneObject("events").AddComponent<PointerEventSystem>();

            // The second argument gives the object a RectTransform, which the casts on the content
            // below and in Place depend on.
            var canvasObject = new SceneObject("canvas", true);
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<ReferenceScaler>().ReferenceResolution = new Vector2(1920f, 1080f);
            canvasObject.AddComponent<CanvasRaycaster>();
            var root = canvasObject.Transform;

            Text(root, "english", new Rect(100, 820, 1200, 110), "Hello, little one! Tap a star.", 72f, Color.Black);
            Text(root, "german", new Rect(100, 660, 1200, 110), "Hallo, kleiner Schatz! Grüße für dich.", 72f, Color.Black);

            for (var i = 0; i < 3; i++)
            {
                var button = Box(root, $"button {i}", new Rect(100 + (i * 460), 200, 420, 140), ButtonColor);
                button.SceneObject.AddComponent<Button>();
                // The caption's parent is the button, so its rectangle starts at the button's own
                // corner and spans the whole button, which lets the alignment centre the word.
                Text(button.Transform, "caption", new Rect(0, 0, 420, 140), i == 0 ? "Play" : i == 1 ? "Spielen" : "Jouer", 64f, Color.White)
                    .Alignment = BoxAlignment.MiddleCenter;
            }

            var list = Box(root, "list", new Rect(1480, 300, 400, 600), ListColor);
            // Eight items with spacing and padding need 8 × 120 + 7 × 20 + 40 = 1140, but the list
            // is 600 high. Without the mask the sixth item, at y 60 to 180, would cover the point
            // at y 150 where the test expects the backdrop.
            list.SceneObject.AddComponent<RectMask>();
            var scroll = list.SceneObject.AddComponent<ScrollView>();
            scroll.Horizontal = false;
            scroll.MovementType = ScrollMovementType.Clamped;
            var content = new SceneObject("content", true);
            content.Transform.SetParent(list.Transform, false);
            var rect = (RectTransform)content.Transform;
            // Anchors along the parent's top edge with a top pivot make the content as wide as the
            // list and let it grow downwards; the zero size adds nothing to the width, and the
            // fitter sets the height from the items.
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = Vector2.Zero;
            var column = content.AddComponent<ColumnLayoutGroup>();
            column.Spacing = 20f;
            column.Padding = new EdgeInsets(20, 20, 20, 20);
            column.ChildForceExpandHeight = false;
            content.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Content = rect;
            for (var i = 0; i < 8; i++)
            {
                var item = new SceneObject($"item {i}", true);
                item.Transform.SetParent(content.Transform, false);
                item.AddComponent<UIImage>().Color = ItemColor;
                item.AddComponent<LayoutHint>().PreferredHeight = 120f;
                Text(item.Transform, "name", new Rect(0, 0, 360, 120), $"Item {i + 1}", 48f, Color.Black).Alignment = BoxAlignment.MiddleLeft;
            }
        });
        world.Scenes.Load("CanvasDemo");
    }

    private static UIImage Box(Transform parent, string name, Rect r, Color color)
    {
        var o = Place(parent, name, r);
        var image = o.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }

    private static Label Text(Transform parent, string name, Rect r, string text, float size, Color color)
    {
        var label = Place(parent, name, r).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        // Labels take no pointer hits, which leaves them to the image underneath.
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject Place(Transform parent, string name, Rect r)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var rect = (RectTransform)o.Transform;
        // With anchors and pivot all at zero, the anchored position is the distance between the
        // lower left corners of parent and child. The second button, at x 560 with width 420, so
        // covers x 560 to 980.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = r.Size;
        rect.AnchoredPosition = r.Min;
        return o;
    }

    /// <summary>The window pixel at a logical point (bottom-left origin).</summary>

    private static int CountDark(ImageResult image, Rect logical) => Count(image, logical, static (r, g, b) => r + g + b < 150);

    /// <summary>
    /// Every channel must be above 200, so the button's blue (40, 120, 220) fails on red and green
    /// and only the caption's letters count. The dark test works the other way: the backdrop's
    /// channels add up to 690, far above its limit of 150.
    /// </summary>
    private static int CountLight(ImageResult image, Rect logical) => Count(image, logical, static (r, g, b) => r > 200 && g > 200 && b > 200);

    /// <summary>
    /// A step of 1.5 logical points is one window pixel, since 1920 / 1280 = 1.5. A rectangle of
    /// 1200 by 110 therefore gives 800 by 74 samples, and the limits in the test are counts of
    /// window pixels.
    /// </summary>
    private static int Count(ImageResult image, Rect logical, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var y = logical.YMin; y < logical.YMax; y += 1.5f)
        {
            for (var x = logical.XMin; x < logical.XMax; x += 1.5f)
            {
                var (r, g, b) = At(image, x, y);
                if (test(r, g, b))
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        // The step of 3 needs image data of three bytes a pixel, without alpha. Each pixel is
        // packed into one number so that the set can compare it: (40, 120, 220) becomes 0x2878DC.
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            seen.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        }

        return seen.Count;
    }
}
