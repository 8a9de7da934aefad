using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>The pooled audio manager's channel switches. Each sets that channel's volume to 1 or 0, in the current world.</summary>
public static class AudioManager
{
    private static readonly WorldLocal<Volumes> State = new(static _ => new Volumes());

    public static float BackgroundVolume => State.Current.Background;

    public static float EffectsVolume => State.Current.Effects;

    public static void SoundOnBackgrounds(bool on) => State.Current.Background = on ? 1f : 0f;

    public static void SoundOnEffects(bool on) => State.Current.Effects = on ? 1f : 0f;

    private sealed class Volumes
    {
        public float Background { get; set; } = 1f;

        public float Effects { get; set; } = 1f;
    }
}
