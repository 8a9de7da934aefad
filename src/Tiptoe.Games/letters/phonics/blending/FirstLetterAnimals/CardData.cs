using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Blending.FirstLetterAnimals;

/// <summary>One animal: its picture, the voice of its first letter, and that letter.</summary>
public sealed class CardData
{
    public Sprite? ObjectSprite;

    public AudioTrackBaseSO? FirstLetterAudio;

    public string FirstLetter = string.Empty;
}
