using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>Opens the machine's audio device for the game, or falls back to silent, time-keeping audio.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// The Raylib backend when an audio device opens; otherwise the headless backend, with one logged warning.
    /// The host sets the result as the world's audio backend: <c>AudioSystem.Of(world).Backend = DesktopAudio.TryCreate();</c>
    /// </summary>
    public static IAudioBackend TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                var tap = new RaylibMixTap(RaylibAudioBackend.DeviceChannels, 0);
                tap.Attach();
                return new RaylibAudioBackend(tap);
            }

            Raylib.CloseAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineLog.Warning($"No audio device ({e.Message}): the game runs without sound.");
            return new HeadlessAudioBackend();
        }

        EngineLog.Warning("No audio device: the game runs without sound.");
        return new HeadlessAudioBackend();
    }
}
