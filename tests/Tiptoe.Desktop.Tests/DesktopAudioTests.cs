/*
 * Checks the choice of audio backend on machines with and without a sound device, and that
 * playback ends on time with whichever backend was chosen.
 */
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public sealed class DesktopAudioTests
{
    [Fact]
    public void Without_an_audio_device_the_game_falls_back_to_headless_audio_with_one_warning()
    {
        using var log = EngineLog.Capture();

        using var backend = DesktopAudio.TryCreate();

        // The outcome depends on the machine, so each branch checks its own promise: one warning
        // for the fallback, silence for the real device.
        if (backend is HeadlessAudioBackend)
        {
            var warning = Assert.Single(log.AtLeast(LogSeverity.Warning));
            Assert.Contains("No audio device", warning.Message);
        }
        else
        {
            // A machine with sound: the device backend took over and said nothing.
            Assert.Equal("raylib", backend.Name);
            Assert.True(Raylib.IsAudioDeviceReady());
            Assert.Empty(log.AtLeast(LogSeverity.Warning));
        }
    }

    [Fact]
    public void A_world_on_the_fallback_still_ends_clips_on_time()
    {
        using var host = new HeadlessHost(0.01f);
        var audio = AudioSystem.Of(host.World);
        audio.Backend = DesktopAudio.TryCreate();
        new SceneObject("ears").AddComponent<AudioListener>();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // 441 samples at 44100 Hz last 0.01 s, as long as one step of this host, so the ten steps
        // below leave ample time for the clip to end.
        source.Clip = AudioClip.Create("beep", 441, 1, 44100);

        source.Play();
        host.Step(10);

        Assert.False(source.IsPlaying);
        audio.Backend.Dispose();
    }
}
