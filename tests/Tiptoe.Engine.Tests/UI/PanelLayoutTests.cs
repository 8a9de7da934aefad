/*
 * Checks the flex layout of a Panel on its own, without a world or a renderer. Tests style the
 * shared root, add children through the Box, Grow and Boxes helpers, call Layout themselves and
 * then read the resulting rectangles. The panel is 400 by 300 and the root fills it, so expected
 * numbers follow from those two sizes. Layout results are stale after a style change until Layout
 * is called again, whereas resolved text styles can be read without it.
 */
namespace Tiptoe.Engine.Tests;

public sealed class PanelLayoutTests
{
    // Fixed text proportions keep these flex cases independent of the font's metrics.
    private readonly Panel _panel = new(400f, 300f) { TextMeasurer = ApproximateTextMeasurer.Instance };
    private readonly PanelElement _root = new("root");

    /// <summary>
    /// xUnit makes a new instance for each test case, so styles set on the root in one case never
    /// reach another.
    /// </summary>
    public PanelLayoutTests() => _panel.AddRoot(_root);

    /// <summary>
    /// Three boxes of 50 in a width of 400 leave 250 free. Center puts 125 in front; SpaceBetween
    /// puts 125 in each of two gaps. SpaceAround gives each box 83.33, half on either side, so the
    /// first starts at 41.667. SpaceEvenly makes four equal gaps of 62.5, so the second box starts
    /// at 62.5 + 50 + 62.5 = 175.
    /// </summary>
    [Theory]
    [InlineData(FlexJustify.FlexStart, 0f, 50f, 100f)]
    [InlineData(FlexJustify.Center, 125f, 175f, 225f)]
    [InlineData(FlexJustify.FlexEnd, 250f, 300f, 350f)]
    [InlineData(FlexJustify.SpaceBetween, 0f, 175f, 350f)]
    [InlineData(FlexJustify.SpaceAround, 41.667f, 175f, 308.333f)]
    [InlineData(FlexJustify.SpaceEvenly, 62.5f, 175f, 287.5f)]
    public void Justify_shares_the_free_main_axis_space(FlexJustify justify, float a, float b, float c)
    {
        _root.Style.FlexDirection = FlexDirection.Row;
        _root.Style.JustifyContent = justify;
        var boxes = Boxes(3, 50f, 20f);

        _panel.Layout();

        Assert.Equal(a, boxes[0].Layout.X, 2);
        Assert.Equal(b, boxes[1].Layout.X, 2);
        Assert.Equal(c, boxes[2].Layout.X, 2);
    }

    /// <summary>
    /// The cross axis of a row is the height of 300. A box 20 high is centred at (300 - 20) / 2 =
    /// 140 and ends up at 280 when aligned to the end. The last two cases set AlignSelf, which wins
    /// over the root's AlignItems.
    /// </summary>
    [Theory]
    [InlineData(FlexAlign.FlexStart, FlexAlign.Auto, 0f, 20f)]
    [InlineData(FlexAlign.Center, FlexAlign.Auto, 140f, 20f)]
    [InlineData(FlexAlign.FlexEnd, FlexAlign.Auto, 280f, 20f)]
    [InlineData(FlexAlign.Stretch, FlexAlign.Auto, 0f, 300f)]
    [InlineData(FlexAlign.Stretch, FlexAlign.Center, 140f, 20f)]
    [InlineData(FlexAlign.FlexStart, FlexAlign.Stretch, 0f, 300f)]
    public void Align_places_children_on_the_cross_axis_and_align_self_overrides(FlexAlign items, FlexAlign self, float y, float height)
    {
        _root.Style.FlexDirection = FlexDirection.Row;
        _root.Style.AlignItems = items;
        var box = new PanelElement();
        box.Style.Width = 50f;
        // A minimum rather than a height leaves the height open: Stretch can then take it to 300,
        // while the other alignments fall back to 20.
        box.Style.MinHeight = 20f;
        box.Style.AlignSelf = self;
        _root.Add(box);

        _panel.Layout();

        Assert.Equal(y, box.Layout.Y, 2);
        Assert.Equal(height, box.Layout.Height, 2);
    }

    [Fact]
    public void Grow_shares_free_space_by_weight_and_max_sizes_hold()
    {
        _root.Style.FlexDirection = FlexDirection.Row;
        // The fixed box leaves 300 of the 400, shared one to three as 75 and 225, so the last box
        // starts at 100 + 75 = 175.
        var fixedBox = Box(100f, 10f);
        var one = Grow(1f);
        var three = Grow(3f);
        _panel.Layout();
        Assert.Equal((100f, 75f, 225f), (fixedBox.Layout.Width, one.Layout.Width, three.Layout.Width));
        Assert.Equal(175f, three.Layout.X, 2);

        three.Style.MaxWidth = 150f;
        _panel.Layout();
        Assert.Equal(150f, three.Layout.Width);
        Assert.True(_panel.LayoutCount >= 2);
    }

    [Fact]
    public void Shrink_takes_the_overflow_by_shrink_times_base_and_min_sizes_hold()
    {
        _root.Style.FlexDirection = FlexDirection.Row;
        var a = Box(300f, 10f);
        var b = Box(200f, 10f);

        _panel.Layout();

        // 100 too wide: a gives 60, b gives 40.
        Assert.Equal(240f, a.Layout.Width, 2);
        Assert.Equal(160f, b.Layout.Width, 2);

        // With b fixed at 200, a would have to give the whole 100 and drop to 200, but its minimum
        // stops it at 250. The row then stays 450 wide and runs past the panel, as limits come
        // before fitting.
        b.Style.FlexShrink = 0f;
        a.Style.MinWidth = 250f;
        _panel.Layout();
        Assert.Equal((250f, 200f), (a.Layout.Width, b.Layout.Width));
    }

    [Fact]
    public void Percent_sizes_refer_to_the_parent_content_box_after_padding_border_and_margin()
    {
        // Padding and border take 10 + 10 + 5 + 5 from the width of 400 and leave a content box of
        // 370, so 30 percent is 111 and 70 percent is 259. The height loses the top padding of 4
        // and becomes 296. The right box starts 4 + 6 = 10 down, its own top margin added to the
        // padding.
        _root.Style.FlexDirection = FlexDirection.Row;
        _root.Style.PaddingLeft = 10f;
        _root.Style.PaddingRight = 10f;
        _root.Style.BorderLeftWidth = 5f;
        _root.Style.BorderRightWidth = 5f;
        _root.Style.PaddingTop = 4f;
        var left = new PanelElement("LeftListContainer");
        left.Style.Width = PanelLength.Percent(30f);
        left.Style.Height = PanelLength.Percent(100f);
        var right = new PanelElement("RightDataDisplayContainer");
        right.Style.Width = PanelLength.Percent(70f);
        right.Style.MarginTop = 6f;
        _root.Add(left);
        _root.Add(right);

        _panel.Layout();

        Assert.Equal(new Rect(15f, 4f, 111f, 296f), left.Layout);
        Assert.Equal(15f + 111f, right.Layout.X, 2);
        Assert.Equal(259f, right.Layout.Width, 2);
        Assert.Equal(10f, right.Layout.Y);
        Assert.Equal(new Rect(15f, 4f, 370f, 296f), _root.ContentRect);
    }

    [Fact]
    public void Wrapping_starts_new_lines_and_reverse_mirrors_the_main_axis()
    {
        _root.Style.FlexDirection = FlexDirection.Row;
        _root.Style.FlexWrap = FlexWrap.Wrap;
        _root.Style.AlignItems = FlexAlign.FlexStart;
        // Two boxes of 150 fit into 400 and a third would need 450, so the five break into lines
        // of two, two and one. The lines are 30 high and follow each other directly; the 210 of
        // height left below is not shared out between them.
        var boxes = Boxes(5, 150f, 30f);

        _panel.Layout();
        Assert.Equal(new[] { 0f, 150f, 0f, 150f, 0f }, boxes.Select(b => b.Layout.X));
        Assert.Equal(new[] { 0f, 0f, 30f, 30f, 60f }, boxes.Select(b => b.Layout.Y));

        _root.Style.FlexWrap = FlexWrap.NoWrap;
        _root.Style.FlexDirection = FlexDirection.RowReverse;
        foreach (var b in boxes)
        {
            b.Style.FlexShrink = 0f;
            b.Style.Width = 50f;
        }

        // Reversed, the first box sits against the right edge at 400 - 50 = 350 and the others
        // follow to its left, 50 apart.
        _panel.Layout();
        Assert.Equal(new[] { 350f, 300f, 250f, 200f, 150f }, boxes.Select(b => b.Layout.X));
    }

    [Fact]
    public void A_column_stacks_children_sized_by_their_content_with_margins()
    {
        var label = new PanelLabel("Hello");
        label.Style.FontSize = 20f;
        label.Style.MarginTop = 5f;
        label.Style.MarginBottom = 5f;
        var second = Box(10f, 40f);
        _root.Add(label);
        _root.Add(second);
        // Box has already added this element to the root, ahead of the label. Removing it and
        // adding it again must leave it in the tree once, as the last child.
        second.RemoveFromHierarchy();
        _root.Add(second);

        _panel.Layout();

        // No direction is set, so the root stacks its children downwards. The label's 20 point
        // line is 25 high and the label stretches to the full width. The second box starts after 5
        // + 25 + 5 = 35.
        Assert.Equal(5f, label.Layout.Y);
        Assert.Equal(25f, label.Layout.Height);
        Assert.Equal(400f, label.Layout.Width);
        Assert.Equal(35f, second.Layout.Y);
    }

    [Fact]
    public void Text_wraps_at_the_width_unless_white_space_says_not_to()
    {
        // Without this the box's place and width would not change, as its width is set; it is the
        // label inside that wraps, at the box's 100 units, into two lines of 12.5.
        _root.Style.AlignItems = FlexAlign.FlexStart;
        var box = new PanelElement();
        box.Style.Width = 100f;
        var label = new PanelLabel("one two three four five six seven");
        label.Style.FontSize = 10f;
        box.Add(label);
        _root.Add(box);

        _panel.Layout();
        Assert.Equal(2 * 12.5f, label.Layout.Height, 2);

        // The setting is made on the parent and reaches the label by inheritance, which also has
        // to trigger a new measurement of the label.
        box.Style.WhiteSpace = PanelWhiteSpace.NoWrap;
        _panel.Layout();
        Assert.Equal(12.5f, label.Layout.Height, 2);
        Assert.Equal(PanelWhiteSpace.NoWrap, label.ResolvedWhiteSpace);
    }

    [Fact]
    public void Text_styles_inherit_until_an_element_sets_its_own()
    {
        _root.Style.FontSize = 14f;
        _root.Style.TextColor = Color.White;
        var row = new PanelElement();
        var key = new PanelLabel("key");
        var value = new PanelLabel("value");
        value.Style.FontSize = 20f;
        value.Style.FontStyle = PanelFontStyle.Bold;
        row.Add(key);
        row.Add(value);
        _root.Add(row);

        // Layout is never called here: resolved styles are looked up through the parents, and the
        // row in between sets nothing and passes the root's values on. The value label replaces
        // size and font style but still inherits the colour. A label outside any tree falls back
        // to 12.
        Assert.Equal((14f, PanelFontStyle.Normal), (key.ResolvedFontSize, key.ResolvedFontStyle));
        Assert.Equal((20f, PanelFontStyle.Bold), (value.ResolvedFontSize, value.ResolvedFontStyle));
        Assert.Equal(Color.White, value.ResolvedTextColor);
        Assert.Equal(12f, new PanelLabel().ResolvedFontSize);
    }

    [Fact]
    public void Display_none_takes_no_space_and_showing_again_restores_the_layout()
    {
        var a = Box(10f, 50f);
        var b = Box(10f, 50f);
        _panel.Layout();
        Assert.Equal(50f, b.Layout.Y);

        // A hidden element stays in the tree but gives up its 50 units, so b moves up to 0 and a's
        // own height is reported as 0.
        a.Style.Display = PanelDisplay.None;
        _panel.Layout();
        Assert.Equal(0f, b.Layout.Y);
        Assert.Equal(0f, a.Layout.Height);
        Assert.False(a.IsDisplayed);

        a.Style.Display = PanelDisplay.Flex;
        _panel.Layout();
        Assert.Equal(50f, b.Layout.Y);
    }

    [Fact]
    public void Geometry_changed_fires_once_for_the_first_layout_and_again_only_on_a_change()
    {
        var box = Box(20f, 20f);
        var calls = new List<(Rect Old, Rect New)>();
        // Of the four layouts below, two may raise the event: the first one and the one after the
        // height changes. A colour does not affect geometry, and a forced layout that ends in the
        // same rectangle counts as no change.
        box.GeometryChanged += (o, n) => calls.Add((o, n));

        _panel.Layout();
        _root.Style.BackgroundColor = Color.Red;
        _panel.Layout();
        _panel.MarkLayoutDirty();
        _panel.Layout();
        box.Style.Height = 40f;
        _panel.Layout();

        Assert.Equal(2, calls.Count);
        Assert.Equal(new Rect(0f, 0f, 20f, 20f), calls[0].New);
        Assert.Equal(calls[0].New, calls[1].Old);
        Assert.Equal(40f, calls[1].New.Height);
    }

    [Fact]
    public void A_panel_resize_lays_everything_out_again()
    {
        // In the default column a growing child takes all the free height, so it follows the panel
        // from 300 to 600.
        var grow = Grow(1f);
        _panel.Layout();

        _panel.SetSize(800f, 600f);
        _panel.Layout();

        Assert.Equal(600f, grow.Layout.Height);
    }

    [Fact]
    public void Queries_find_elements_by_name_type_and_class()
    {
        var container = new PanelElement("PrefsContainer");
        var copy = new PanelButton("Copy", name: "CopyButton");
        copy.AddToClassList("toolbar");
        var hide = new PanelButton("Hide", name: "HideButton");
        hide.AddToClassList("toolbar");
        container.Add(copy);
        container.Add(hide);
        _root.Add(container);

        Assert.Same(copy, _root.Q<PanelButton>("CopyButton"));
        Assert.Same(container, _root.Q("PrefsContainer"));
        // Name and type must both match: the container has this name but is no label.
        Assert.Null(_root.Q<PanelLabel>("PrefsContainer"));
        var toolbar = new List<PanelButton>();
        // Query fills the caller's list, in the order of the tree.
        _root.Query(toolbar, className: "toolbar");
        Assert.Equal(new[] { copy, hide }, toolbar);
        // The container already holds the button, so this Add would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => copy.Add(container));
    }

    /// <summary>
    /// Adds the box to the root as well, so the order of calls is the order of the children.
    /// </summary>
    private PanelElement Box(float w, float h)
    {
        var e = new PanelElement();
        e.Style.Width = w;
        e.Style.Height = h;
        _root.Add(e);
        return e;
    }

    /// <summary>
    /// Sets no size, so what the element gets along the main axis comes from the free space alone.
    /// </summary>
    private PanelElement Grow(float grow)
    {
        var e = new PanelElement();
        e.Style.FlexGrow = grow;
        _root.Add(e);
        return e;
    }

    private PanelElement[] Boxes(int n, float w, float h)
    {
        var boxes = new PanelElement[n];
        for (var i = 0; i < n; i++)
        {
            boxes[i] = Box(w, h);
        }

        return boxes;
    }
}
