/*
 * Checks the UI layout system by building small trees of groups, hints, fitters and labels, then
 * comparing the resulting sizes and positions with figures worked out by hand or measured through
 * TextLayout. A test adds a parent through the fixture, hangs children under it, runs layout and
 * reads the outcome, often through Box. Layout runs either through ForceRebuildLayoutImmediate on
 * one root or through Host.Step, which advances a frame and handles the queued layout work. The
 * ratio and priority tests need neither, because their answers are available at once. Y points up,
 * so the first child of a column has the largest Y.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no canvas, pending layout or
    /// child carries over from one case to another.
    /// </summary>
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private static Rect Box(SceneObject o)
    {
        // The child's box in its parent's lower-left based space.
        var r = (RectTransform)o.Transform;
        // The cast and the null-forgiving operator make a parent with a RectTransform a
        // precondition: call this on children, not on a root.
        var parent = (RectTransform)r.Parent!;
        var local = r.LocalPosition;
        var rect = r.Rect;
        // Positions run from pivot to pivot. Adding rect.X moves from the child's pivot to its
        // left edge, and subtracting parent.Rect.X measures that from the parent's left edge, so
        // the result does not depend on either pivot. Scale and rotation are not taken into
        // account.
        return new Rect(local.X + rect.X - parent.Rect.X, local.Y + rect.Y - parent.Rect.Y, rect.Width, rect.Height);
    }

    /// <summary>
    /// A size left at -1 makes no claim: in the flexible test a child with flexW at -1 gets none of
    /// the leftover.
    /// </summary>
    private SceneObject Child(Transform parent, string name, float prefW = -1f, float prefH = -1f, float flexW = -1f)
    {
        // The 10 × 10 starting size differs from the sizes the tests expect, so a group that
        // failed to size its child would show up.
        var o = UIFixture.Rect(name, parent, 0, 0, 10, 10);
        var e = o.AddComponent<LayoutHint>();
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
        e.FlexibleWidth = flexW;
        return o;
    }

    [Fact]
    public void A_row_with_padding_and_spacing_shares_the_width_among_expanding_children()
    {
        var row = _ui.Add<RowLayoutGroup>("row", 0, 0, 500, 100);
        // The insets are left, right, top, bottom, as the results bear out: a starts at X 10, b
        // ends at 480 (20 short of 500), and both boxes stand 15 above the bottom.
        row.Padding = new EdgeInsets(10, 20, 5, 15);
        row.Spacing = 10f;
        var a = Child(row.Transform, "a", 100, 30);
        var b = Child(row.Transform, "b", 200, 30);
        LayoutScheduler.ForceRebuildLayoutImmediate(row.RectTransform);

        // 500 - 30 padding - 10 spacing = 460 = 300 preferred + 160 leftover, shared equally.
        Assert.Equal(new Rect(10, 15, 180, 80), Box(a));
        // Each child gains 80 of the leftover, so a is 180 wide and b starts at 10 + 180 + 10 =
        // 200. Heights expand too: 100 - 5 - 15 = 80, although the children prefer 30.
        Assert.Equal(new Rect(200, 15, 280, 80), Box(b));
        // The group's own wish comes from its children and not from its present size: 10 + 100 +
        // 10 + 200 + 20 = 340 across, and 30 + 5 + 15 = 50 high.
        Assert.Equal(340f, row.PreferredWidth);
        Assert.Equal(50f, row.PreferredHeight);
    }

    [Fact]
    public void Without_expansion_children_keep_their_preferred_sizes_and_follow_the_alignment()
    {
        var column = _ui.Add<ColumnLayoutGroup>("column", 0, 0, 300, 400);
        // Both flags have to be turned off, since expansion is on by default and would stretch the
        // children over the free space, leaving nothing to align.
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = BoxAlignment.MiddleCenter;
        column.Spacing = 20f;
        var a = Child(column.Transform, "a", 100, 50);
        var b = Child(column.Transform, "b", 200, 100);
        LayoutScheduler.ForceRebuildLayoutImmediate(column.RectTransform);

        // 170 units of content, centred in 400: the top child starts 115 below the top.
        Assert.Equal(new Rect(100, 400 - 115 - 50, 100, 50), Box(a));
        // Across the column each child is centred by itself: (300 - 100) / 2 = 100 for a and (300
        // - 200) / 2 = 50 for b.
        Assert.Equal(new Rect(50, 400 - 115 - 50 - 20 - 100, 200, 100), Box(b));
    }

    [Fact]
    public void Flexible_children_take_the_leftover_and_ignored_or_inactive_children_take_no_place()
    {
        var row = _ui.Add<RowLayoutGroup>("row", 0, 0, 400, 50);
        // With forced expansion off, the leftover goes by flexible width, which b alone has: 400 -
        // 100 - 100 = 200 extra makes it 300 wide.
        row.ChildForceExpandWidth = false;
        var a = Child(row.Transform, "a", 100, 50);
        var b = Child(row.Transform, "b", 100, 50, flexW: 1f);
        // Four children of 100 would fill the 400 exactly. Counting the hidden or the ignored one
        // would therefore take 100 from b, and its expected width of 300 would no longer hold.
        var hidden = Child(row.Transform, "hidden", 100, 50);
        hidden.SetActive(false);
        var ignored = Child(row.Transform, "ignored", 100, 50);
        ignored.GetComponent<LayoutHint>()!.IgnoreLayout = true;
        LayoutScheduler.ForceRebuildLayoutImmediate(row.RectTransform);
        Assert.Equal(100f, Box(a).Width);
        Assert.Equal(300f, Box(b).Width);
        Assert.Equal(100f, Box(b).X);
    }

    [Fact]
    public void Reverse_arrangement_lays_the_last_child_first()
    {
        // Two children of 100 fill the 200 exactly, so there is no leftover and the positions
        // depend on the order alone.
        var row = _ui.Add<RowLayoutGroup>("row", 0, 0, 200, 50);
        row.ReverseArrangement = true;
        var a = Child(row.Transform, "a", 100, 50);
        var b = Child(row.Transform, "b", 100, 50);
        LayoutScheduler.ForceRebuildLayoutImmediate(row.RectTransform);
        Assert.Equal(0f, Box(b).X);
        Assert.Equal(100f, Box(a).X);
    }

    /// <summary>
    /// The last value is the expected column count. For the flexible grid it follows from the
    /// width: three cells need 3 × 100 + 2 × 10 = 320 of the 330, while a fourth would need 430.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, 2)]
    public void A_grid_fills_rows_from_its_start_corner(GridConstraint constraint, int count, GridCorner corner, int columns)
    {
        var grid = _ui.Add<CellGridLayoutGroup>("grid", 0, 0, 330, 330);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.StartCorner = corner;
        // A count of 0 marks the flexible case, where the grid's own ConstraintCount is left as it
        // is.
        if (count > 0)
        {
            grid.ConstraintCount = count;
        }

        var cells = Enumerable.Range(0, 5).Select(i => UIFixture.Rect($"c{i}", grid.Transform, 0, 0, 1, 1)).ToArray();
        LayoutScheduler.ForceRebuildLayoutImmediate(grid.RectTransform);
        // The division is done in double so that a part-filled row counts as a row: 5 cells make 2
        // rows of three columns, or 3 rows of two.
        var rows = (int)Math.Ceiling(5 / (double)columns);
        for (var i = 0; i < 5; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Starting from the lower right mirrors both indices inside the block of cells. With
            // two columns, cell 0 moves from column 0, row 0 to column 1, row 2, which puts it at
            // X 110, Y 330 - 220 - 100 = 10.
            if (corner == GridCorner.LowerRight)
            {
                col = columns - 1 - col;
                row = rows - 1 - row;
            }

            var box = Box(cells[i]);
            Assert.Equal(new Vector2(100, 100), box.Size);
            // A step of 110 is one cell plus its spacing. The block stays against the grid's upper
            // left whichever corner filling starts from, so X counts from 0 and Y down from 330.
            Assert.Equal(col * 110f, box.X, 3);
            Assert.Equal(330f - (row * 110f) - 100f, box.Y, 3);
        }
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_label_to_its_text_and_a_group_to_its_children()
    {
        var label = _ui.Add<Label>("label", 0, 0, 10, 10);
        label.Text = "Hello";
        label.FontSize = 40f;
        label.Wrap = false;
        var fitter = label.SceneObject.AddComponent<ContentFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        _ui.Host.Step();
        // The expected size is measured with the same text, font and size, so the test does not
        // depend on the font's actual metrics.
        var expected = TextLayout.MeasurePreferred("Hello", new TextSettings(Font.Default, 40f));
        Assert.Equal(expected, label.RectTransform!.Size);

        var column = _ui.Add<ColumnLayoutGroup>("column", 0, 0, 10, 10);
        column.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        Child(column.Transform, "a", 10, 30);
        Child(column.Transform, "b", 10, 40);
        _ui.Host.Step();
        // The height is the children's preferred heights added up, 30 + 40, with no spacing set;
        // the third child below brings it to 120.
        Assert.Equal(70f, column.RectTransform!.Size.Y);

        // A new child is noticed by the group and laid out before the next frame is drawn.
        Child(column.Transform, "c", 10, 50);
        _ui.Host.Step();
        Assert.Equal(120f, column.RectTransform.Size.Y);
    }

    [Fact]
    public void Wrapped_text_in_a_column_gets_its_height_from_the_width_it_was_given()
    {
        var column = _ui.Add<ColumnLayoutGroup>("column", 0, 0, 200, 600);
        // Otherwise the lone label would be stretched towards the column's 600, and its height
        // would say nothing about its text.
        column.ChildForceExpandHeight = false;
        var label = UIFixture.Rect("label", column.Transform, 0, 0, 10, 10).AddComponent<Label>();
        label.FontSize = 30f;
        label.Text = "a few words that surely need more than one line at this width";
        _ui.Host.Step();
        var height = label.RectTransform!.Size.Y;
        Assert.Equal(200f, label.RectTransform.Size.X);
        Assert.True(height > Font.Default.LineHeight(30f) * 2f, $"height {height}");
        // This holds because widths are settled before heights are asked for: the label has to
        // know it is 200 wide before it can count its lines.
        Assert.Equal(TextLayout.MeasureHeight(label.Text, new TextSettings(Font.Default, 30f), 200f), height, 2);
    }

    [Fact]
    public void Text_changes_mark_the_layout_for_the_next_frame()
    {
        var row = _ui.Add<RowLayoutGroup>("row", 0, 0, 10, 50);
        row.SceneObject.AddComponent<ContentFitter>().HorizontalFit = FitMode.PreferredSize;
        var label = UIFixture.Rect("label", row.Transform, 0, 0, 10, 10).AddComponent<Label>();
        label.Wrap = false;
        label.Text = "ab";
        _ui.Host.Step();
        var before = row.RectTransform!.Size.X;
        label.Text = "abcdef";
        // Setting the text queues a rebuild without running it, so until the next step the row
        // keeps its old width and the scheduler reports pending work.
        Assert.Equal(before, row.RectTransform.Size.X);
        Assert.True(UISystem.Of(_ui.World).Layout.PendingCount > 0);
        _ui.Host.Step();
        Assert.Equal(label.PreferredWidth, row.RectTransform.Size.X, 2);
        Assert.True(row.RectTransform.Size.X > before);
    }

    /// <summary>
    /// The child starts at 200 × 60 with a ratio of 2. Its width gives 200 / 2 = 100 high, its
    /// height gives 60 × 2 = 120 wide. In the 400 × 300 parent, fitting takes the full width (400 ×
    /// 200) and enveloping takes the full height (600 × 300), which overflows sideways.
    /// </summary>
    [Theory]
    [InlineData(RatioFit.WidthControlsHeight, 200f, 100f)]
    [InlineData(RatioFit.HeightControlsWidth, 120f, 60f)]
    [InlineData(RatioFit.FitInParent, 400f, 200f)]
    [InlineData(RatioFit.EnvelopeParent, 600f, 300f)]
    public void The_aspect_ratio_fitter_keeps_the_shape(RatioFit mode, float width, float height)
    {
        var parent = _ui.Add<UIImage>("parent", 0, 0, 400, 300);
        var o = UIFixture.Rect("video", parent.Transform, 0, 0, 200, 60);
        var fitter = o.AddComponent<RatioFitter>();
        fitter.AspectRatio = 2f;
        fitter.Mode = mode;
        // The size is read without a step or a rebuild: setting the mode has to apply it at once.
        Assert.Equal(new Vector2(width, height), ((RectTransform)o.Transform).Size);
    }

    [Fact]
    public void Of_two_layout_elements_the_higher_priority_wins()
    {
        var label = _ui.Add<Label>("label", 0, 0, 100, 100);
        label.Text = "some text";
        var element = label.SceneObject.AddComponent<LayoutHint>();
        element.PreferredWidth = 7f;
        // The label reports a preferred width of its own, but the hint outranks it at its default
        // priority. At -1 the hint falls below the label, and the label's width is the answer.
        Assert.Equal(7f, LayoutQuery.GetPreferredWidth(label.RectTransform!));
        element.LayoutPriority = -1;
        Assert.Equal(label.PreferredWidth, LayoutQuery.GetPreferredWidth(label.RectTransform!));
    }

    [Fact]
    public void A_custom_component_takes_part_in_the_layout_passes()
    {
        var holder = _ui.Add<RowLayoutGroup>("row", 0, 0, 300, 50);
        holder.ChildForceExpandWidth = false;
        var custom = UIFixture.Rect("custom", holder.Transform, 0, 0, 10, 10).AddComponent<SquareKeeper>();
        _ui.Host.Step();
        // The horizontal input and set calls both come before the vertical ones, which lets a
        // height depend on a finished width. The first four calls are compared because later
        // passes may add more.
        Assert.Equal(new[] { "input-h", "set-h", "input-v", "set-v" }, custom.Calls.Take(4));
        Assert.Equal(123f, custom.RectTransform!.Size.X);
        Assert.Contains("set-h", custom.Calls);
        Assert.Contains("set-v", custom.Calls);
    }

    /// <summary>
    /// Logs the layout calls it receives and offers fixed sizes. It does not resize itself: the row
    /// gives it the 123 it prefers, and with no flexible width it takes none of the remaining 177.
    /// </summary>
    private sealed class SquareKeeper : CanvasBehaviour, ILayoutSource, ILayoutSelfDriver
    {
        public List<string> Calls { get; } = new();

        public float MinWidth => 123f;

        public float PreferredWidth => 123f;

        public float FlexibleWidth => 0f;

        public float MinHeight => 10f;

        public float PreferredHeight => 10f;

        public float FlexibleHeight => 0f;

        public int LayoutPriority => 5;

        public void CalculateLayoutInputHorizontal() => Calls.Add("input-h");

        public void CalculateLayoutInputVertical() => Calls.Add("input-v");

        public void SetLayoutHorizontal() => Calls.Add("set-h");

        public void SetLayoutVertical() => Calls.Add("set-v");
    }
}
