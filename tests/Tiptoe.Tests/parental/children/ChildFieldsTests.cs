/*
 * Tests two input fields of the child form on their own: the two-position hand toggle and the
 * birthday field. There is no app here; HostTest supplies the host and its clock, and the
 * constructor adds a canvas and an event system. Each test builds its field by hand, fills in the
 * parts a prefab would supply, and records change events in a list.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Parental.Children;

public sealed class ChildFieldsTests : HostTest
{
    private readonly SceneObject _canvas;

    public ChildFieldsTests()
    {
        _canvas = new SceneObject("Canvas", true);
        VunoLibs.Components.PopupLayout.Screen(_canvas, 100);
        // Taps are delivered through this component, so the toggle would not react without it.
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();
    }

    /// <summary>
    /// Builds a toggle whose handle rests at -100 for the default option and moves to 100 for the
    /// other. The raycast target makes the area tappable, and the parts are assigned before the
    /// first frame runs.
    /// </summary>
    private ToggleWithTextsUI Toggle()
    {
        var o = VunoLibs.Components.PopupLayout.Child(_canvas.Transform, "Hand");
        VunoLibs.Components.PopupLayout.Centered(o, Vector2.Zero, new Vector2(400f, 120f));
        o.AddComponent<UIImage>().RaycastTarget = true;
        var handle = VunoLibs.Components.PopupLayout.Child(o.Transform, "Handle").AddComponent<UIImage>();
        VunoLibs.Components.PopupLayout.Centered(handle.SceneObject, new Vector2(-100f, 0f), new Vector2(180f, 100f));
        var toggle = o.AddComponent<ToggleWithTextsUI>();
        toggle._handle = handle;
        toggle._positionOne = new Vector2(-100f, 0f);
        toggle._positionTwo = new Vector2(100f, 0f);
        Host.Step();
        return toggle;
    }

    [Fact]
    public void A_tap_flips_the_hand_and_slides_the_handle_over_its_time()
    {
        var toggle = Toggle();
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        TapOn(toggle);
        Host.StepSeconds(0.1f);
        // Read 0.1 seconds after the tap: a value strictly between the two ends shows that the
        // handle slides instead of jumping. After 0.5 seconds in all it must have arrived.
        var midway = toggle._handle!.RectTransform!.AnchoredPosition.X;
        Host.StepSeconds(0.4f);

        Assert.Equal([false], values);
        Assert.InRange(midway, -99f, 99f);
        Assert.Equal(100f, toggle._handle.RectTransform.AnchoredPosition.X, 2);

        // The handle jumps back without a frame being stepped, yet listeners are still told.
        toggle.SetWithoutAnimation(true);
        Assert.Equal(-100f, toggle._handle.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal([false, true], values);
        Assert.True(toggle.IsDefaultOptionSelected);
    }

    /// <summary>
    /// A year of -1 marks text that cannot be read as a date; the field is then expected to take
    /// the current month.
    /// </summary>
    [Theory]
    [InlineData("2021-04-01", 2021, 4)]
    [InlineData("not a date", -1, -1)]
    [InlineData("", -1, -1)]
    public void The_birthday_field_reads_the_stored_month_and_shows_the_current_one_for_text_that_is_no_date(string text, int year, int month)
    {
        var o = VunoLibs.Components.PopupLayout.Child(_canvas.Transform, "Birthday");
        var field = o.AddComponent<DatePickerField>();
        field._monthText = VunoLibs.Components.PopupLayout.Text(o.Transform, "Month", Vector2.Zero, new Vector2(300f, 80f), 40f, Color.Black, bold: false);
        field._yearText = VunoLibs.Components.PopupLayout.Text(o.Transform, "Year", Vector2.Zero, new Vector2(300f, 80f), 40f, Color.Black, bold: false);
        field._placeholderGo = VunoLibs.Components.PopupLayout.Child(o.Transform, "Placeholder");
        field._valueEnteredGo = VunoLibs.Components.PopupLayout.Child(o.Transform, "Value");
        var heard = new List<DateTime>();
        field.OnValueChanged.AddListener(heard.Add);

        field.SetValue(text);

        // Only year and month are compared, so the day and time inside LocalNow do not matter.
        var expected = year < 0 ? World.Clock.LocalNow : new DateTime(year, month, 1);
        Assert.Equal((expected.Year, expected.Month), (field.Date!.Value.Year, field.Date.Value.Month));
        Assert.Equal(expected.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), field._yearText.Text);
        Assert.False(field._placeholderGo.ActiveSelf);
        Assert.Single(heard);

        // Clearing brings the placeholder back, and even with notify set to true the listener
        // hears nothing: the count stays at one.
        field.SetValue(null, notify: true);
        Assert.Null(field.Date);
        Assert.True(field._placeholderGo.ActiveSelf);
        Assert.False(field._valueEnteredGo.ActiveSelf);
        Assert.Single(heard);
    }
}
