/*
 * Runs the desktop host for 150 frames and checks which clips reach its audio backend. The setup
 * callback wraps that backend in a recorder before it starts the showcase, then adds a driver that
 * opens the tracks page and plays its tracks at fixed frame numbers. Started clip names gather in
 * one list, which the test reads once the host's run has returned.
 */
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Desktop.Tests;

/// <summary>The showcase's tracks page in the real window: its three tracks play through the window's audio backend.</summary>
public sealed class TrackWindowTests : WindowTest
{
    public TrackWindowTests()
        : base("tracks")
    {
    }

    [WindowFact]
    public void The_pops_the_sequence_and_the_German_welcome_reach_the_windows_audio_backend()
    {
        RequireDisplay();
        NotingBackend? noting = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 150, ScreenshotPath = PathOf("tracks.png"), LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                var audio = AudioSystem.Of(world);
                // The right side is evaluated first, so the recorder wraps the backend that was in
                // place, and the test keeps a handle on its list.
                audio.Backend = noting = new NotingBackend(audio.Backend);
                ComponentsShowcase.Run(world);
                var driver = new SceneObject("Track Driver");
                world.Scenes.SurviveSceneLoads(driver);
                driver.AddComponent<TrackDriver>();
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.Contains(noting!.Started, c => c is "fx_pop1" or "fx_balloons1" or "fx_rubber5");
        // Filtering keeps order and repeats: each clip must start exactly once, the whoosh first,
        // whatever else plays between them.
        Assert.Equal(["fx_whoosh1", "fx_successhigh1"], noting.Started.Where(c => c is "fx_whoosh1" or "fx_successhigh1"));
        // The prefix matches both recordings: the plain one comes from frame 10, the German one
        // from frame 30, after the language switch at frame 20.
        Assert.Equal(["fx_tx_welcome", "fx_tx_welcome_de"], noting.Started.Where(c => c.StartsWith("fx_tx_welcome", StringComparison.Ordinal)));
        var image = LoadShot(PathOf("tracks.png"));
        Assert.Equal(1280, image.Width);
    }

    /// <summary>Opens the tracks page and plays what its buttons play, one after another.</summary>
    private sealed class TrackDriver : Behaviour
    {
        protected override void Step()
        {
            var records = World.Assets.Records;
            switch (World.Clock.FrameCount)
            {
                case 5:
                    ComponentsShowcase.ShowPage(World, "Tracks");
                    break;
                case 10:
                    records.Load<AudioTrackCollectionSO>(ShowcaseTrackPage.PopsPath)!.Play();
                    records.Load<AudioTrackSequenceSO>(ShowcaseTrackPage.SequencePath)!.Play();
                    records.Load<LocalizedAudioTrackSO>(ShowcaseTrackPage.WelcomePath)!.Play();
                    break;
                case 20:
                    LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("German"));
                    break;
                case 30:
                    // Ends what frame 10 left playing before the welcome is played again; names
                    // already noted stay in the list.
                    AudioManager.StopAllSounds();
                    records.Load<LocalizedAudioTrackSO>(ShowcaseTrackPage.WelcomePath)!.Play();
                    break;
            }
        }
    }

    private sealed class NotingBackend(IAudioBackend inner) : IAudioBackend
    {
        public List<string> Started { get; } = new();

        public string Name => inner.Name;

        public void Start(AudioVoice voice)
        {
            // Noted before forwarding, so a clip is listed even if the inner backend throws.
            // Resuming a voice adds no entry.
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
