/*
 * Drives the month and year wheels of the date picker with drags, snaps and button taps, and
 * checks rows, speed and the date returned. Open shows the popup with a callback that adds to a
 * shared answer list, Row finds a wheel's row by its distance from the centre, and DragRows turns
 * a number of rows into a screen drag. Waits after a movement give the wheel time to settle before
 * its selection is read.
 */
using System.Numerics;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The month-and-year picker over the lobby, frame by frame: its rows, the drag, coast and snap of its wheels, and its answer.</summary>
public sealed class DatePickerTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;
    /// <summary>
    /// Filled by the callback that Open passes in; an empty list means the picker closed without an
    /// answer.
    /// </summary>
    private readonly List<DateTime> _answers = [];

    public DatePickerTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void It_offers_this_year_back_twenty_years_from_january_and_done_untouched_answers_the_first_of_january()
    {
        var picker = Open();
        var year = _app.Host.World.Clock.UtcNow.Year;
        // Index 0 is this year and index 19 is nineteen years back, so this year counts as one of
        // the twenty.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => year - i), picker.Years);
        Assert.Equal("January", Centre(picker.MonthCarousel!).Text!.Text);
        Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre(picker.YearCarousel!).Text!.Text);
        // Offset -1 is the row above the centre and 1 the row below. Above January the list wraps
        // round to its last month.
        Assert.Equal("December", Row(picker.MonthCarousel!, -1).Text!.Text);
        Assert.Equal("February", Row(picker.MonthCarousel!, 1).Text!.Text);

        // The months go round; the years do not: nothing is newer than this year, and last year is next.
        Assert.Equal(string.Empty, Row(picker.YearCarousel!, -1).Text!.Text);
        Assert.Equal((year - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Row(picker.YearCarousel!, 1).Text!.Text);

        _app.Host.TapOn(picker.DoneButton!);
        _app.Host.StepSeconds(0.5f);
        // The untouched wheels stand at index 0, which gives month 1 and this year; the day is
        // always the first, as the picker has no wheel for it.
        Assert.Equal([new DateTime(year, 1, 1)], _answers);
        Assert.False(_popups.IsPopupOpen<DatePickerPopup>());
    }

    [Fact]
    public void A_slow_drag_of_one_row_stops_at_once_and_snaps_to_that_row()
    {
        var picker = Open();
        var months = picker.MonthCarousel!;
        // One row in 150 frames is two and a half seconds of dragging, slow enough to leave no
        // speed on release, so what follows is the snap alone.
        DragRows(months, 1f, frames: 150);
        Assert.Equal(0f, months.Velocity);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(1, months.GetSelectedValueIndex());
        // No remainder means the wheel rests exactly on a row and not between two.
        Assert.Equal(0f, months.Value % months.TextHeight, 3);
        Assert.Equal("February", Centre(months).Text!.Text);

        // Down by two rows from February passes January and wraps to December.
        DragRows(months, -2f, frames: 240);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(11, months.GetSelectedValueIndex());
    }

    [Fact]
    public void A_fast_flick_coasts_slowing_every_frame_then_snaps_to_a_whole_row()
    {
        var picker = Open();
        var years = picker.YearCarousel!;
        // The same distance in 4 frames, about a fifteenth of a second, leaves the wheel with
        // speed when it is let go.
        DragRows(years, 1f, frames: 4);
        var released = years.Velocity;
        Assert.True(released > 100f, "a fast flick: " + released);
        var before = years.Value;
        _app.Host.Step();
        // A coasting frame keeps 0.7 of the speed: 1000 would become 700, then 490. The comparison
        // allows for rounding to one decimal.
        Assert.Equal(released * 0.7f, years.Velocity, 1);
        Assert.True(years.Value > before);

        _app.Host.StepSeconds(1f);
        Assert.Equal(0f, years.Value % years.TextHeight, 3);
        // The drag covers one row and the coasting may add more, so a small range is accepted
        // instead of an exact row.
        Assert.InRange(years.GetSelectedValueIndex(), 1, 3);

        // Scrolling on past the oldest year stops at it, with nothing older beneath; back past this year stops there.
        DragRows(years, 22f - years.GetSelectedValueIndex(), frames: 600);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(19, years.GetSelectedValueIndex());
        Assert.Equal(picker.Years[19].ToString(System.Globalization.CultureInfo.InvariantCulture), Centre(years).Text!.Text);
        Assert.Equal(string.Empty, Row(years, 1).Text!.Text);
        Assert.Equal(picker.Years[18].ToString(System.Globalization.CultureInfo.InvariantCulture), Row(years, -1).Text!.Text);

        // From index 19 this would lead to -6, so the wheel has to stop at 0 instead of wrapping
        // as the months do.
        DragRows(years, -25f, frames: 600);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(0, years.GetSelectedValueIndex());
        Assert.Equal(string.Empty, Row(years, -1).Text!.Text);
    }

    /// <summary>
    /// From January, one row back wraps to index 11, while two rows either way leave index 0
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 11)]
    [InlineData(2, 0)]
    [InlineData(-2, 0)]
    public void Tapping_the_row_next_to_the_centre_moves_one_row_and_a_farther_row_does_nothing(int offset, int selected)
    {
        var picker = Open();
        var months = picker.MonthCarousel!;
        // Calls the wheel directly with the row's offset from the centre instead of tapping the
        // screen.
        months.SnapToValue(offset);
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(selected, months.GetSelectedValueIndex());

        var year = _app.Host.World.Clock.UtcNow.Year;
        _app.Host.TapOn(picker.DoneButton!);
        _app.Host.StepSeconds(0.5f);
        // Indexes count from 0 and months from 1, so index 11 must answer with December.
        Assert.Equal([new DateTime(year, selected + 1, 1)], _answers);
    }

    [Fact]
    public void Cancel_closes_without_an_answer_and_a_new_opening_starts_again_from_january()
    {
        var picker = Open();
        picker.MonthCarousel!.SnapToValue(1);
        _app.Host.StepSeconds(0.5f);
        _app.Host.TapOn(picker.CancelButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<DatePickerPopup>());
        Assert.Empty(_answers);
        // The popup instance from the first opening is still at hand, which lets the test see that
        // its wheel was switched off on closing.
        Assert.False(picker.MonthCarousel.IsActive);

        picker = Open();
        Assert.Equal(0, picker.MonthCarousel!.GetSelectedValueIndex());
        Assert.Equal("January", Centre(picker.MonthCarousel).Text!.Text);
    }

    [Fact]
    public void An_empty_wheel_shows_empty_rows_and_selects_the_first()
    {
        var picker = Open();
        var months = picker.MonthCarousel!;
        // Replaces the twelve months with an empty list while the popup is open; the frames after
        // it must run without a division or lookup failing on the zero length.
        months.Setup([]);
        _app.Host.Step(3);
        Assert.Equal(0, months.GetSelectedValueIndex());
        Assert.Equal(string.Empty, months.GetValue(1));
        Assert.All(months.DatePickerTexts, item => Assert.Equal(string.Empty, item.Text!.Text));
    }

    /// <summary>
    /// Opens the picker and lets its opening run for half a second, so that wheels and buttons are
    /// in place before a test touches them.
    /// </summary>
    private DatePickerPopup Open()
    {
        _ = _popups.OpenPopup<DatePickerPopup, Action<DateTime>?>(new PopupContext("test"), _answers.Add);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<DatePickerPopup>(), maxFrames: 60));
        _app.Host.StepSeconds(0.5f);
        var task = _popups.GetPopup<DatePickerPopup>();
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }

    private static VerticalCarouselScrollItem Centre(VerticalCarouselScroll wheel) => Row(wheel, 0);

    /// <summary>
    /// Searches by Offset and not by position in the list, and throws if no row has that offset.
    /// </summary>
    private static VerticalCarouselScrollItem Row(VerticalCarouselScroll wheel, int offset) => wheel.DatePickerTexts.First(i => i.Offset == offset);

    // Upwards on the screen by so many rows: the screen step from the row below the centre to the centre.
    private void DragRows(VerticalCarouselScroll wheel, float rows, int frames)
    {
        var centre = _app.Host.ScreenPointOf(wheel);
        // Measures one row as the screen distance between two neighbouring labels, so the drag
        // fits whatever scale the screen uses. The wheel should be at rest when this is read.
        var oneRow = _app.Host.ScreenPointOf(Centre(wheel).T!.SceneObject.GetComponent<Label>()!) - _app.Host.ScreenPointOf(Row(wheel, 1).T!.SceneObject.GetComponent<Label>()!);
        var start = centre + new Vector2(0f, 0f);
        // A negative row count turns the direction round: -2 drags downwards by two rows, towards
        // earlier entries.
        _app.Host.Drag(start, start + (oneRow * rows), frames);
    }
}
