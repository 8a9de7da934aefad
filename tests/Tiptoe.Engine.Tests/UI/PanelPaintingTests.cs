/*
 * Checks what developer panels send to the renderer, from whole windows down to single meshes. The
 * constructor puts a recording renderer into a headless world, a test adds elements to the
 * document's root and calls Step, and the asserts then read the recorded draw calls or the colour
 * at a point. Layout counts from the top left and the recorded bounds from the bottom left, so the
 * Screen helpers turn one into the other. Some tests also compare the painter's build counters and
 * the allocated bytes, after a few frames to settle, and others call PanelMeshes directly.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>Developer panels drawn through the engine renderer, recorded headless.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PanelPaintingTests : IDisposable
{
    /// <summary>
    /// Shared by the host and the Screen helpers: if the two differed, every converted point would
    /// be off.
    /// </summary>
    private const int ScreenHeight = 600;

    /// <summary>
    /// The colours differ from each other, so a sampled point or a draw call tells which part it
    /// came from.
    /// </summary>
    private static readonly Color WindowColor = Color.FromBytes(30, 34, 48);
    private static readonly Color FrameColor = Color.FromBytes(120, 200, 255);
    private static readonly Color BoxColor = Color.FromBytes(255, 210, 60);
    private static readonly Color TextColor = Color.FromBytes(235, 235, 240);

    private readonly HeadlessHost _host = new(1f / 60f, 800, ScreenHeight);
    private readonly RecordingRenderer _recorder = new();
    private readonly PanelDocument _document;

    public PanelPaintingTests()
    {
        _host.World.Rendering.Renderer = _recorder;
        _document = new SceneObject("developer window").AddComponent<PanelDocument>();
        // Children keep their own width instead of stretching over the screen's 800, which the
        // tests on text width rely on.
        _document.RootElement.Style.AlignItems = FlexAlign.FlexStart;
    }

    private PanelSystem Panels => PanelSystem.Of(_host.World);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_window_with_a_label_a_button_and_a_bordered_box_draws_fills_text_and_a_clip()
    {
        // The expected order is parent before child: window fill, window border, clip, then the
        // label's text, the button's fill and text, and the box's border. The box has no fill and
        // so gives one mesh. The window's border comes before the clip, as the clip leaves the
        // border out.
        var (window, label, button, box) = BuildWindow();
        _host.Step();

        Assert.Equal(
            new[]
            {
                DrawCallKind.Mesh, DrawCallKind.Mesh, DrawCallKind.PushClip,
                DrawCallKind.Text,
                DrawCallKind.Mesh, DrawCallKind.Text,
                DrawCallKind.Mesh,
                DrawCallKind.PopClip,
            },
            _recorder.Calls.Select(c => c.Kind));
        Assert.Equal(0, _recorder.ClipErrors);
        Assert.Equal(new[] { "Frame 42", "Reload" }, _recorder.TextsDrawn());
        Assert.Equal(WindowColor, _recorder.Calls[0].Color);
        Assert.Equal(FrameColor, _recorder.Calls[1].Color);
        Assert.Equal(TextColor, _recorder.Calls[3].Color);
        // No text colour is set on the button or on the window, so this is the button's own
        // default.
        Assert.Equal(Color.White, _recorder.Calls[5].Color);

        // The clip is the window inside its border, turned to the screen's bottom-left origin.
        Assert.Equal(new Rect(20f, 20f, 300f, 200f), window.Layout);
        // The window reaches from 20 to 220 down the panel. Inside its border of 2 it ends at 218,
        // which is 382 up the screen, and each side loses 4. The padding of 8 is not taken off, so
        // children may still draw into it.
        Assert.Equal(new Rect(22f, ScreenHeight - 218f, 296f, 196f), _recorder.Calls[2].ScreenBounds);

        // Colours where a player would look: the frame, the rounded-off corner, the button, the box's border and inside.
        Assert.Equal(FrameColor, _recorder.ColorAt(Screen(21f, 120f)));
        // Half a unit in from the corner, the point is about 7.8 from the arc's centre at (26,
        // 26), outside the radius of 6.
        Assert.Equal(0f, _recorder.ColorAt(Screen(20.5f, 20.5f)).A);
        Assert.Equal(WindowColor, _recorder.ColorAt(Screen(310f, 210f)));
        Assert.Equal(button.Style.BackgroundColor, _recorder.ColorAt(Screen(button.Layout.Center)));
        // One unit below the box's top edge is within its border of 3; the box's middle, checked
        // next, has no fill and lets the window show.
        Assert.Equal(BoxColor, _recorder.ColorAt(Screen(box.Layout.Center.X, box.Layout.Y + 1f)));
        Assert.Equal(WindowColor, _recorder.ColorAt(Screen(box.Layout.Center)));

        // The label's letters start at its top-left corner, the right way up.
        var text = _recorder.Calls[3].ScreenBounds;
        var content = label.ContentRect;
        Assert.Equal(content.X, text.XMin, 2);
        Assert.Equal(ScreenHeight - content.Y, text.YMax, 2);
        Assert.Equal(content.Height, text.Height, 2);
    }

    [Fact]
    public void Hidden_overflow_clips_children_to_the_window_and_nested_clips_stay_balanced()
    {
        var (window, _, _, _) = BuildWindow();
        var inner = new PanelScrollView(name: "log");
        inner.Style.Height = 40f;
        inner.Style.Width = 200f;
        for (var i = 0; i < 10; i++)
        {
            inner.Add(new PanelLabel("line " + i));
        }

        window.Add(inner);
        _host.Step();

        // One clip comes from the window and one from the scroll view inside it, in that order, so
        // pushes[1] is the log's.
        var pushes = _recorder.Calls.Where(c => c.Kind == DrawCallKind.PushClip).ToList();
        Assert.Equal(2, pushes.Count);
        Assert.Equal(0, _recorder.ClipErrors);

        // The log's lines are drawn under its clip; those wholly below its 40 units are not drawn at all.
        var logLines = _recorder.Calls.Where(c => c.Kind == DrawCallKind.Text && c.Text!.StartsWith("line", StringComparison.Ordinal)).ToList();
        Assert.Equal("line 0", logLines[0].Text);
        Assert.All(logLines, c => Assert.Equal(pushes[1].ScreenBounds, c.Clip));
        // A range, since the number of lines that fit in 40 units depends on the font's line
        // height.
        Assert.InRange(logLines.Count, 3, 6);
        Assert.DoesNotContain("line 9", _recorder.TextsDrawn());

        // Scrolled to its end, the last line shows and the first does not.
        inner.ScrollOffset = new Vector2(0f, 1000f);
        _host.Step();
        Assert.Contains("line 9", _recorder.TextsDrawn());
        Assert.DoesNotContain("line 0", _recorder.TextsDrawn());
        Assert.Equal(0, _recorder.ClipErrors);
    }

    [Fact]
    public void A_long_text_in_a_small_window_draws_the_lines_that_show_and_others_as_it_scrolls_without_allocating()
    {
        var log = new PanelScrollView(name: "log");
        log.Style.Width = 300f;
        log.Style.Height = 60f;
        var text = string.Join("\n", Enumerable.Range(0, 80).Select(i => $"row {i:00} of the record"));
        var label = new PanelLabel(text);
        log.Add(label);
        _document.RootElement.Add(log);
        _host.Step(2);

        // The record covers one frame only: after two steps there is still a single text call. The
        // label is one element, so its visible rows arrive together in that call.
        var call = Assert.Single(_recorder.Calls, c => c.Kind == DrawCallKind.Text);
        Assert.StartsWith("row00", Squash(call.Text!), StringComparison.Ordinal);
        // A row has 16 letters and digits, so all 80 rows would need at least 1280 glyphs. The
        // upper limit shows that rows outside the window are left out, the lower one that at least
        // the visible rows are there.
        Assert.InRange(call.Glyphs!.Count, 30, 300);
        Assert.True(call.ScreenBounds.YMax >= call.Clip.YMin && call.ScreenBounds.YMin <= call.Clip.YMax, "What is drawn should reach into the window.");

        // Scrolled on down in each run: a run can be charged for the runtime's own one-off work.
        var scrolled = 0;
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Each frame moves on by 10 units, so a run covers 200 and the rows in the window
                // of 60 keep changing. This makes the measured frames choose new rows rather than
                // repeat the same ones.
                log.ScrollOffset = new Vector2(0f, ++scrolled * 10f);
                _host.Step();
            }
        }));
        call = Assert.Single(_recorder.Calls, c => c.Kind == DrawCallKind.Text);
        // A single run already scrolls more than three window heights, so the first row has long
        // left the view.
        Assert.DoesNotContain("row00", Squash(call.Text!), StringComparison.Ordinal);
        Assert.InRange(call.Glyphs!.Count, 30, 300);
        Assert.True(call.ScreenBounds.YMax >= call.Clip.YMin && call.ScreenBounds.YMin <= call.Clip.YMax, "What is drawn should reach into the window.");

        // In a window tall enough for all of it, all of it is drawn.
        label.Text = string.Join("\n", Enumerable.Range(0, 20).Select(i => $"row {i:00} of the record"));
        log.Style.Height = 500f;
        log.ScrollOffset = Vector2.Zero;
        _host.Step();
        // Twenty rows fit into 500 units, so nothing is cut and the drawn text must match the
        // whole label.
        Assert.Equal(Squash(label.Text), Squash(_recorder.TextsDrawn().Single()));
    }

    [Theory]
    [InlineData("Frame 42", 12f, PanelFontStyle.Normal, 1f)]
    [InlineData("Grüße, kleiner Schatz!", 20f, PanelFontStyle.Bold, 1.5f)]
    [InlineData("iiii WWWW mmmm", 16f, PanelFontStyle.Italic, 2f)]
    public void Text_is_drawn_exactly_as_wide_as_it_was_measured(string text, float size, PanelFontStyle style, float scale)
    {
        // Layout stays in panel units and the scale is applied when drawing. At 1.5 the margin of
        // 7 puts the text at 10.5 on the screen, while the label's own height remains the font's
        // plain line height.
        Panels.Panel.Scale = scale;
        var label = new PanelLabel(text);
        label.Style.FontSize = size;
        label.Style.FontStyle = style;
        label.Style.MarginLeft = 7f;
        _document.RootElement.Add(label);
        _host.Step();

        var call = _recorder.Calls.Single(c => c.Kind == DrawCallKind.Text);
        Assert.Equal(label.ContentRect.Width * scale, call.ScreenBounds.Width, 2);
        Assert.Equal(label.ContentRect.Height * scale, call.ScreenBounds.Height, 2);
        Assert.Equal(Font.Default.LineHeight(size), label.ContentRect.Height, 3);
        Assert.Equal(7f * scale, call.ScreenBounds.XMin, 2);
    }

    [Fact]
    public void Wrapped_text_breaks_where_layout_measured_it()
    {
        var box = new PanelElement("box");
        box.Style.Width = 120f;
        var label = new PanelLabel("The quick brown fox jumps over the lazy dog again and again");
        label.Style.FontSize = 14f;
        box.Add(label);
        _document.RootElement.Add(box);
        _host.Step();

        var call = _recorder.Calls.Single(c => c.Kind == DrawCallKind.Text);
        // Each wrapped line has its own baseline, so the number of different glyph heights is the
        // number of lines drawn. Layout's count comes from the label's height divided by the line
        // height; the two agree only if both break the text alike.
        var baselines = call.Glyphs!.Glyphs.Select(g => g.Position.Y).Distinct().Count();
        var lines = (int)MathF.Round(label.ContentRect.Height / Font.Default.LineHeight(14f));
        Assert.True(lines > 2, $"The text should wrap into several lines, not {lines}.");
        Assert.Equal(lines, baselines);
        Assert.True(call.ScreenBounds.XMax <= label.ContentRect.XMax + 0.01f, "A line runs past the box.");
    }

    [Fact]
    public void An_unchanged_panel_builds_nothing_again_moving_or_recolouring_builds_nothing_and_nothing_is_allocated()
    {
        var (window, label, _, _) = BuildWindow();
        _host.Step(3);
        var painter = Panels.RenderPainter;
        var meshes = painter.MeshBuilds;
        var texts = painter.TextBuilds;
        // The four meshes are the window's fill and border, the button's fill and the box's
        // border; the two texts are the label's and the button's.
        Assert.Equal(4, meshes);
        Assert.Equal(2, texts);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.Equal((meshes, texts), (painter.MeshBuilds, painter.TextBuilds));

        // Position, colour and opacity are applied to what is already built, so both counters must
        // stand still while the first call moves to 60.
        window.Style.MarginLeft = 60f;
        window.Style.BackgroundColor = Color.FromBytes(60, 20, 20);
        window.Style.Opacity = 0.5f;
        _host.Step();
        Assert.Equal((meshes, texts), (painter.MeshBuilds, painter.TextBuilds));
        Assert.Equal(60f, _recorder.Calls[0].ScreenBounds.XMin, 2);

        // New text costs one text build and no mesh.
        label.Text = "Frame 43";
        _host.Step();
        Assert.Equal((meshes, texts + 1), (painter.MeshBuilds, painter.TextBuilds));

        // A new width changes the window's fill and border, hence two builds. The button and the
        // box keep their sizes, because the window does not stretch its children, and their meshes
        // are used again.
        window.Style.Width = 320f;
        _host.Step();
        Assert.Equal(meshes + 2, painter.MeshBuilds);
    }

    [Fact]
    public void Scrolling_a_log_lays_out_every_frame_without_allocating_or_laying_text_out_again()
    {
        var log = new PanelScrollView(name: "log");
        log.Style.Width = 300f;
        log.Style.Height = 100f;
        var lines = new List<PanelLabel>();
        for (var i = 0; i < 30; i++)
        {
            var line = new PanelLabel($"[{i:00}] a line long enough to wrap inside the log's width");
            lines.Add(line);
            log.Add(line);
        }

        _document.RootElement.Add(log);
        // Lets all 30 lines be measured and the painter settle before the counters are read.
        _host.Step(3);
        var painter = Panels.RenderPainter;
        var texts = painter.TextBuilds;
        var layouts = Panels.Panel.LayoutCount;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // The offset differs in each of the 60 frames, so each needs one layout, which is what
            // the layout count checks below. The texts keep their width and content, so their line
            // breaks can be used again.
            log.ScrollOffset = new Vector2(0f, (i + 1) * 3f);
            _host.Step();
        }

        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.Equal(layouts + 60, Panels.Panel.LayoutCount);
        Assert.Equal(texts, painter.TextBuilds);

        // A style change is still measured anew.
        var height = lines[0].Layout.Height;
        // The measurements kept from earlier frames must not hide this change.
        lines[0].Style.FontSize = 24f;
        _host.Step();
        Assert.True(lines[0].Layout.Height > height * 1.5f, "A bigger font should make the line taller.");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 10f, 10f, 10f)]
    [InlineData(0f, 25f, 5f, 40f)]
    public void Rounded_fills_cover_the_box_less_the_corners(float tl, float tr, float bl, float br)
    {
        var mesh = new Mesh2D();
        var size = new Vector2(120f, 80f);
        var radii = new PanelCorners(tl, tr, bl, br);
        PanelMeshes.Fill(mesh, size, radii, 1f);

        // A corner of radius r loses its square less a quarter circle, r² (4 - π) / 4. Four radii
        // of 10 cut off about 86 of the 9600, and the radii 0, 25, 5 and 40 about 483.
        var cut = (4f - MathF.PI) / 4f * ((tl * tl) + (tr * tr) + (bl * bl) + (br * br));
        var expected = (size.X * size.Y) - cut;
        // The arcs are made of straight edges, so the area may differ from the exact value by 0.4
        // percent.
        Assert.Equal(expected, Area(mesh), expected * 0.004f);
        // Rounding takes away corners only; the mesh still touches all four sides of the box.
        Assert.Equal(new Rect(0f, 0f, 120f, 80f), mesh.Bounds);
    }

    [Fact]
    public void Corner_radii_too_big_for_the_box_shrink_together()
    {
        // The two top radii need 200 on a side of 100, so the factor is 0.5. It applies to every
        // corner, including the lower left, which would have fitted at 20 and becomes 10, so the
        // shape keeps its proportions.
        var fitted = PanelMeshes.FitRadii(new PanelCorners(100f, 100f, 20f, 0f), new Vector2(100f, 300f));
        Assert.Equal(new PanelCorners(50f, 50f, 10f, 0f), fitted);
    }

    [Fact]
    public void Each_side_of_a_border_has_its_own_width_and_colour_and_a_round_border_leaves_the_corner_open()
    {
        var box = new PanelElement("box");
        box.Style.Width = 200f;
        box.Style.Height = 100f;
        box.Style.MarginLeft = 50f;
        box.Style.MarginTop = 50f;
        box.Style.BorderLeftWidth = 4f;
        box.Style.BorderTopWidth = 8f;
        box.Style.BorderRightWidth = 2f;
        box.Style.BorderBottomWidth = 0f;
        box.Style.BorderLeftColor = Color.Red;
        box.Style.BorderTopColor = Color.Green;
        box.Style.BorderRightColor = Color.Blue;
        box.Style.BorderBottomColor = Color.White;
        _document.RootElement.Add(box);
        _host.Step();

        // The box covers 50 to 250 across and 50 to 150 down. The samples lie in the left border
        // (50 to 54), the top one (50 to 58) and the right one (248 to 250).
        Assert.Equal(Color.Red, _recorder.ColorAt(Screen(51f, 100f)));
        Assert.Equal(Color.Green, _recorder.ColorAt(Screen(150f, 54f)));
        Assert.Equal(Color.Blue, _recorder.ColorAt(Screen(249f, 100f)));
        // The bottom side has a colour but no width, so nothing is drawn there; the middle is
        // empty because the box has no fill.
        Assert.Equal(0f, _recorder.ColorAt(Screen(150f, 149f)).A);
        Assert.Equal(0f, _recorder.ColorAt(Screen(150f, 100f)).A);

        // The top-left corner is split along its diagonal: just above it is top, just beside it is left.
        Assert.Equal(Color.Green, _recorder.ColorAt(Screen(53f, 51f)));
        Assert.Equal(Color.Red, _recorder.ColorAt(Screen(51f, 56f)));

        box.Style.BorderTopLeftRadius = 30f;
        _host.Step();
        // The arc's centre is now (80, 80). The point (52, 52) is about 39.6 away and outside the
        // radius of 30, (70, 70) is about 14.1 away and inside the ring's inner edge, and (60,
        // 60), at about 28.3, is in the border itself.
        Assert.Equal(0f, _recorder.ColorAt(Screen(52f, 52f)).A);
        Assert.Equal(0f, _recorder.ColorAt(Screen(70f, 70f)).A);
        Assert.NotEqual(0f, _recorder.ColorAt(Screen(60f, 60f)).A);
    }

    [Fact]
    public void A_round_corner_between_a_side_with_a_border_and_one_without_belongs_to_the_bordered_side()
    {
        var mesh = new Mesh2D();
        // Only the bottom side has a width, 6, and its colour is white. The side colours differ,
        // so any vertex that took its colour from a side without a border would show up in the
        // check below.
        PanelMeshes.Border(mesh, new Vector2(100f, 50f), new PanelEdges(0f, 0f, 0f, 6f), new PanelEdgeColors(Color.Red, Color.Blue, Color.Green, Color.White), false, new PanelCorners(0f, 0f, 20f, 20f), 1f);

        Assert.NotEqual(0, mesh.TriangleCount);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White.ToColor32(), c));
        Assert.Equal(50f, mesh.Bounds.YMax);
        // The corners begin at 50 - 20 = 30, so a mesh reaching above 25 would be running up the
        // sides.
        Assert.True(mesh.Bounds.YMin > 25f, "The bottom border should curve up into the corners, no further.");
    }

    [Fact]
    public void Images_stretch_over_their_box_the_right_way_up()
    {
        // Four different pixels, so an image that is flipped or mirrored gives a wrong colour at
        // the points sampled below.
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, Color.Red.ToColor32());
        texture.SetPixel(1, 0, Color.Green.ToColor32());
        texture.SetPixel(0, 1, Color.Blue.ToColor32());
        texture.SetPixel(1, 1, Color.White.ToColor32());
        texture.Apply();
        var image = new PanelImage(texture);
        image.Style.Width = 100f;
        image.Style.Height = 60f;
        image.Style.MarginTop = 10f;
        _document.RootElement.Add(image);
        _host.Step();

        var call = _recorder.Calls.Single(c => c.Kind == DrawCallKind.Texture);
        // The image covers 10 to 70 down the panel, so its lower edge is at 600 - 70 = 530 on the
        // screen.
        Assert.Equal(new Rect(0f, ScreenHeight - 70f, 100f, 60f), call.ScreenBounds);

        // Row 0 of a texture is its bottom row: blue and white on top.
        Assert.Equal(Color.Blue, _recorder.ColorAt(Screen(10f, 15f)));
        Assert.Equal(Color.Green, _recorder.ColorAt(Screen(90f, 65f)));
    }

    [Fact]
    public void Panels_draw_above_every_canvas_whatever_its_order_or_sorting_layer()
    {
        var top = _host.World.Rendering.SortingLayers.Add("Top");
        var canvasObject = new SceneObject("canvas", true);
        var canvas = canvasObject.AddComponent<Canvas>();
        // The canvas gets a high order and a sorting layer of its own, and the panel must still be
        // drawn after it.
        canvas.SortingOrder = 30000;
        canvas.SortingLayerId = top;
        var image = new SceneObject("backdrop", true);
        image.Transform.SetParent(canvasObject.Transform, false);
        image.AddComponent<UIImage>().Color = Color.Gray;
        var box = new PanelElement("box");
        box.Style.Width = 50f;
        box.Style.Height = 50f;
        box.Style.BackgroundColor = Color.Red;
        _document.RootElement.Add(box);
        _host.Step();

        Assert.Equal(Color.Red, _recorder.ColorAt(Screen(25f, 25f)));
        // The sampled colour alone would also pass if the backdrop did not reach that point, so
        // the last call is checked to be the red box itself.
        Assert.Equal(DrawCallKind.Mesh, _recorder.Calls[^1].Kind);
        Assert.Equal(Color.Red, _recorder.Calls[^1].Color);
    }

    [Fact]
    public void Without_a_painter_or_a_renderer_nothing_is_built()
    {
        BuildWindow();
        // The renderer is swapped before the first Step: the window has fills and borders to
        // build, so a count of 0 shows that painting was skipped.
        _host.World.Rendering.Renderer = NullRenderer.Instance;
        _host.Step(2);
        Assert.Equal(0, Panels.RenderPainter.MeshBuilds);

        _host.World.Rendering.Renderer = _recorder;
        // Now the recorder is back but the painter is missing, and the window that is still in the
        // tree must leave no draw calls.
        Panels.Painter = null;
        _host.Step();
        Assert.Empty(_recorder.Calls);
    }

    /// <summary>
    /// Builds the window that several tests count on: its numbers of meshes and texts and its place
    /// are part of their expected values. Nothing is laid out yet, so callers must Step before they
    /// read Layout or the draw calls.
    /// </summary>
    private (PanelElement Window, PanelLabel Label, PanelButton Button, PanelElement Box) BuildWindow()
    {
        var window = new PanelElement("window");
        var s = window.Style;
        s.MarginLeft = 20f;
        s.MarginTop = 20f;
        s.Width = 300f;
        s.Height = 200f;
        s.PaddingLeft = s.PaddingRight = s.PaddingTop = s.PaddingBottom = 8f;
        s.BackgroundColor = WindowColor;
        Border(s, 2f, FrameColor);
        s.BorderTopLeftRadius = s.BorderTopRightRadius = s.BorderBottomLeftRadius = s.BorderBottomRightRadius = 6f;
        // This is what makes the window push a clip around its children.
        s.Overflow = PanelOverflow.Hidden;
        // The label and the button keep their own widths, so a wider window does not change the
        // button's mesh.
        s.AlignItems = FlexAlign.FlexStart;

        var label = new PanelLabel("Frame 42", "fps");
        label.Style.FontSize = 16f;
        label.Style.TextColor = TextColor;
        var button = new PanelButton("Reload", name: "reload");
        button.Style.MarginTop = 6f;
        // Has a border but no background, so the window shows through and the box costs one mesh.
        var box = new PanelElement("box");
        box.Style.Width = 100f;
        box.Style.Height = 40f;
        box.Style.MarginTop = 6f;
        Border(box.Style, 3f, BoxColor);

        window.Add(label);
        window.Add(button);
        window.Add(box);
        _document.RootElement.Add(window);
        return (window, label, button, box);
    }

    private static void Border(PanelStyle s, float width, Color color)
    {
        s.BorderLeftWidth = s.BorderRightWidth = s.BorderTopWidth = s.BorderBottomWidth = width;
        s.BorderLeftColor = s.BorderRightColor = s.BorderTopColor = s.BorderBottomColor = color;
    }

    /// <summary>
    /// Drops all whitespace, so that spaces and line breaks, which may differ between a label's
    /// text and the recorded one, do not affect a comparison. "row 00" becomes "row00".
    /// </summary>
    private static string Squash(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>A panel point (top-left origin) on the engine's screen (bottom-left origin).</summary>
    private static Vector2 Screen(float x, float y) => new(x, ScreenHeight - y);

    private static Vector2 Screen(Vector2 panel) => Screen(panel.X, panel.Y);

    /// <summary>
    /// Adds up half the cross product of each triangle's two edges. The absolute value makes the
    /// winding irrelevant, and overlapping triangles count twice, so they would show as too large
    /// an area.
    /// </summary>
    private static float Area(Mesh2D mesh)
    {
        var area = 0f;
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t + 2 < i.Count; t += 3)
        {
            var a = v[i[t]];
            var b = v[i[t + 1]];
            var c = v[i[t + 2]];
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) * 0.5f;
        }

        return area;
    }
}
