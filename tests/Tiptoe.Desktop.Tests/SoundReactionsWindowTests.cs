/*
 * Runs the showcase in a real window, sets off three reactions on its sounds page and checks which
 * clips reached the audio backend. NotingBackend wraps the window's own backend and lists each
 * clip name as it starts, while Driver opens the page and triggers the reactions by counting
 * steps. The list and the final screenshot are examined after the host has run.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The showcase's sounds page in the real window: the button, the timeline and the bear reach the audio backend.</summary>
public sealed class SoundReactionsWindowTests : WindowTest
{
    private static readonly Color BearFur = Color.FromBytes(255, 159, 28);

    public SoundReactionsWindowTests()
        : base("sound-reactions")
    {
    }

    [WindowFact]
    public void The_pop_button_the_timeline_and_the_dancing_bear_play_their_sounds_in_the_window()
    {
        RequireDisplay();
        var shot = PathOf("sounds.png");
        // Filled in by the start-up callback, which is why it is read with a null-forgiving mark
        // after the run.
        NotingBackend? noting = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 200, FixedFrameSeconds = 1d / 60d, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                var audio = AudioSystem.Of(world);
                // The old backend is read and wrapped before the property is replaced. Doing this
                // ahead of the showcase means its sounds go through the list from the start.
                audio.Backend = noting = new NotingBackend(audio.Backend);
                ComponentsShowcase.Run(world);
                new SceneObject("Sounds Driver").AddComponent<Driver>();
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var started = noting!.Started;
        Assert.Contains(started, c => ShowcaseSoundsPage.Pops.Contains(c));
        // Matched by its beginning only, so any clip whose name starts with the prompt will do.
        Assert.Contains(started, c => c.StartsWith(ShowcaseSoundsPage.Prompt, StringComparison.Ordinal));
        Assert.Contains(ShowcaseSoundsPage.MarkerSound, started);
        Assert.Contains(ShowcaseSoundsPage.ClipSound, started);
        // Exactly two: a step sound that is missed or repeated fails the test.
        Assert.Equal(2, started.Count(c => c == ShowcaseSoundsPage.StepSound));
        Assert.Contains(ShowcaseSoundsPage.BowSound, started);

        // The bear stands where the page puts it, 5.6 units right of and 2.4 below the centre.
        var image = LoadShot(shot);
        // At 100 pixels a unit, 5.6 right and 2.4 down from the centre (960, 540) give (1520,
        // 300); the 40 more moves the point up to 340. The colour must match exactly, with no
        // tolerance.
        Assert.Equal(Bytes(BearFur), At(image, 960f + 560f, 540f - 240f + 40f));
    }

    /// <summary>Opens the sounds page, then sets off its three reactions as a child's taps would.</summary>
    private sealed class Driver : Behaviour
    {
        private int _frame;

        protected override void Step()
        {
            // The page is opened at step 5 and its objects are looked up at step 10, which leaves
            // steps between for the page to settle.
            _frame++;
            if (_frame == 5)
            {
                Assert.True(ComponentsShowcase.ShowPage(World, "Sounds"));
            }
            else if (_frame == 10)
            {
                Find<FeedbackPlayer>("Pop Button").PlayFeedbacks();
                Find<PlayableDirector>("Sound Timeline").Play();
                Find<StateAnimator>("Dancing Bear").SetTrigger(ShowcaseSoundsPage.DanceTrigger);
            }
        }

        private T Find<T>(string name)
            where T : Component
        {
            var all = new List<T>();
            World.Scenes.FindComponents(true, all);
            // First throws when no component of this type sits on an object of that name, so a
            // renamed object does not pass silently.
            return all.First(c => c.SceneObject.Name == name);
        }
    }

    /// <summary>Hands every call on to the window's own backend and notes which clips started.</summary>
    private sealed class NotingBackend(IAudioBackend inner) : IAudioBackend
    {
        public List<string> Started { get; } = new();

        public string Name => inner.Name;

        public void Start(AudioVoice voice)
        {
            // Noted before the call is handed on, so the name is kept even if the inner backend
            // throws.
            Started.Add(voice.Clip.Name);
            inner.Start(voice);
        }

        public void Stop(AudioVoice voice) => inner.Stop(voice);

        public void Pause(AudioVoice voice) => inner.Pause(voice);

        public void Resume(AudioVoice voice) => inner.Resume(voice);

        public void Update(AudioVoice voice) => inner.Update(voice);

        public void EndFrame() => inner.EndFrame();

        public void Dispose() => inner.Dispose();
    }
}
