using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SkyVoyage;

/// <summary>One content item of a language's pack: its id, pictures, voice and sound.</summary>
public sealed class DataLocalItem : AssetRecord
{
    public string id = string.Empty;

    public Sprite? sprite;

    public Sprite? sprite_small;

    public AudioClip? sound;

    public SfxClip? sfxClip;
}
