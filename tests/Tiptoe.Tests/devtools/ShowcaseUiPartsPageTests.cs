/*
 * Tests the page of small UI parts: countdown, progress bar, grid, password field, title and video
 * panel. The constructor opens the page by name instead of tapping its tab, and the private Tap
 * presses a point and runs one frame so the reaction is in place before the next assertion. Frames
 * last 0.05 seconds here, which keeps the long waits short in frames: the title's 15 seconds take
 * 300.
 */
using System.Numerics;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.DevTools;

/// <summary>The showcase's page of small UI parts played headless, by taps on its buttons.</summary>
public sealed class ShowcaseUiPartsPageTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public ShowcaseUiPartsPageTests()
    {
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
        // Asserted because a page that failed to open would otherwise surface later as a puzzling
        // missing object.
        Assert.True(ComponentsShowcase.ShowPage(_host.World, "UI parts"));
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static Vector2 Screen(float x, float y) => new(960f + x, 540f + y);

    private T Find<T>(string name)
        where T : Component
    {
        var all = new List<T>();
        // The true argument has to bring in inactive objects too, since tests look up the title
        // and the loader note after they are switched off.
        _host.World.Scenes.FindComponents(true, all);
        return all.First(c => c.SceneObject.Name == name);
    }

    private void Tap(float x, float y)
    {
        _host.Tap(Screen(x, y));
        _host.Step();
    }

    [Fact]
    public void The_countdown_counts_with_the_switch_off_and_shows_days_with_it_on()
    {
        Tap(-620f, -240f);
        _host.StepSeconds(2f);
        var countdown = Find<TimeViewer>("Countdown");
        Assert.Equal(("24:", "00:", "03"), (countdown._remainingHoursDisplayText!.Text, countdown._remainingMinutesDisplayText!.Text, countdown._remainingSecondsDisplayText!.Text));

        // Turns the day switch on and gives it half a second to settle. The countdown button is
        // then pressed again, and only after that is the day display checked.
        Tap(-620f, -110f);
        _host.StepSeconds(0.5f);
        Assert.True(Find<ToggleAnimation>("Day Switch").IsOn);
        Tap(-620f, -240f);
        Assert.Equal("1", countdown._remainingDayCountDisplayText!.Text);
        Assert.False(countdown._remainingSecondsDisplayText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_progress_buttons_fill_the_bar_by_quarters_and_the_grid_has_four_columns_on_a_wide_screen()
    {
        Tap(160f, 190f);
        Tap(160f, 190f);
        Tap(160f, 190f);
        Tap(160f, 190f);
        // Four quarter steps, 4 x 0.25, reach exactly 1, and a float holds quarters without
        // rounding, so no tolerance is needed. The laid-out width is compared to three decimals.
        Assert.Equal(1f, Find<UIProgressSlider>("Progress Area").Progress);
        Assert.Equal(560f, Find<RectTransform>("Progress Fill").Rect.Width, 3);
        Assert.Equal(4, Find<AutoGridLayout>("Auto Grid").ConstraintCount);
    }

    [Fact]
    public void The_eye_shows_the_password_and_the_title_scatters_and_goes_off()
    {
        Tap(230f, 60f);
        Assert.False(Find<TextInputField>("Password Field").IsMasked);

        Tap(730f, 80f);
        // Leaves time for the scatter to finish, as the title's object goes inactive by the end of
        // it; the other button then brings it back.
        _host.StepSeconds(15f);
        Assert.False(Find<Label>("Title Text").SceneObject.ActiveSelf);
        Tap(470f, 80f);
        Assert.True(Find<Label>("Title Text").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_video_panel_shows_the_loader_then_hides_it_and_logs_that_video_cannot_play_here()
    {
        Tap(600f, -190f);
        _host.Step();

        Assert.False(Find<Label>("Loader Note").SceneObject.ActiveSelf);
        Assert.False(Find<VideoPlayer>("Video Player").SceneObject.ActiveSelf);
        // An error entry is the expected outcome here, so this test cannot also demand a clean
        // log.
        Assert.Contains(_log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith("Video Player Error: This platform has no video decoder", StringComparison.Ordinal));
        Assert.StartsWith("Video: ", Find<Label>("Video Status").Text, StringComparison.Ordinal);
    }
}
