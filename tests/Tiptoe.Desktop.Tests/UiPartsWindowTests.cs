/*
 * Plays a fixed script against the showcase's UI parts page and checks what the parts showed along
 * the way. The driver counts its own steps, acts on the page's switch, countdown, title and video
 * panel at set frames, and copies what it sees into properties. The test reads those after the
 * host has run its 400 frames, and finds the video error in the log file. Later steps depend on
 * earlier ones: frame 5 finds the parts that the others use.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Desktop.Tests;

/// <summary>The showcase's page of small UI parts in the real window: switch, countdown, scattering title and video panel.</summary>
public sealed class UiPartsWindowTests : WindowTest
{
    public UiPartsWindowTests()
        : base("ui-parts")
    {
    }

    [WindowFact]
    public void The_switch_slides_the_countdown_runs_the_title_scatters_away_and_the_video_reports_its_error()
    {
        RequireDisplay();
        var shot = PathOf("ui-parts.png");
        Driver? driver = null;
        // The fixed step makes frame numbers stand for time: the five-second countdown started at
        // frame 45 needs 300 frames, so it is over by about frame 345, before the reading at 380
        // and the end at 400.
        var host = new DesktopHost(
            new DesktopOptions { Frames = 400, FixedFrameSeconds = 1d / 60d, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                ComponentsShowcase.Run(world);
                driver = new SceneObject("UI Parts Driver").AddComponent<Driver>();
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var d = driver!;
        Assert.True(d.SquashedMidway, "The knob did not squash while it slid.");
        // With the day counter on, the day count shows and the hours are hidden. The counter is
        // set from the switch, so this also relies on the toggle at frame 10.
        Assert.Equal(("1", false), (d.DaysShown, d.HoursVisibleWithDays));
        // The hour and minute labels carry their own colon; the seconds label has none.
        Assert.Equal(("00:", "00:"), (d.Hours, d.Minutes));
        Assert.Equal("00", d.Seconds);
        Assert.True(d.TitleWentOff, "The title did not switch itself off after scattering.");
        Assert.False(d.LoaderShownAtEnd);
        var log = File.ReadAllText(LogFile);
        Assert.Contains("Video Player Error: This platform has no video decoder, so " + ShowcaseUiPartsPage.VideoUrl + " cannot play.", log, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }

    /// <summary>Opens the page and works its parts as a child's taps would, noting what they show.</summary>
    private sealed class Driver : Behaviour
    {
        private int _frame;
        private ToggleAnimation? _switch;
        private TimeViewer? _countdown;
        private TextTitleAnimator? _title;

        public bool SquashedMidway { get; private set; }

        public string DaysShown { get; private set; } = string.Empty;

        /// <summary>
        /// Starts as the opposite of the expected value, so the test fails if frame 45 is never
        /// reached. The loader's flag below does the same for frame 380.
        /// </summary>
        public bool HoursVisibleWithDays { get; private set; } = true;

        public string Hours { get; private set; } = string.Empty;

        public string Minutes { get; private set; } = string.Empty;

        public string Seconds { get; private set; } = string.Empty;

        public bool TitleWentOff { get; private set; }

        public bool LoaderShownAtEnd { get; private set; } = true;

        protected override void Step()
        {
            _frame++;
            switch (_frame)
            {
                case 5:
                    Assert.True(ComponentsShowcase.ShowPage(World, "UI parts"));
                    _switch = Find<ToggleAnimation>("Day Switch");
                    _countdown = Find<TimeViewer>("Countdown");
                    _title = Find<TextTitleAnimator>("Title Text");
                    break;
                case 10:
                    _switch!.Toggle();
                    break;
                case 14:
                    // Four frames after the toggle, about 0.07 seconds, the knob is still sliding.
                    // The margin over 1 keeps float noise from passing as a squash.
                    SquashedMidway = _switch!._dot!.LocalScale.X > 1.01f;
                    break;
                case 40:
                    _countdown!._showDayCounter = _switch!.IsOn;
                    _countdown.Show(ShowcaseUiPartsPage.CountdownTime);
                    break;
                case 45:
                    DaysShown = _countdown!._remainingDayCountDisplayText!.Text;
                    HoursVisibleWithDays = _countdown._remainingHoursDisplayText!.SceneObject.ActiveInHierarchy;
                    // The second countdown runs without days, so that the hours, minutes and
                    // seconds can be read at its end.
                    _countdown._showDayCounter = false;
                    _countdown.Show(TimeSpan.FromSeconds(5));
                    _title!.Hide(true);
                    Find<VideoPlayerPanel>("Video Panel").SceneObject.SetActive(true);
                    break;
                case 380:
                    Hours = _countdown!._remainingHoursDisplayText!.Text;
                    Minutes = _countdown._remainingMinutesDisplayText!.Text;
                    Seconds = _countdown._remainingSecondsDisplayText!.Text;
                    TitleWentOff = !_title!.SceneObject.ActiveSelf;
                    LoaderShownAtEnd = Find<Label>("Loader Note").SceneObject.ActiveSelf;
                    // Only after its active flag has been read, since showing the title first
                    // would spoil that reading.
                    _title.Show(false);
                    break;
            }
        }

        /// <summary>
        /// Inactive objects must be searched too, because the loader note is expected to be off
        /// when it is looked up. A missing name throws instead of returning null.
        /// </summary>
        private T Find<T>(string name)
            where T : Component
        {
            var all = new List<T>();
            World.Scenes.FindComponents(true, all);
            return all.First(c => c.SceneObject.Name == name);
        }
    }
}
