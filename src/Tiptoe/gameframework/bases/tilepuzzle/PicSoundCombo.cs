using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames;

/// <summary>One tile-puzzle picture with its spoken name (may be unset).</summary>
public sealed class PicSoundCombo
{
    public Sprite? sprite;

    public AudioTrackBaseSO? audioTrack1;

    public static PicSoundCombo Create(Sprite? sprite, AudioTrackBaseSO? track) => new() { sprite = sprite, audioTrack1 = track };
}
