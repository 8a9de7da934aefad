/*
 * Checks the retained-UI builder methods by reading back the names, child order and style values
 * they leave on elements, and, where geometry matters, the computed layout. Tests that need
 * geometry hang a 1000 × 600 root on the shared panel, call Layout and only then read positions or
 * widths; the others work on loose elements. The safe-area tests first write insets to the
 * headless host's screen, so the elements under test and the host have to belong to the same
 * running world.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

/// <summary>The retained-UI vocabulary laid out on a real panel: builders, style setters, rows and safe-area containers.</summary>
public sealed class RetainedUiBuilderTests : IDisposable
{
    /// <summary>
    /// Supplies the world whose screen insets and clipboard the tests use. xUnit creates a new
    /// instance of the class for each test case, so insets set in one case do not reach the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Panel _panel = new(1000f, 600f) { TextMeasurer = new ApproximateTextMeasurer() };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds a further root on each call instead of returning a shared one. A test that calls it
    /// twice has two separate 1000 × 600 roots on the one panel.
    /// </summary>
    private PanelElement Root()
    {
        var root = new PanelElement("root").SetWidth(1000f).SetHeight(600f);
        _panel.AddRoot(root);
        return root;
    }

    [Fact]
    public void Lines_and_header_labels_are_named_sized_and_coloured_as_the_developer_windows_expect()
    {
        var root = Root();
        root.AddLine(out var line, LineDirection.Vertical, 2f);
        Assert.Equal("SimpleVerticalLine", line.Name);
        Assert.Equal(PanelLength.Pixels(2f), line.Style.MinWidth);
        Assert.Equal(Color.FromBytes(89, 89, 89), line.Style.BackgroundColor);

        root.AddHeaderLabel("Title", 4, 3f);
        // The line added above is child 0, so the label is child 1. AddHeaderLabel also appends a
        // horizontal line of its own, which is why child 2 is checked below.
        var header = (PanelLabel)root[1];
        Assert.Equal(14f, header.Style.FontSize);
        Assert.Equal(PanelFontStyle.Bold, header.Style.FontStyle);
        Assert.Equal(BoxAlignment.MiddleCenter, header.Style.TextAlign);
        Assert.Equal(new PanelEdges(3f, 3f, 3f, 3f), header.Style.Margin);
        Assert.Equal("SimpleHorizontalLine", root[2].Name);
        Assert.Equal(PanelLength.Pixels(1f), root[2].Style.MinHeight);
    }

    [Fact]
    public void Side_setters_touch_only_their_sides_and_an_element_hidden_and_shown_comes_back()
    {
        // PanelEdges runs left, right, top, bottom. SetMargin(1, 2, 3, 4) followed by a horizontal
        // 9 gives (9, 9, 3, 4): the first two slots change and the last two keep their values.
        var e = new PanelElement().SetMargin(1f, 2f, 3f, 4f).SetMarginHorizontal(9f);
        Assert.Equal(new PanelEdges(9f, 9f, 3f, 4f), e.Style.Margin);
        // The right padding was not set by either call, so it stays 0 in the expected (7, 0, 5,
        // 6).
        e.SetPaddingVertical(5f, 6f).SetPaddingLeft(7f);
        Assert.Equal(new PanelEdges(7f, 0f, 5f, 6f), e.Style.Padding);
        e.SetBorderSize(new BorderSizeData(1f, 2f, 3f, 4f)).SetBorderTopSize(8f);
        Assert.Equal(new PanelEdges(1f, 2f, 8f, 4f), e.Style.BorderWidth);
        // The third corner slot is the bottom left: 5 replaces the 3 there and the other three
        // radii survive.
        e.SetBorderRadius(1f, 2f, 3f, 4f).SetBorderBottomLeftRadius(5f);
        Assert.Equal(new PanelCorners(1f, 2f, 5f, 4f), e.Style.BorderRadius);
        // The vertical setter colours top and bottom, the left setter only the left, so the right
        // edge must still be Clear.
        e.SetBorderVerticalColor(Color.Red).SetBorderLeftColor(Color.Blue);
        Assert.Equal(new PanelEdgeColors(Color.Blue, Color.Clear, Color.Red, Color.Red), e.Style.BorderColor);

        e.SetActive(false);
        Assert.Equal(PanelDisplay.None, e.Style.Display);
        e.SetActive(true);
        Assert.Equal(PanelDisplay.Flex, e.Style.Display);
    }

    [Theory]
    [InlineData("#336699", 0x33, 0x66, 0x99, 0xFF)]
    [InlineData("#33669980", 0x33, 0x66, 0x99, 0x80)]
    [InlineData("#12345", 0xFF, 0x00, 0xFF, 0xFF)]
    [InlineData("not a colour", 0xFF, 0x00, 0xFF, 0xFF)]
    public void An_html_background_colour_is_read_or_falls_back_to_magenta_with_a_warning(string html, int r, int g, int b, int a)
    {
        using var log = EngineLog.Capture();
        var e = new PanelElement().SetBackgroundColor(html);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), e.Style.BackgroundColor);
        var warned = log.Entries.Any(x => x.Message == "Wrong color hash value " + html);
        // The expected warning is worked out from the expected colour: a row that expects magenta
        // is taken to be a fallback. A row with a valid "#FF00FF" would therefore fail here,
        // because it would be read without a warning.
        Assert.Equal(r == 0xFF && b == 0xFF && g == 0, warned);
    }

    [Fact]
    public void The_simple_layout_nests_header_and_body_over_a_footer_pushed_to_the_bottom()
    {
        var root = Root();
        var layout = root.AddSimpleLayout();
        Assert.Equal(("mainContainer", "topContainer", "header", "body", "footer"), (layout.MainContainer.Name, layout.TopContainer.Name, layout.Header.Name, layout.Body.Name, layout.Footer.Name));
        Assert.Same(layout.MainContainer, root[0]);
        Assert.Equal(new[] { layout.TopContainer, layout.Footer }, layout.MainContainer.Children);
        Assert.Equal(new[] { layout.Header, layout.Body }, layout.TopContainer.Children);
        layout.Footer.AddLargeButton("Save");

        // Positions exist only after a layout pass. Y grows downwards, so a footer at the bottom
        // ends at the root's height of 600 while the top container starts at 0. The last argument
        // of these asserts is a precision of one decimal place, not a tolerance of 1.
        _panel.Layout();
        Assert.Equal(600f, layout.Footer.Layout.YMax, 1);
        Assert.Equal(0f, layout.TopContainer.Layout.Y, 1);
    }

    [Fact]
    public void A_pair_row_splits_its_width_by_the_ratio_as_a_fraction()
    {
        var root = Root();
        // The first argument is a prefix for the part names: "volume" gives volume_key,
        // volume_divider and volume_value.
        var pair = new ElementPair<PanelLabel, PanelLabel>("volume", new PanelLabel("Volume"), new PanelLabel("0.25"));
        root.Add(pair);
        Assert.Equal(("volume_key", "volume_divider", "volume_value"), (pair.Key.Name, pair.Divider.Name, pair.Value.Name));
        Assert.Equal(new PanelElement[] { pair.Key, pair.Divider, pair.Value }, pair.Children);
        Assert.Equal(new PanelEdges(6f, 6f, 10f, 10f), pair.Key.Style.Padding);
        Assert.Equal(14f, pair.Value.Style.FontSize);

        _panel.Layout();
        // No ratio has been set yet, so this pins the default, an equal split.
        Assert.Equal(pair.Key.Layout.Width, pair.Value.Layout.Width, 1);

        // The ratio is the key's share as a fraction: 0.25 gives the key 25 percent and the value
        // the remaining 75. A second Layout is needed before the new widths can be read.
        pair.SetWidthRatio(0.25f);
        _panel.Layout();
        Assert.Equal(PanelLength.Percent(25f), pair.Key.Style.Width);
        Assert.Equal(PanelLength.Percent(75f), pair.Value.Style.Width);
        // The exact ratio would be 3. Asking for more than 2.5 lets the laid-out widths stray a
        // little from the style percentages.
        Assert.True(pair.Value.Layout.Width > 2.5f * pair.Key.Layout.Width, $"key {pair.Key.Layout.Width}, value {pair.Value.Layout.Width}");
    }

    [Fact]
    public void A_trio_row_names_its_parts_and_styles_all_three()
    {
        var trio = new ElementTrio<PanelLabel, PanelLabel, PanelLabel>("req", new PanelLabel("GET"), new PanelLabel("200"), new PanelLabel("12 ms"));
        Assert.Equal(new[] { "req_key", "req_divider", "req_value", "req_divider_2", "req_valueTwo" }, trio.Children.Select(c => c.Name));
        trio.SetFontStyle(PanelFontStyle.Bold);
        Assert.All(new PanelElement[] { trio.Key, trio.ValueOne, trio.ValueTwo }, e => Assert.Equal(PanelFontStyle.Bold, e.Style.FontStyle));
        // The key takes 30 percent and the first value 35. Of the second value only the unit is
        // checked, so a change to its share would not fail this test.
        Assert.Equal(30f, trio.Key.Style.Width.Value, 3);
        Assert.Equal(35f, trio.ValueOne.Style.Width.Value, 3);
        Assert.Equal(PanelLengthUnit.Percent, trio.ValueTwo.Style.Width.Unit);
    }

    /// <summary>
    /// With a scale of 1 the margins are 0.8 of the left inset, 0.4 of the right and 0.1 of the top
    /// and bottom: 100, 50, 40, 20 become 80, 20, 4, 2. Insets are screen pixels and margins panel
    /// units, so a scale of 2 halves each result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, 0f, 1f, 80f, 0f, 0f, 0f)]
    [InlineData(100f, 50f, 40f, 20f, 1f, 80f, 20f, 4f, 2f)]
    [InlineData(100f, 50f, 40f, 20f, 2f, 40f, 10f, 2f, 1f)]
    public void The_safe_area_manager_keeps_each_strip_by_its_own_side_weight(float left, float right, float top, float bottom, float scale, float ml, float mr, float mt, float mb)
    {
        var screen = _host.World.Screen;
        (screen.SafeInsetLeft, screen.SafeInsetRight, screen.SafeInsetTop, screen.SafeInsetBottom) = (left, right, top, bottom);
        // Insets and scale are set before the manager is added and laid out, so that they are in
        // place whenever it works out its margins.
        _panel.Scale = scale;
        var root = Root();
        var manager = new SafeAreaManager();
        root.Add(manager);
        _panel.Layout();
        Assert.Equal(new PanelEdges(ml, mr, mt, mb), manager.Style.Margin);
    }

    [Fact]
    public void The_safe_area_container_applies_its_weights_as_margins_and_on_request_as_paddings()
    {
        var screen = _host.World.Screen;
        (screen.SafeInsetLeft, screen.SafeInsetRight, screen.SafeInsetTop, screen.SafeInsetBottom) = (100f, 50f, 40f, 20f);
        var container = new SafeAreaContainer();
        Root().Add(container);
        _panel.Layout();
        // The default weights keep the left and right insets whole and 0.3 of the top and bottom:
        // 40 gives 12 and 20 gives 6.
        Assert.Equal(new PanelEdges(100f, 50f, 12f, 6f), container.Style.Margin);
        // The paddings are checked without another Layout, so this call has to write them at once.
        container.SafeAreaPadding();
        Assert.Equal(new PanelEdges(100f, 50f, 12f, 6f), container.Style.Padding);

        // Weights go in as left, right, top, bottom and are held to 0 to 1: 2 acts as 1 and keeps
        // 100, -1 acts as 0, and 0.5 halves 40 and 20.
        var weighted = new SafeAreaContainer(2f, -1f, 0.5f, 0.5f);
        Root().Add(weighted);
        _panel.Layout();
        Assert.Equal(new PanelEdges(100f, 0f, 20f, 10f), weighted.Style.Margin);
    }

    [Fact]
    public void Off_a_panel_the_safe_area_manager_leaves_its_margins_as_they_were()
    {
        _host.World.Screen.SafeInsetLeft = 100f;
        // The manager is not added to a panel. Had the inset been applied, the left margin would
        // read 80 instead of the 5 set by hand.
        var manager = new SafeAreaManager();
        manager.SetMargin(5f);
        manager.ApplyMargins();
        Assert.Equal(new PanelEdges(5f, 5f, 5f, 5f), manager.Style.Margin);
    }

    [Fact]
    public void Read_only_fields_wrap_cannot_be_edited_and_label_their_text()
    {
        // The 4 becomes the margin of the whole field and the 3 the padding of its inner input.
        var field = RetainedUiExtension.CreateReadOnlyTextField("Token", "abc", 12f, 4f, 3f);
        Assert.True(field.IsReadOnly);
        Assert.True(field.Multiline);
        Assert.Equal("abc", field.Value);
        Assert.Equal(1000, field.MaxLength);
        Assert.Equal(PanelLength.Pixels(100f), field.LabelElement.Style.MinWidth);
        Assert.Equal(new PanelEdges(4f, 4f, 4f, 4f), field.Style.Margin);
        Assert.Equal(new PanelEdges(3f, 3f, 3f, 3f), field.Input.Style.Padding);
        Assert.Equal(new Color(0.1415094f, 0.1415094f, 0.1415094f, 1f), field.Input.Style.BackgroundColor);

        var own = new ReadOnlyTextField("Id", 2f, 16f);
        // A field built through the constructor has a label at least 150 wide, against 100 from
        // the factory above.
        Assert.Equal(PanelLength.Pixels(150f), own.LabelElement.Style.MinWidth);
        Assert.Equal(16f, own.LabelElement.Style.FontSize);
    }

    [Fact]
    public void A_clipboard_listener_puts_its_text_on_the_clipboard_when_clicked()
    {
        var root = Root();
        // The handler is null, so the clipboard text can come only from the listener. The fixed
        // size gives the button an area to hit, and Layout must run before its centre is read.
        var button = root.AddButton("Copy", null).SetWidth(100f).SetHeight(30f).AddClipboardListener("secret-free text");
        _panel.Layout();
        // A click takes both events, down and then up, on the same button.
        _panel.SendPointerDown(button.Layout.Center);
        _panel.SendPointerUp(button.Layout.Center);
        Assert.Equal("secret-free text", PlatformServices.Of(_host.World).Clipboard.Text);
    }
}
