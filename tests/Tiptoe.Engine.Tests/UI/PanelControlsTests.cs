/*
 * Drives panel controls without a window: elements are added to a 400 × 300 panel, pointer, key,
 * text and wheel input is sent to the panel, and the tests then check values, raised events and
 * layout boxes. Sized gives an element a fixed size and attaches it to the root or another parent,
 * and Click sends a press and a release. Coordinates start at the upper left with Y pointing down.
 * Several tests click without calling Layout first, so the panel must have current boxes when
 * input arrives, whereas tests that read Layout, ContentSize or a clamped ScrollOffset call Layout
 * beforehand. Painting is checked through RecordingPainter, which turns draw calls into strings.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

public sealed class PanelControlsTests
{
    private readonly Panel _panel = new(400f, 300f);
    private readonly PanelElement _root = new("root");

    /// <summary>
    /// Attaching the root comes before everything else, because focus, picking and layout work
    /// through the panel an element belongs to.
    /// </summary>
    public PanelControlsTests() => _panel.AddRoot(_root);

    [Fact]
    public void A_button_presses_when_released_over_itself_and_not_when_dragged_off()
    {
        var presses = 0;
        var button = Sized(new PanelButton("Save", () => presses++), 100f, 40f);
        var events = new List<string>();
        button.PointerCaptured += _ => events.Add("captured");
        button.PointerReleased += _ => events.Add("released");

        Click(new Vector2(50f, 20f));
        Assert.Equal(1, presses);
        Assert.Equal(new[] { "captured", "released" }, events);

        // The second gesture starts on the button and ends outside its 100 × 40 box. Capture keeps
        // the button receiving the pointer while it is away, and the release frees the capture
        // without counting as a press, so presses stays at 1.
        _panel.SendPointerDown(new Vector2(50f, 20f));
        _panel.SendPointerMove(new Vector2(300f, 200f));
        Assert.True(button.HasPointerCapture(0));
        _panel.SendPointerUp(new Vector2(300f, 200f));
        Assert.Equal(1, presses);
        Assert.False(button.HasPointerCapture(0));
    }

    [Fact]
    public void A_toggle_flips_on_a_click_shows_its_mark_only_while_on_and_sets_silently_when_asked()
    {
        var changes = new List<bool>();
        var toggle = Sized(new PanelToggle("Music"), 150f, 30f);
        toggle.ValueChanged += changes.Add;
        Assert.Equal("Music", toggle.LabelElement.Text);
        Assert.Equal(0f, toggle.Mark.Style.Opacity);

        Click(new Vector2(10f, 15f));
        Assert.True(toggle.Value);
        Assert.Equal(1f, toggle.Mark.Style.Opacity);
        // Neither of these two lines may raise ValueChanged: the first sets silently, and the
        // second assigns the value already held. The log thus contains just the click and the
        // later assignment of true.
        toggle.SetValueWithoutNotify(false);
        toggle.Value = false;
        Assert.Equal(0f, toggle.Mark.Style.Opacity);
        toggle.Value = true;
        Assert.Equal([true, true], changes);

        // The toggle is on at this point, so a click that got through would turn it off.
        toggle.SetEnabled(false);
        Click(new Vector2(10f, 15f));
        Assert.True(toggle.Value);
    }

    [Fact]
    public void Events_bubble_to_parents_until_stopped_and_disabled_elements_get_none()
    {
        var calls = new List<string>();
        var row = Sized(new PanelElement("row"), 200f, 50f);
        var inner = new PanelElement("inner");
        inner.Style.Width = 50f;
        inner.Style.Height = 50f;
        row.Add(inner);
        inner.Clicked += e => calls.Add("inner " + e.Target.Name);
        // While an event bubbles, Target stays the element that was hit and CurrentTarget becomes
        // the one whose handler is running, hence "row inner via row".
        row.Clicked += e => calls.Add("row " + e.Target.Name + " via " + e.CurrentTarget.Name);

        Click(new Vector2(10f, 10f));
        Assert.Equal(new[] { "inner inner", "row inner via row" }, calls);

        calls.Clear();
        // This handler joins the earlier one on inner, which still runs and logs; stopping
        // propagation keeps the event from reaching row.
        inner.Clicked += e => e.StopPropagation();
        Click(new Vector2(10f, 10f));
        Assert.Equal(new[] { "inner inner" }, calls);

        calls.Clear();
        // Disabling the row silences inner as well, although inner itself was not disabled.
        row.SetEnabled(false);
        Click(new Vector2(10f, 10f));
        Assert.Empty(calls);
    }

    [Fact]
    public void Hovering_raises_enter_and_leave_for_each_element_entered_or_left()
    {
        var calls = new List<string>();
        var toolbar = Sized(new PanelElement("toolbar"), 200f, 40f);
        // In a row, copy covers X 0 to 80 and hide 80 to 160, so the moves to 10 and 100 land on
        // one button after the other.
        toolbar.Style.FlexDirection = FlexDirection.Row;
        var copy = Sized(new PanelButton("Copy", name: "copy"), 80f, 40f, toolbar);
        var hide = Sized(new PanelButton("Hide", name: "hide"), 80f, 40f, toolbar);
        foreach (var e in new PanelElement[] { toolbar, copy, hide })
        {
            e.PointerEnter += ev => calls.Add("enter " + ev.Target.Name);
            e.PointerLeave += ev => calls.Add("leave " + ev.Target.Name);
        }

        _panel.SendPointerMove(new Vector2(10f, 10f));
        _panel.SendPointerMove(new Vector2(100f, 10f));
        _panel.SendPointerMove(new Vector2(300f, 200f));

        // Going from copy to hide raises nothing for the toolbar, since the pointer never left it.
        // Parents are entered before their children and left after them, and Target is the element
        // entered or left, not the deepest one under the pointer.
        Assert.Equal(new[] { "enter toolbar", "enter copy", "leave copy", "enter hide", "leave hide", "leave toolbar" }, calls);
    }

    [Fact]
    public void A_text_field_takes_typing_only_when_focused_and_keeps_its_limits()
    {
        var field = Sized(new PanelTextField("Name", maxLength: 5), 200f, 30f);
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // Without focus the text is dropped, and no change is logged for it either.
        _panel.SendText("ignored");
        Assert.Equal(string.Empty, field.Value);

        Click(new Vector2(150f, 10f));
        Assert.True(field.IsFocused);
        _panel.SendText("Tiptoe");
        // Text beyond the limit is cut, not refused as a whole: of six characters the first five
        // are kept.
        Assert.Equal("Tipto", field.Value);
        _panel.SendKey(PanelKey.Backspace);
        // A single-line field drops the line break and keeps the x, so "Tipt" becomes "Tiptx".
        _panel.SendText("\nx");
        Assert.Equal("Tiptx", field.Value);
        field.SetValueWithoutNotify("abc");
        // One entry per accepted edit: a whole SendText counts once, and the silent "abc" is
        // missing.
        Assert.Equal(new[] { "Tipto", "Tipt", "Tiptx" }, changes);

        _panel.SendKey(PanelKey.Escape);
        Assert.False(field.IsFocused);
        Click(new Vector2(350f, 250f));
        Assert.Null(_panel.FocusedElement);
    }

    [Fact]
    public void Read_only_password_and_multi_line_fields_behave_as_their_modes_say()
    {
        var field = new PanelTextField(multiline: true);
        field.Value = "line";
        field.Focus();
        // Focus has no effect on an element that is not in a panel, so the call has to be repeated
        // after Add.
        Assert.False(field.IsFocused);
        _root.Add(field);
        field.Focus();

        // In a multi-line field Enter inserts a line break at the end of the existing text, and
        // typing goes on after it.
        _panel.SendKey(PanelKey.Enter);
        _panel.SendText("two");
        Assert.Equal("line\ntwo", field.Value);

        // Leaving multi-line mode rewrites the stored value, turning the break into a space.
        field.Multiline = false;
        Assert.Equal("line two", field.Value);

        // Read-only blocks typing and deleting by the user, while assigning Value from code still
        // works.
        field.IsReadOnly = true;
        _panel.SendText("!");
        _panel.SendKey(PanelKey.Backspace);
        Assert.Equal("line two", field.Value);
        field.Value = "set by code";
        Assert.Equal("set by code", field.Value);

        field.IsPassword = true;
        // The mask has one star for each of the 11 characters in "set by code". Value keeps the
        // real text, as the next check shows.
        Assert.Equal("***********", field.Input.Text);
        // Lowering the limit cuts the value already present, and the mask shrinks with it.
        field.MaxLength = 3;
        Assert.Equal(("set", "***"), (field.Value, field.Input.Text));
        // The field was made without a label text, so its label takes no room.
        Assert.Equal(PanelDisplay.None, field.LabelElement.Style.Display);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_by_the_wheel_within_its_ends_and_clips_picking()
    {
        var view = Sized(new PanelScrollView(), 200f, 100f);
        var rows = new List<PanelButton>();
        for (var i = 0; i < 10; i++)
        {
            var b = new PanelButton("row " + i, name: "row" + i);
            b.Style.Height = 30f;
            view.Add(b);
            rows.Add(b);
        }

        _panel.Layout();
        // Add on the view puts children into its content container, which is what moves when
        // scrolling.
        Assert.Same(view.ContentContainer, rows[0].Parent);
        Assert.Equal(300f, view.ContentSize.Y);
        // Row 5 would lie at Y 150, but the view ends at 100, so picking passes the clipped row by
        // and finds the root.
        Assert.Same(_root, _panel.Pick(new Vector2(10f, 150f)));

        _panel.SendWheel(new Vector2(10f, 10f), new Vector2(0f, 1f));
        _panel.Layout();
        // One wheel step scrolls by 40, which shifts the rows up by the same amount.
        Assert.Equal(40f, view.ScrollOffset.Y);
        Assert.Equal(-40f, rows[0].Layout.Y);

        view.ScrollOffset = new Vector2(0f, 1000f);
        _panel.Layout();
        // The offset is held to content height minus view height, 300 - 100 = 200. Row 9, at 270
        // to 300 in the content, then shows at 70 to 100.
        Assert.Equal(200f, view.ScrollOffset.Y);
        Assert.Same(rows[9], _panel.Pick(new Vector2(10f, 90f)));

        view.ScrollTo(rows[1]);
        _panel.Layout();
        // From offset 200, row 1 lies above the view. Scrolling back to its top edge at 30 brings
        // it in.
        Assert.Equal(30f, view.ScrollOffset.Y);
    }

    [Fact]
    public void A_list_makes_only_the_rows_in_view_binds_them_by_index_and_selects_on_click()
    {
        var items = Enumerable.Range(0, 1000).Select(i => "key " + i).ToList();
        var made = 0;
        var list = Sized(new PanelListView(items, 30f, () => { made++; return new PanelLabel(); }, (e, i) => ((PanelLabel)e).Text = items[i]), 200f, 100f);
        var selections = new List<int>();
        // The handler receives the whole selection; -1 stands for an empty one in this log.
        list.SelectionChanged += s => selections.Add(s.Count > 0 ? s[0] : -1);

        _panel.Layout();
        // A height of 100 shows three full rows of 30 and part of a fourth, so four elements are
        // made for 1000 items, and "key 3" is the one cut off.
        Assert.Equal(4, made);
        Assert.Equal(30000f, list.ContentSize.Y);
        var texts = new List<PanelLabel>();
        list.Query(texts);
        Assert.Contains(texts, l => l.Text == "key 3" && l.IsDisplayed);

        list.ScrollOffset = new Vector2(0f, 30f * 500);
        _panel.Layout();
        // Scrolling to row 500 binds the same four elements to new indices without making more.
        Assert.Equal(4, made);
        Click(new Vector2(10f, 45f));
        // The click lands at 15000 + 45 in the content, and 15045 / 30 gives row 501. Clicking the
        // selected row again raises no second event.
        Assert.Equal(501, list.SelectedIndex);
        Assert.Equal("key 501", list.SelectedItem);
        Click(new Vector2(10f, 45f));
        Assert.Equal(new[] { 501 }, selections);

        // Changing the source drops the selection, and the offset returns to 0 because a single
        // row of 30 fits inside the view.
        list.ItemsSource = new List<string> { "only" };
        _panel.Layout();
        Assert.Equal(-1, list.SelectedIndex);
        Assert.Equal(0f, list.ScrollOffset.Y);
    }

    [Fact]
    public void A_split_view_keeps_its_fixed_pane_and_the_handle_drags_it_within_the_view()
    {
        // The first argument picks the fixed pane, here the top one at 100. The handle takes 6,
        // which leaves 300 - 100 - 6 = 194 for the other pane.
        var split = new PanelSplitView(0, 100f, PanelSplitOrientation.Vertical);
        split.Style.FlexGrow = 1f;
        var top = new PanelElement("top");
        var bottom = new PanelElement("bottom");
        split.Add(top);
        split.Add(bottom);
        _root.Add(split);

        _panel.Layout();
        Assert.Equal(new Rect(0f, 0f, 400f, 100f), top.Layout);
        Assert.Equal(new Rect(0f, 106f, 400f, 194f), bottom.Layout);

        // Y 103 is inside the handle, which spans 100 to 106. Moving 50 down adds 50 to the fixed
        // pane.
        _panel.SendPointerDown(new Vector2(200f, 103f));
        _panel.SendPointerMove(new Vector2(200f, 153f));
        _panel.SendPointerUp(new Vector2(200f, 153f));
        _panel.Layout();
        Assert.Equal(150f, top.Layout.Height);

        split.FixedPaneDimension = 5000f;
        _panel.Layout();
        // An oversized dimension is limited to the view less the handle, 300 - 6 = 294, so the
        // handle stays reachable and the other pane shrinks to 0.
        Assert.Equal(294f, top.Layout.Height);
        Assert.Equal(0f, bottom.Layout.Height);
    }

    [Fact]
    public void An_image_is_sized_by_its_texture()
    {
        // Children otherwise stretch across the root, as the split view does, and the image would
        // be 400 wide instead of 64.
        _root.Style.AlignItems = FlexAlign.FlexStart;
        var image = new PanelImage(new Texture2D(64, 32));
        _root.Add(image);

        _panel.Layout();

        Assert.Equal(new Rect(0f, 0f, 64f, 32f), image.Layout);
    }

    [Fact]
    public void Screen_points_convert_by_the_scale_and_an_element_off_any_panel_cannot_convert()
    {
        _panel.Scale = 2f;

        Assert.Equal(new Vector2(50f, 10f), Panel.ScreenToPanel(_root.Panel, new Vector2(100f, 20f)));
        // An element outside a panel has no scale to convert by, and the call throws instead of
        // handing the point back unchanged.
        Assert.Throws<InvalidCastException>(() => Panel.ScreenToPanel(new PanelElement().Panel, Vector2.One));
    }

    [Fact]
    public void Painting_draws_backgrounds_borders_text_and_clips_in_tree_order_with_opacity()
    {
        var painter = new RecordingPainter();
        var box = Sized(new PanelElement("box"), 100f, 50f);
        box.Style.BackgroundColor = Color.Red;
        box.Style.BorderTopWidth = 2f;
        box.Style.BorderTopColor = Color.White;
        box.Style.BorderTopLeftRadius = 4f;
        box.Style.Overflow = PanelOverflow.Hidden;
        box.Style.Opacity = 0.5f;
        var label = new PanelLabel("hi");
        label.Style.TextColor = Color.Blue;
        label.Style.TextAlign = BoxAlignment.MiddleCenter;
        box.Add(label);
        var hidden = new PanelLabel("hidden");
        hidden.Style.Display = PanelDisplay.None;
        box.Add(hidden);

        _panel.Paint(painter);

        // The box's opacity of 0.5 reaches its own fill and border and also the label inside it.
        // The clip starts below the 2-unit top border, so it is 48 high, and it is popped after
        // the children. The label with no display adds no call.
        Assert.Equal(
            new[]
            {
                "fill 0,0 100x50 a0.5 r4",
                "border t2 a0.5",
                "clip 0,2 100x48",
                "text hi a0.5 MiddleCenter",
                "pop",
            },
            painter.Calls);
    }

    /// <summary>
    /// Returns the element with its own type, so a control can be created, sized and attached in
    /// one expression.
    /// </summary>
    private T Sized<T>(T element, float w, float h, PanelElement? parent = null)
        where T : PanelElement
    {
        element.Style.Width = w;
        element.Style.Height = h;
        (parent ?? _root).Add(element);
        return element;
    }

    private void Click(Vector2 p)
    {
        _panel.SendPointerDown(p);
        _panel.SendPointerUp(p);
    }

    /// <summary>
    /// Keeps the parts of a draw call that the test compares: for a border the top width and alpha,
    /// for corners the top-left radius, for text no rectangle. A change in anything left out, such
    /// as hue, would not show in the strings.
    /// </summary>
    private sealed class RecordingPainter : IPanelPainter
    {
        public List<string> Calls { get; } = new();

        public void FillRect(Rect rect, Color color, PanelCorners radii) => Calls.Add($"fill {rect.X},{rect.Y} {rect.Width}x{rect.Height} a{color.A} r{radii.TopLeft}");

        public void DrawBorder(Rect rect, PanelEdges widths, PanelEdgeColors colors, PanelCorners radii) => Calls.Add($"border t{widths.Top} a{colors.Top.A}");

        public void DrawImage(Texture2D texture, Rect rect, Color tint) => Calls.Add("image");

        public void DrawText(string text, Rect rect, float fontSize, PanelFontStyle style, BoxAlignment anchor, Color color, bool wrap) => Calls.Add($"text {text} a{color.A} {anchor}");

        public void PushClip(Rect rect) => Calls.Add($"clip {rect.X},{rect.Y} {rect.Width}x{rect.Height}");

        public void PopClip() => Calls.Add("pop");
    }
}
