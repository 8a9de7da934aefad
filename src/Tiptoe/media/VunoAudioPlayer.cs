namespace VunoLibs.Audio;

/// <summary>The effect-and-music player's mute switches; running tracks follow them once the player lands.</summary>
public static class VunoAudioPlayer
{
    public static bool IsMusicMuted { get; private set; }

    public static bool IsSfxMuted { get; private set; }

    public static void SetMuteMusic(bool muted) => IsMusicMuted = muted;

    public static void SetMuteSfx(bool muted) => IsSfxMuted = muted;
}
