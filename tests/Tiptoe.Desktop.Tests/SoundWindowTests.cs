/*
 * Runs the real start-up in a desktop window for 240 frames with a noting wrapper around the audio
 * backend, then checks which clips were started. The wrapper goes in from the host's world
 * callback, before the start-up runs, so it sees the start-up's sounds from the first one. The
 * assertions read its list only after the host has returned.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Desktop.Tests;

/// <summary>The sounds of the start-up reach the window's audio backend: the machine's device when it has one.</summary>
public sealed class SoundWindowTests : WindowTest
{
    public SoundWindowTests()
        : base("sound-window")
    {
    }

    [WindowFact]
    public void The_window_plays_the_lobby_music_and_says_the_welcome_word_by_word()
    {
        RequireDisplay();
        NotingBackend? noting = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 240, ScreenshotPath = PathOf("splash.png"), LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                var audio = AudioSystem.Of(world);
                // The right-hand side reads the current backend before the assignment replaces it,
                // so the wrapper holds the window's own backend and sounds still reach it.
                audio.Backend = noting = new NotingBackend(audio.Backend);
                TiptoeStartup.Run(world);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.Contains("music_vuno_main", noting!.Started);
        // The list keeps call order, so a welcome word that is missing, repeated or out of turn
        // fails here.
        Assert.Equal(["fx_tx_welcome_1", "fx_tx_welcome_2", "fx_tx_welcome_3"], noting.Started.Where(c => c.StartsWith("fx_tx_welcome", StringComparison.Ordinal)));
        Assert.Null(VunoAudioPlayer.Instance);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
    }

    /// <summary>Hands every call on to the window's own backend and notes which clips started.</summary>
    private sealed class NotingBackend(IAudioBackend inner) : IAudioBackend
    {
        public List<string> Started { get; } = new();

        public string Name => inner.Name;

        public void Start(AudioVoice voice)
        {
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
