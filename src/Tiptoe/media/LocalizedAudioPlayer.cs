namespace VunoLibs.Audio;

/// <summary>The voice-over player; its static instance takes the muted switch.</summary>
public sealed class LocalizedAudioPlayer
{
    public LocalizedAudioPlayer() => Instance = this;

    public static LocalizedAudioPlayer? Instance { get; private set; }

    public bool IsMuted { get; private set; }

    public void SetMuted(bool muted) => IsMuted = muted;
}
