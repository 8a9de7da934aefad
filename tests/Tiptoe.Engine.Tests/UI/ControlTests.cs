/*
 * Drives buttons, toggles, sliders, input fields, scroll views and labels through simulated frames
 * and checks their state and the events they raise. Each test builds its objects on the canvas of
 * a UIFixture held by the instance, and xUnit makes a new instance per test, so nothing carries
 * over. Pointer and keyboard input goes in through _ui.Host and _ui.World.Keyboard, and typed keys
 * are checked only after Step has run a frame. Positions are in a space where y grows upwards,
 * which the scroll view numbers depend on.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Puts the control on the same object as a UIImage of the given rectangle, so
    /// GetComponent&lt;UIImage&gt;() on the control finds its graphic.
    /// </summary>
    private T Control<T>(string name, float x, float y, float w, float h) where T : Component, new()
    {
        var image = _ui.Add<UIImage>(name, x, y, w, h);
        return image.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_its_canvas_groups_allow_it()
    {
        var button = Control<Button>("button", 0, 0, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        // The click count alone would not tell a disabled button from a missed tap, so the state
        // is checked too.
        Assert.Equal(ControlState.Disabled, button.CurrentState);

        button.Interactable = true;
        // The group sits on the canvas above the button, whose own Interactable is true again. A
        // tap that does nothing now can only have been stopped by the group.
        var group = _ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        group.Interactable = true;
        // The state is read after a frame has run with the group allowing input again.
        _ui.Host.Step();
        Assert.NotEqual(ControlState.Disabled, button.CurrentState);
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_the_pressed_state_and_fades_back()
    {
        var button = Control<Button>("button", 0, 0, 100, 100);
        var graphic = button.GetComponent<UIImage>()!;
        _ui.Host.Step();
        _ui.Host.Press(new Vector2(50, 50));
        // Ten frames give the tint time to reach its end value, since the assertion wants the
        // exact pressed colour and not one on the way there.
        _ui.Host.Step(10);
        Assert.Equal(ControlState.Pressed, button.CurrentState);
        Assert.Equal(StateColors.Default.Pressed, graphic.TransitionTint);
        // The state tint is kept apart from the graphic's own Color, so a colour set by the user
        // survives every press.
        Assert.Equal(Color.White, graphic.Color);
    }

    [Fact]
    public void Listeners_removed_or_failing_do_not_stop_the_others()
    {
        var e = new ControlEvent();
        var calls = new List<string>();
        void A() => calls.Add("a");
        e.AddListener(A);
        // Registered between the other two, so "c" is reached only if Invoke carries on after an
        // exception.
        e.AddListener(() => throw new InvalidOperationException("listener failed"));
        e.AddListener(() => calls.Add("c"));
        using (EngineLog.Capture())
        {
            e.Invoke();
        }

        // The method group makes a new delegate here, equal to the one added but not the same
        // object, so removal has to go by delegate equality.
        e.RemoveListener(A);
        e.Invoke();
        // The first Invoke gives "a" and "c". The second gives only "c", with the failing listener
        // still registered and throwing in between.
        Assert.Equal(new[] { "a", "c", "c" }, calls);
        e.RemoveAllListeners();
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var a = Control<Toggle>("a", 0, 0, 100, 100);
        var b = Control<Toggle>("b", 200, 0, 100, 100);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a {v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b {v}"));
        a.Group = group;
        b.Group = group;
        // Turning a on from code notifies too and gives the first entry, "a True".
        a.IsOn = true;
        _ui.Host.Step();

        // x = 250 lies in b, which spans 200 to 300. The group turns a off before b reports, hence
        // "a False" ahead of "b True" in the list below.
        _ui.Host.Tap(new Vector2(250, 50));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        // Tapping the toggle that is on leaves it on: the group needs one.
        _ui.Host.Tap(new Vector2(250, 50));
        Assert.True(b.IsOn);
        Assert.Equal(new[] { "a True", "a False", "b True" }, changes);

        // With switching off allowed, the same tap that did nothing before turns b off and adds
        // the fourth entry.
        group.AllowSwitchOff = true;
        _ui.Host.Tap(new Vector2(250, 50));
        Assert.False(group.AnyTogglesOn());

        a.SetIsOnWithoutNotify(true);
        // Still four entries: the silent setter changes the state, and the group sees a as on, but
        // no listener runs.
        Assert.Equal(4, changes.Count);
        Assert.Same(a, group.GetFirstActiveToggle());
    }

    [Fact]
    public void A_toggle_shows_its_mark_only_while_on()
    {
        var toggle = Control<Toggle>("toggle", 0, 0, 100, 100);
        var mark = _ui.Add<UIImage>("mark", 10, 10, 80, 80, toggle.Transform);
        toggle.Mark = mark;
        // Assigning the mark to a toggle that is off hides it at once, with no frame in between.
        Assert.False(mark.Enabled);
        toggle.IsOn = true;
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_track()
    {
        var slider = Control<Slider>("slider", 100, 0, 400, 50);
        // The fill starts with no width. The slider sizes it by moving its right anchor, which is
        // why AnchorMax.X is checked and not a width.
        var fill = _ui.Add<UIImage>("fill", 0, 0, 0, 50, slider.Transform);
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _ui.Host.Step();

        // The track runs from x = 100 to 500, so x = 200 is (200 - 100) / 400 = 0.25 of it, or 2.5
        // on the 0 to 10 scale, kept as the whole number 2. The fill follows the kept value: 2 /
        // 10 = 0.2.
        _ui.Host.Tap(new Vector2(200, 25));
        Assert.Equal(2f, slider.Value);
        Assert.Equal(0.2f, fill.RectTransform!.AnchorMax.X, 4);

        // x = 470 is 370 / 400 = 0.925 of the track, or 9.25, kept as 9.
        _ui.Host.Drag(new Vector2(200, 25), new Vector2(470, 25), frames: 4);
        Assert.Equal(9f, slider.Value);

        // The drag ends far right of the track's end at 500, so the value is held at MaxValue.
        _ui.Host.Drag(new Vector2(470, 25), new Vector2(900, 25), frames: 2);
        Assert.Equal(10f, slider.Value);
        // -5 is raised to MinValue. The last reported value stays 10 because this setter does not
        // notify.
        slider.SetValueWithoutNotify(-5f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void An_input_field_takes_typed_text_within_its_limit_and_ends_the_edit_on_enter()
    {
        var field = Control<TextInputField>("field", 0, 0, 400, 60);
        var label = _ui.Add<Label>("text", 0, 0, 400, 60, field.Transform);
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var values = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(values.Add);
        field.OnEndEdit.AddListener(ended.Add);
        _ui.Host.Step();

        // Nothing has focus yet. The frame that follows must also use up these keys, or they would
        // turn up in the field after the tap below.
        _ui.World.Keyboard.Type("ignored");
        _ui.Host.Step();
        Assert.Equal(string.Empty, field.Text);

        _ui.Host.Tap(new Vector2(100, 30));
        Assert.True(field.IsFocused);
        // Eleven characters arrive in one frame and the limit keeps the first five. The list below
        // holds "Hello" once, so a frame's typing is reported as one change and not letter by
        // letter.
        _ui.World.Keyboard.Type("Hello world");
        _ui.Host.Step();
        Assert.Equal("Hello", field.Text);
        Assert.Equal("Hello", label.Text);

        _ui.World.Keyboard.Press(EditKey.Backspace);
        _ui.Host.Step();
        Assert.Equal("Hell", field.Text);

        // Enter adds nothing to the text and so makes no entry in values. It drops the focus and
        // hands the final text to OnEndEdit.
        _ui.World.Keyboard.Press(EditKey.Enter);
        _ui.Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Hello", "Hell" }, values);
        Assert.Equal(new[] { "Hell" }, ended);

        // Clear updates the label without waiting for a frame, and it does notify, unlike
        // SetTextWithoutNotify.
        field.Clear();
        Assert.Equal(string.Empty, label.Text);
        Assert.Equal(string.Empty, values[^1]);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        var field = Control<TextInputField>("field", 0, 0, 400, 60);
        field.SetTextWithoutNotify("cat");
        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(100, 30));
        // The letter goes in after the existing text, giving "cats".
        _ui.World.Keyboard.Type("s");
        _ui.Host.Step();
        Assert.Equal("cats", field.Text);
        // Escape goes back to the text the field had when the edit began, not just one key back,
        // and ends the edit as well.
        _ui.World.Keyboard.Press(EditKey.Escape);
        _ui.Host.Step();
        Assert.Equal("cat", field.Text);
        Assert.False(field.IsFocused);

        _ui.Host.Tap(new Vector2(100, 30));
        Assert.True(field.IsFocused);
        // The point is outside the 400 by 60 field and over no other control, so losing focus does
        // not depend on something else taking it.
        _ui.Host.Tap(new Vector2(900, 700));
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Characters that do not fit are dropped one at a time while the rest are kept. The address
    /// loses its second @ and the space, the integer keeps a minus only in front, so "-12-3a4"
    /// becomes "-1234", and the decimal keeps just its first point.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.EmailAddress, "ann.lee@mail@x y.org", "ann.lee@mailxy.org")]
    [InlineData(InputContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "3.1.4", "3.14")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    [InlineData(InputContentType.Alphanumeric, "a-b c1", "abc1")]
    [InlineData(InputContentType.Standard, "any thing!", "any thing!")]
    public void Content_types_accept_only_their_characters(InputContentType type, string typed, string kept)
    {
        var field = Control<TextInputField>("field", 0, 0, 400, 60);
        field.ContentType = type;
        _ui.Host.Step();
        // Gives the field focus without a tap, since typed keys reach only a focused field.
        field.ActivateInputField();
        _ui.World.Keyboard.Type(typed);
        _ui.Host.Step();
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_password_shows_dots_and_switching_to_standard_shows_the_text()
    {
        var field = Control<TextInputField>("field", 0, 0, 400, 60);
        var label = _ui.Add<Label>("text", 0, 0, 400, 60, field.Transform);
        field.TextComponent = label;
        field.ContentType = InputContentType.Password;
        field.Text = "secret";
        // One dot for each of the six letters. Only the label is masked: the field keeps the real
        // text, so changing the content type can show it again at once.
        Assert.Equal("••••••", label.Text);
        field.ContentType = InputContentType.Standard;
        Assert.Equal("secret", label.Text);
    }

    /// <summary>
    /// Builds a vertical list with 900 units of content in a view 300 high, leaving 600 to scroll.
    /// With y upwards, content at y = -600 has its top edge at the view's top (normalized position
    /// 1), and at y = 0 its bottom edge is at the view's bottom (position 0).
    /// </summary>
    private (ScrollView Scroll, RectTransform Content) MakeList(ScrollMovementType movement)
    {
        var view = _ui.Add<UIImage>("view", 0, 0, 200, 300);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = UIFixture.Rect("content", view.Transform, 0, -600, 200, 900);
        var rect = (RectTransform)content.Transform;
        scroll.Content = rect;
        _ui.Add<UIImage>("row", 0, 0, 200, 900, content.Transform);
        _ui.Host.Step();
        return (scroll, rect);
    }

    [Fact]
    public void A_clamped_scroll_view_stops_at_the_ends_of_its_content()
    {
        var (scroll, content) = MakeList(ScrollMovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Pulling down at the top moves nothing.
        _ui.Host.Drag(new Vector2(100, 100), new Vector2(100, 20), frames: 5);
        _ui.Host.Step(30);
        Assert.Equal(-600f, content.AnchoredPosition.Y, 2);

        // Pushing up far past the bottom stops with the content's bottom at the view's bottom.
        _ui.Host.Drag(new Vector2(100, 20), new Vector2(100, 290), frames: 3);
        _ui.Host.Drag(new Vector2(100, 20), new Vector2(100, 290), frames: 3);
        _ui.Host.Drag(new Vector2(100, 20), new Vector2(100, 290), frames: 3);
        // Sixty frames let any glide after the release run out, so the velocity can be compared
        // with exactly zero.
        _ui.Host.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void An_elastic_scroll_view_can_be_pulled_past_its_end_and_springs_back()
    {
        var (scroll, content) = MakeList(ScrollMovementType.Elastic);
        // Without inertia the release adds no throw, and the way back is the spring's work alone.
        scroll.Inertia = false;
        _ui.Host.Press(new Vector2(100, 200));
        _ui.Host.Step();
        // Eight moves of the held pointer, from 190 down to 50, make a pull of 150 units from the
        // press at 200. Undamped, the content would reach -750, so it has to end between that and
        // -600.
        for (var y = 190; y >= 50; y -= 20)
        {
            _ui.Host.Press(new Vector2(100, y));
            _ui.Host.Step();
        }

        var pulled = content.AnchoredPosition.Y;
        Assert.True(pulled < -600f, $"content at {pulled}");
        Assert.True(pulled > -600f - 150f, "the pull is damped");
        _ui.Host.Release(new Vector2(100, 50));
        _ui.Host.Step();
        _ui.Host.StepSeconds(1f);
        Assert.Equal(-600f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Inertia_keeps_the_content_gliding_and_slowing_after_a_flick()
    {
        var (scroll, content) = MakeList(ScrollMovementType.Clamped);
        // Halfway is -600 * 0.5 = -300, with 300 units free on either side, so the clamp at the
        // ends cannot cut the glide short.
        scroll.VerticalNormalizedPosition = 0.5f;
        _ui.Host.Step();
        Assert.Equal(-300f, content.AnchoredPosition.Y, 1);
        _ui.Host.Drag(new Vector2(100, 100), new Vector2(100, 160), frames: 3);
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");
        _ui.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < speed);
        // The content must stand exactly where it was stopped, so the positions are compared
        // without a tolerance.
        scroll.StopMovement();
        var stopped = content.AnchoredPosition.Y;
        _ui.Host.Step(5);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Labels_report_text_changes_and_preferred_sizes_and_find_links_under_a_point()
    {
        var label = _ui.Add<Label>("label", 100, 100, 600, 200);
        label.FontSize = 40f;
        var changed = new List<Label>();
        void OnChanged(Label l) => changed.Add(l);
        _ui.Host.World.UI.LabelTextChanged += OnChanged;
        try
        {
            label.Text = "Read the <link=\"terms\">terms</link> first";
            // Setting an equal text must raise no event, which is why changed holds a single
            // entry.
            label.Text = label.Text;
        }
        finally
        {
            // The handler comes off even when setting the text throws, so it does not stay on the
            // world's UI.
            _ui.Host.World.UI.LabelTextChanged -= OnChanged;
        }

        Assert.Single(changed);
        Assert.Equal("Read the terms first", label.PlainText);
        Assert.Equal(TextLayout.MeasurePreferred("Read the terms first", new TextSettings(Font.Default, 40f)).X, label.PreferredWidth, 2);

        // Tags take no glyphs, so indices follow the plain text: "Read the " fills 0 to 8, and 9
        // is the "t" that starts the link.
        var glyph = label.Layout.Glyphs[9];
        var rect = label.RectTransform!;
        // Glyph positions are relative to the label's rectangle. Half the advance and 10 units up
        // moves the point from the glyph's origin into the letter.
        var screen = new Vector2(rect.Position.X, rect.Position.Y) + glyph.Position + new Vector2(glyph.Advance / 2f, 10f);
        var link = label.FindLinkAt(screen);
        Assert.Equal("terms", label.GetLinkId(link));
        // Still inside the label's rectangle but near its left edge, away from the link, so the
        // result is -1.
        Assert.Equal(-1, label.FindLinkAt(new Vector2(105, 290)));
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        var label = _ui.Add<Label>("label", 0, 0, 300, 100);
        label.AutoSize = true;
        label.MinFontSize = 10f;
        label.MaxFontSize = 80f;
        label.Text = "short";
        // The box could hold this word at a larger size, so MaxFontSize decides.
        Assert.Equal(80f, label.ResolvedFontSize);
        label.Text = "a much longer sentence that has to shrink to fit the box";
        var size = label.ResolvedFontSize;
        Assert.InRange(size, 10f, 79f);
        Assert.True(label.Layout.FullHeight <= 100.01f);
        // One unit larger must overflow, either in height or because a single word is wider than
        // the 300 unit line. That shows the chosen size is the largest to within one unit.
        var settings = new TextSettings(Font.Default, size + 1f);
        Assert.True(TextLayout.MeasureHeight(label.Text, settings, 300f) > 100f || TextLayout.WidestWord(label.Text, settings) > 300f);
    }

    /// <param name="widthOfWidestWord">The label's width as a share of its widest word at its own size.</param>
    [Theory]
    [InlineData("Einstellungen", 0.8f, false, true)]
    [InlineData("Tägliche Bildschirmzeit", 0.7f, false, true)]
    [InlineData("Rechte Hand", 1.05f, false, false)]
    [InlineData("Nutzungsbedingungen lesen", 0.5f, true, true)]
    [InlineData("Datenschutz-erklärung", 0.9f, false, false)]
    public void A_wrapped_label_breaks_lines_only_between_words_and_shrinks_a_word_too_wide_for_its_line(string text, float widthOfWidestWord, bool autoSize, bool shrinks)
    {
        var settings = new TextSettings(Font.Default, 40f) { Bold = true };
        // Hyphens are taken out before measuring, so the width is a share of the whole unbroken
        // word. "Datenschutz-erklärung" at 0.9 would be too wide in one piece, but it may break
        // after its hyphen and so keeps its full size.
        var width = MathF.Round(TextLayout.WidestWord(text.Replace("-", string.Empty, StringComparison.Ordinal), settings) * widthOfWidestWord);
        var label = _ui.Add<Label>("label", 0, 0, width, 400);
        label.Bold = true;
        label.FontSize = 40f;
        label.AutoSize = autoSize;
        // Not a hard floor: the row at half the word's width needs a size of about 20, and the
        // text must still fit.
        label.MinFontSize = 36f;
        label.MaxFontSize = 40f;
        label.Text = text;

        var layout = label.Layout;
        // Rebuilds each line from the code points of its glyphs. Trim drops the space at which the
        // line was broken.
        var lines = layout.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstGlyph, l.GlyphCount).Select(g => char.ConvertFromUtf32(layout.Glyphs[g].Codepoint))).Trim()).ToList();
        // Lines joined by spaces give the text back only when every break fell between words (or after a hyphen).
        Assert.Equal(text, string.Join(" ", lines).Replace("- ", "-", StringComparison.Ordinal));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"A line of {l.Width} in a label {width} wide."));
        Assert.True(label.TextFits);
        // Compares with the set size of 40, so each row states whether the size had to drop at
        // all.
        Assert.Equal(shrinks, label.ResolvedFontSize < 40f);

        // Shrunk no further than the widest word needs.
        Assert.True(TextLayout.WidestWord(text, new TextSettings(Font.Default, label.ResolvedFontSize + 1f) { Bold = true }) > width || !shrinks);
    }

    [Fact]
    public void Changing_a_labels_colour_recolours_plain_glyphs_but_not_marked_ones()
    {
        var label = _ui.Add<Label>("label", 0, 0, 600, 100);
        label.Text = "a<color=#FF0000>b</color>";
        // Reading Layout builds the glyphs before the colour changes, so the change has to reach a
        // layout that already exists.
        _ = label.Layout;
        label.Color = Color.Blue;
        Assert.Equal(new Color32(0, 0, 255), label.Layout.Glyphs[0].Color);
        Assert.Equal(new Color32(255, 0, 0), label.Layout.Glyphs[1].Color);
    }

    [Fact]
    public void Tweens_fade_canvas_groups_and_recolour_images_and_labels()
    {
        var group = _ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        var image = _ui.Add<UIImage>("image", 0, 0, 100, 100);
        var label = _ui.Add<Label>("label", 0, 0, 100, 100);
        group.TweenFade(0f, 0.5f);
        image.TweenFade(0.25f, 0.5f);
        label.TweenFade(0.5f, 0.5f);
        // 0.6 seconds is past the 0.5 second tweens, so each one has reached its end value. The
        // group's alpha of 0 leaves the alpha of the image and label colours alone.
        _ui.Host.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(0.25f, image.Color.A, 3);
        Assert.Equal(0.5f, label.Color.A, 3);
    }
}
