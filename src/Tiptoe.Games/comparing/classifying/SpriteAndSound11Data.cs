using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Classifying;

/// <summary>A picture and the voice that names it.</summary>
public sealed class SpriteAndSound11Data
{
    public AudioTrackBaseSO? audio;

    public Sprite? sprite;
}
