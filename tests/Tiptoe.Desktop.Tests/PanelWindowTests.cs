/*
 * Builds a small window of panel elements over a still splash picture, runs the host for 20
 * frames, and checks the screenshot's pixels against the layout. BuildWindow runs inside the
 * host's start-up callback and hands back the three elements whose Layout the test needs once the
 * run is over. At turns panel points into image pixels, Near compares colours with some tolerance,
 * and CountLight detects letters by counting light samples. The colour fields are shared by the
 * builder and the checks, so both change together.
 */
using System.Numerics;
using SharedListingAssets.Startup;
using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Draws a small developer window over the splash in the real window.</summary>
public sealed class PanelWindowTests : WindowTest
{
    /// <summary>
    /// Logical pixels per panel unit. BuildWindow gives it to the panel and At multiplies by it, so
    /// the layout and the sampled pixels agree only while both use this value.
    /// </summary>
    private const float Scale = 1.5f;

    private static readonly Color WindowColor = Color.FromBytes(28, 32, 46);
    private static readonly Color TitleColor = Color.FromBytes(52, 60, 86);
    private static readonly Color FrameColor = Color.FromBytes(66, 84, 130);
    private static readonly Color ButtonColor = Color.FromBytes(70, 130, 230);
    private static readonly Color FieldColor = Color.FromBytes(245, 246, 250);
    private static readonly Color LogColor = Color.FromBytes(16, 18, 26);

    public PanelWindowTests()
        : base("panel")
    {
    }

    [WindowFact]
    public void A_developer_window_draws_over_the_splash_with_its_frame_text_buttons_and_a_clipped_log()
    {
        RequireDisplay();
        var shot = PathOf("panel.png");
        // These three stay null until the start-up callback fills them during Run, so their
        // layouts are read only after the host has returned.
        PanelElement? window = null;
        PanelButton? reload = null;
        PanelScrollView? log = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 20, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                // The scene has to be registered under its name before Load can ask for it. The
                // hillside is added with moving off, so the picture behind the window does not
                // depend on the frame captured.
                world.Scenes.Register("Picture", _ =>
                {
                    SplashArt.AddCamera("Camera", SplashArt.SkyBackground, 0f);
                    var art = new SceneObject("Art").Transform;
                    SplashArt.AddHillside(art, moving: false);
                    SplashArt.AddFriend(art);
                });
                world.Scenes.Load("Picture");
                (window, reload, log) = BuildWindow(world);
            });
        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var image = LoadShot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var frame = window!.Layout;

        // Outside the window the splash shows: sky to the right at the top.
        var sky = At(image, new Vector2(1200f, 60f) / Scale);
        // The sample is logical (1200, 60), which is panel point (800, 40). The window, with a
        // left margin of 24 and a width of 420, ends near 444, well to the left of it.
        Assert.True(sky.B > sky.R && sky.B > sky.G, $"The sky right of the window is {sky}.");

        // The frame, the title bar and the body, each in its colour, and the splash through the rounded corner.
        Assert.Equal(Bytes(FrameColor), At(image, new Vector2(frame.X + 1f, frame.Center.Y)), new Near());
        // Six units down is past the 2-unit border but still inside the title bar's 5-unit top
        // padding, so no letter can change the colour.
        Assert.Equal(Bytes(TitleColor), At(image, new Vector2(frame.Center.X, frame.Y + 6f)), new Near());
        // 0.35 of the height below the centre leaves 15% of the height to the bottom edge, which
        // keeps the sample under the caption and on the plain button colour.
        Assert.Equal(Bytes(ButtonColor), At(image, reload!.Layout.Center + new Vector2(0f, reload.Layout.Height * 0.35f)), new Near());
        // The point lies about 13.4 units from the centre of the corner's 10-unit arc, so it is
        // outside the rounded frame. The comparison here is exact, without Near.
        Assert.NotEqual(Bytes(FrameColor), At(image, frame.Min + new Vector2(0.5f, 0.5f)));

        // Letters: light on the title bar and the log, dark in the field.
        Assert.True(CountLight(image, new Rect(frame.X + 10f, frame.Y + 2f, 200f, 22f)) > 40, "The title drew no letters.");
        var logRect = log!.Layout;
        Assert.True(CountLight(image, logRect) > 150, "The log drew no letters.");

        // The log clips its lines: below its box the window's body shows, with no letters.
        var below = new Rect(logRect.X, logRect.YMax + 1f, logRect.Width, Math.Min(8f, frame.YMax - logRect.YMax - 3f));
        // The strip begins one unit under the log and stops short of the window's bottom edge. The
        // body colour is far below CountLight's threshold, so a single light sample here means
        // that a log line escaped its box.
        Assert.Equal(0, CountLight(image, below));
    }

    /// <summary>
    /// Builds the element tree from the outside in: a title bar and a body inside the window, and
    /// the rows, field, buttons and log inside the body. The returned elements get their final
    /// layout only when frames run.
    /// </summary>
    private static (PanelElement Window, PanelButton Reload, PanelScrollView Log) BuildWindow(EngineWorld world)
    {
        var panels = PanelSystem.Of(world);
        panels.Panel.Scale = Scale;
        var document = new SceneObject("developer window").AddComponent<PanelDocument>();
        // FlexStart keeps the window at the start of the cross axis instead of stretching it over
        // the panel.
        document.RootElement.Style.AlignItems = FlexAlign.FlexStart;

        var window = new PanelElement("window");
        var s = window.Style;
        s.MarginLeft = s.MarginTop = 24f;
        s.Width = 420f;
        s.BackgroundColor = WindowColor;
        Border(s, 2f, FrameColor);
        Round(s, 10f);
        s.Overflow = PanelOverflow.Hidden;
        s.FontSize = 15f;
        // The log's plain lines set no colour of their own and rely on this one; all three
        // channels are above 170, so CountLight sees their letters.
        s.TextColor = Color.FromBytes(230, 234, 245);

        var title = new PanelElement("title");
        title.Style.FlexDirection = FlexDirection.Row;
        title.Style.JustifyContent = FlexJustify.SpaceBetween;
        title.Style.AlignItems = FlexAlign.Center;
        title.Style.BackgroundColor = TitleColor;
        title.Style.PaddingLeft = title.Style.PaddingRight = 10f;
        title.Style.PaddingTop = title.Style.PaddingBottom = 5f;

        // The window clips to a rectangle: the bar rounds its own top corners inside the frame's.
        title.Style.BorderTopLeftRadius = title.Style.BorderTopRightRadius = 8f;
        var heading = new PanelLabel("Developer");
        heading.Style.FontStyle = PanelFontStyle.Bold;
        heading.Style.FontSize = 16f;
        var fps = new PanelLabel("60 fps");
        // Red 140 and blue 150 are below CountLight's threshold, so this label adds nothing to a
        // count of light letters.
        fps.Style.TextColor = Color.FromBytes(140, 230, 150);
        title.Add(heading);
        title.Add(fps);
        window.Add(title);

        var body = new PanelElement("body");
        body.Style.PaddingLeft = body.Style.PaddingRight = 10f;
        body.Style.PaddingTop = body.Style.PaddingBottom = 8f;
        body.Add(Row("Scene", "Bootstrap"));
        body.Add(Row("Language", "English"));

        var field = new PanelTextField("Player");
        field.Style.MarginTop = 6f;
        field.Style.AlignItems = FlexAlign.Center;
        field.LabelElement.Style.Width = 92f;
        field.LabelElement.Style.TextColor = Color.FromBytes(170, 180, 200);
        field.Input.Style.TextColor = Color.FromBytes(30, 30, 40);
        field.Input.Style.BackgroundColor = FieldColor;
        field.Input.Style.PaddingTop = field.Input.Style.PaddingBottom = 3f;
        field.Input.Style.PaddingLeft = field.Input.Style.PaddingRight = 5f;
        Round(field.Input.Style, 4f);
        field.SetValueWithoutNotify("Mia");
        body.Add(field);

        var buttons = new PanelElement("buttons");
        buttons.Style.FlexDirection = FlexDirection.Row;
        buttons.Style.MarginTop = 8f;
        var reload = Button("Reload");
        buttons.Add(reload);
        buttons.Add(Button("Clear log"));
        buttons.Add(Button("Hide"));
        body.Add(buttons);

        var log = new PanelScrollView(name: "log");
        log.Style.MarginTop = 8f;
        // Room for five lines of size 13; the extra 6 equals the top padding of 4 plus two borders
        // of 1. Seven lines are added below, so the last two run past the box and give the
        // clipping check something to catch.
        log.Style.Height = (5f * Font.Default.LineHeight(13f)) + 6f;
        log.Style.BackgroundColor = LogColor;
        log.Style.PaddingLeft = log.Style.PaddingRight = 6f;
        log.Style.PaddingTop = 4f;
        Border(log.Style, 1f, Color.FromBytes(60, 68, 90));
        Round(log.Style, 4f);
        log.Style.FontSize = 13f;
        string[] lines =
        {
            "[info] Window open at 1280×720",
            "[info] Scene Bootstrap loaded",
            "[info] Audio: headless backend",
            "[warn] No sound device; sounds keep time only",
            "[info] Splash shown",
            "[info] This line is scrolled out of view",
            "[info] And so is this one",
        };
        foreach (var line in lines)
        {
            var label = new PanelLabel(line);
            // The amber's blue of 90 keeps the warning line out of CountLight; the log's count
            // comes from the other visible lines.
            if (line.StartsWith("[warn]", StringComparison.Ordinal))
            {
                label.Style.TextColor = Color.FromBytes(255, 205, 90);
            }

            log.Add(label);
        }

        body.Add(log);
        window.Add(body);
        document.RootElement.Add(window);
        return (window, reload, log);
    }

    private static PanelElement Row(string key, string value)
    {
        // The key's fixed width of 96 makes the values of all rows start at the same x.
        var row = new PanelElement();
        row.Style.FlexDirection = FlexDirection.Row;
        row.Style.MarginBottom = 2f;
        var k = new PanelLabel(key);
        k.Style.Width = 96f;
        k.Style.TextColor = Color.FromBytes(170, 180, 200);
        row.Add(k);
        row.Add(new PanelLabel(value));
        return row;
    }

    private static PanelButton Button(string text)
    {
        var b = new PanelButton(text);
        b.Style.BackgroundColor = ButtonColor;
        b.Style.MarginRight = 8f;
        b.Style.PaddingLeft = b.Style.PaddingRight = 12f;
        b.Style.PaddingTop = b.Style.PaddingBottom = 5f;
        Round(b.Style, 5f);
        return b;
    }

    private static void Border(PanelStyle s, float width, Color color)
    {
        s.BorderLeftWidth = s.BorderRightWidth = s.BorderTopWidth = s.BorderBottomWidth = width;
        s.BorderLeftColor = s.BorderRightColor = s.BorderTopColor = s.BorderBottomColor = color;
    }

    private static void Round(PanelStyle s, float radius) =>
        s.BorderTopLeftRadius = s.BorderTopRightRadius = s.BorderBottomLeftRadius = s.BorderBottomRightRadius = radius;

    /// <summary>The window pixel at a panel point (top-left origin, panel units).</summary>
    private static (int R, int G, int B) At(ImageResult image, Vector2 panel)
    {
        // Panel units are 1.5 logical pixels; the logical 1920×1080 screen fills the 1280×720 window.
        var px = Math.Clamp((int)(panel.X * Scale * 2f / 3f), 0, image.Width - 1);
        // Scale and the two thirds cancel out (1.5 × 2 / 3 = 1), so one panel unit is one window
        // pixel. Both axes run from the top left, so y needs no flip, and the clamp keeps points
        // on or past the edge inside the image.
        var py = Math.Clamp((int)(panel.Y * Scale * 2f / 3f), 0, image.Height - 1);
        // Three bytes per pixel, row after row: panel point (800, 40) gives (40 × 1280 + 800) × 3
        // = 156000.
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Counts samples, not pixels: steps of half a unit hit each pixel about four times, so the
    /// title's limit of 40 stands for roughly ten light pixels. A rectangle with no height or width
    /// gives 0.
    /// </summary>
    private static int CountLight(ImageResult image, Rect panel)
    {
        var n = 0;
        for (var y = panel.YMin; y < panel.YMax; y += 0.5f)
        {
            for (var x = panel.XMin; x < panel.XMax; x += 0.5f)
            {
                var (r, g, b) = At(image, new Vector2(x, y));
                if (r > 170 && g > 170 && b > 170)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Colours within a few steps of each other (edges are smoothed by multisampling).</summary>
    private sealed class Near : IEqualityComparer<(int R, int G, int B)>
    {
        /// <summary>
        /// The limit holds for each channel on its own: red 28 matches 34 but not 35. The relation
        /// is not transitive, since 28 matches 34 and 34 matches 40 while 28 does not match 40.
        /// </summary>
        public bool Equals((int R, int G, int B) a, (int R, int G, int B) b) =>
            Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;

        /// <summary>
        /// Colours that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((int R, int G, int B) c) => 0;
    }
}
