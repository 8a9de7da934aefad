/*
 * Tests a countdown display that writes days, or hours, minutes and seconds, into labels and
 * raises an event at its end. A helper builds a viewer with four labels and counts its end events
 * in a shared field; tests then call Show and step the host to let time pass. The last test also
 * measures that a running countdown allocates nothing.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Ui;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps them from
/// disturbing the allocation measurement below.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TimeViewerTests : IDisposable
{
    private readonly ComponentRig _rig = new(0.25f);
    /// <summary>
    /// Counts the end events of all viewers made in one test, so the expected numbers add up across
    /// them.
    /// </summary>
    private int _ends;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The object is inactive by default and the tests never activate it themselves, so a countdown
    /// starts only because Show switches it on.
    /// </summary>
    private TimeViewer Viewer(bool dayCounter, bool active = false)
    {
        var o = new SceneObject("Countdown");
        o.SetActive(active);
        var viewer = o.AddComponent<TimeViewer>();
        viewer._remainingDayCountDisplayText = Label("Days");
        viewer._remainingHoursDisplayText = Label("Hours");
        viewer._remainingMinutesDisplayText = Label("Minutes");
        viewer._remainingSecondsDisplayText = Label("Seconds");
        viewer._showDayCounter = dayCounter;
        viewer.OnTimerCountdownEndEvent += () => _ends++;
        return viewer;
    }

    private Label Label(string name) => PopupLayout.Text(_rig.CanvasRoot.Transform, name, Vector2.Zero, new Vector2(200f, 80f), 40f, Color.White, bold: false);

    /// <summary>
    /// The colons belong to the hour and minute texts, so the three parts read as 25:01:01 in a
    /// row.
    /// </summary>
    private static (string, string, string) Shown(TimeViewer v) => (v._remainingHoursDisplayText!.Text, v._remainingMinutesDisplayText!.Text, v._remainingSecondsDisplayText!.Text);

    private static readonly TimeSpan DayHourMinuteSecond = new(1, 1, 1, 1);

    [Fact]
    public void With_the_day_counter_a_day_or_more_shows_only_the_days_and_does_not_count()
    {
        var viewer = Viewer(dayCounter: true);
        viewer.Show(DayHourMinuteSecond);
        _rig.Host.StepSeconds(3f);

        Assert.Equal("1", viewer._remainingDayCountDisplayText!.Text);
        Assert.True(viewer._remainingDayCountDisplayText.SceneObject.ActiveSelf);
        Assert.False(viewer._remainingSecondsDisplayText!.SceneObject.ActiveSelf);
        // Disabled means the viewer has stopped itself: three seconds pass without a count or an
        // end event.
        Assert.False(viewer.Enabled);
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void Without_it_the_hours_minutes_and_seconds_count_down_to_the_end_event()
    {
        var viewer = Viewer(dayCounter: false);
        viewer.Show(DayHourMinuteSecond);
        Assert.Equal(("00:", "00:", "00"), Shown(viewer));
        _rig.Host.Step();
        // The day is folded into the hours, 24 + 1 = 25. Show itself leaves the labels untouched,
        // and the first frame writes them.
        Assert.Equal(("25:", "01:", "01"), Shown(viewer));
        Assert.False(viewer._remainingDayCountDisplayText!.SceneObject.ActiveSelf);

        _rig.Host.StepSeconds(2f);
        Assert.Equal(("25:", "00:", "59"), Shown(viewer));

        viewer.Show(3.9);
        _rig.Host.StepSeconds(1.1f);
        // About 2.8 of the 3.9 seconds are left and 02 is shown, so fractions are cut off, not
        // rounded.
        Assert.Equal(("00:", "00:", "02"), Shown(viewer));
        _rig.Host.StepSeconds(2f);
        Assert.Equal(("00:", "00:", "00"), Shown(viewer));
        // Less than a second remains, but the end comes when the whole seconds reach zero. The
        // earlier countdown, replaced by the second Show, raised no event of its own.
        Assert.Equal(1, _ends);
        Assert.False(viewer.Enabled);
    }

    [Fact]
    public void A_negative_time_ends_at_once_and_once_more_next_frame_and_one_never_shown_ends_on_its_first_frame()
    {
        var viewer = Viewer(dayCounter: false);
        viewer.Show(TimeSpan.FromSeconds(-5));
        Assert.Equal(1, _ends);
        _rig.Host.Step(4);
        // One event came from Show and one from the next frame; the other three frames add none.
        Assert.Equal(2, _ends);

        var idle = Viewer(dayCounter: false, active: true);
        _rig.Host.Step(3);
        Assert.Equal(3, _ends);
        Assert.False(idle.Enabled);
    }

    [Fact]
    public void A_running_countdown_rewrites_only_what_changed_and_makes_no_text()
    {
        var viewer = Viewer(dayCounter: false);
        viewer.Show(new TimeSpan(0, 40, 59));

        // Every digit once first, so the label has drawn each of them before the measure.
        _rig.Host.StepSeconds(12f);
        var hours = viewer._remainingHoursDisplayText!.Text;
        var minutes = viewer._remainingMinutesDisplayText!.Text;

        // The counter covers this thread only, which is the one that steps the host. No assert may
        // stand between the two readings, since it could allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Host.StepSeconds(20f);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        // 59 less 12 and 20 seconds leaves 27.
        Assert.Equal(("00:", "40:", "27"), Shown(viewer));
        // Same compares references, so rewriting a label with an equal new string would also fail.
        Assert.Same(hours, viewer._remainingHoursDisplayText.Text);
        Assert.Same(minutes, viewer._remainingMinutesDisplayText!.Text);
        Assert.Equal(0, made);
    }
}
