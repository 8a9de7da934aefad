/*
 * Checks that a PanelDocument shows its tree only while enabled, is picked by its SortOrder, and
 * costs nothing on idle frames. Each test builds documents in a headless world of 800 by 600 and
 * advances it with Step, so that layout has run before anything is measured. Taps use screen
 * points, counted from the bottom left, while Layout counts from the top left, so a tap at height
 * 575 lands 25 below the panel's top.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the
/// allocation test apart from the collection's other classes.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PanelDocumentTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f, 800, 600);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_document_shows_its_tree_while_enabled_and_taps_on_the_screen_reach_its_buttons()
    {
        var document = new SceneObject("debug window").AddComponent<PanelDocument>();
        var presses = 0;
        var button = new PanelButton("Hide", () => presses++, "HideButton");
        button.Style.Width = 100f;
        button.Style.Height = 50f;
        document.RootElement.Add(button);
        var panels = PanelSystem.Of(_host.World);
        _host.Step();

        // The engine's screen has its origin at the bottom left; the panel's at the top left.
        Assert.Equal(new Rect(0f, 0f, 100f, 50f), button.Layout);
        _host.Tap(new Vector2(50f, 575f));
        Assert.Equal(1, presses);
        Assert.True(panels.IsPointerOverPanel(new Vector2(50f, 575f)));
        // The document is enabled here too, but its root alone does not count as panel: a point
        // with no button under it is reported as free.
        Assert.False(panels.IsPointerOverPanel(new Vector2(400f, 300f)));

        document.Enabled = false;
        _host.Tap(new Vector2(50f, 575f));
        Assert.Equal(1, presses);
        // Disabling takes the tree off its panel but keeps it whole, so the same button answers
        // again once the document is enabled.
        Assert.Null(button.Panel);
        Assert.False(panels.IsPointerOverPanel(new Vector2(50f, 575f)));

        document.Enabled = true;
        _host.Tap(new Vector2(50f, 575f));
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Higher_sort_orders_are_picked_first_and_the_panel_follows_the_screen_size()
    {
        var low = MakeDocument("low", 0);
        var high = MakeDocument("high", 5);
        var hits = new List<string>();
        low.RootElement[0].Clicked += _ => hits.Add("low");
        high.RootElement[0].Clicked += _ => hits.Add("high");
        _host.Step();

        // Both boxes cover the top left 50 by 50, so this point, 10 across and 10 down, lies in
        // both and the sort order decides. At 5 against 0 high wins; at -1 it falls behind low.
        _host.Tap(new Vector2(10f, 590f));
        high.SortOrder = -1;
        _host.Tap(new Vector2(10f, 590f));

        Assert.Equal(new[] { "high", "low" }, hits);
        _host.World.Screen.SetSize(1024, 768);
        _host.Step();
        Assert.Equal((1024f, 768f), (low.Panel.Width, low.Panel.Height));
    }

    [Fact]
    public void Quiet_frames_do_no_layout_and_allocate_nothing()
    {
        var document = MakeDocument("idle", 0);
        for (var i = 0; i < 20; i++)
        {
            var label = new PanelLabel("line " + i);
            label.Style.BackgroundColor = Color.Gray;
            document.RootElement.Add(label);
        }

        // A painter with empty methods keeps the cost of drawing out of the allocation count.
        PanelSystem.Of(_host.World).Painter = new NullPainter();
        // Five frames let the first layout and other one-off work finish before the two counters
        // are read.
        _host.Step(5);
        var layouts = document.Panel.LayoutCount;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(layouts, document.Panel.LayoutCount);
        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// The box becomes the root's first child, which tests reach as RootElement[0].
    /// </summary>
    private PanelDocument MakeDocument(string name, int order)
    {
        var document = new SceneObject(name).AddComponent<PanelDocument>();
        document.SortOrder = order;
        var box = new PanelElement(name + "-box");
        box.Style.Width = 50f;
        box.Style.Height = 50f;
        document.RootElement.Add(box);
        return document;
    }

    private sealed class NullPainter : IPanelPainter
    {
        public void FillRect(Rect rect, Color color, PanelCorners radii)
        {
        }

        public void DrawBorder(Rect rect, PanelEdges widths, PanelEdgeColors colors, PanelCorners radii)
        {
        }

        public void DrawImage(Texture2D texture, Rect rect, Color tint)
        {
        }

        public void DrawText(string text, Rect rect, float fontSize, PanelFontStyle style, BoxAlignment anchor, Color color, bool wrap)
        {
        }

        public void PushClip(Rect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
