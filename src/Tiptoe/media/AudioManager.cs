namespace VunoLibs.Audio;

/// <summary>The pooled audio manager's channel switches. Each sets that channel's volume to 1 or 0.</summary>
public static class AudioManager
{
    public static float BackgroundVolume { get; private set; } = 1f;

    public static float EffectsVolume { get; private set; } = 1f;

    public static void SoundOnBackgrounds(bool on) => BackgroundVolume = on ? 1f : 0f;

    public static void SoundOnEffects(bool on) => EffectsVolume = on ? 1f : 0f;
}
