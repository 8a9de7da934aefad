using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Blending;

/// <summary>One word card: its picture, the voice spelling it, and its letters in order.</summary>
public sealed class CardData
{
    public Sprite? ObjectImage;

    public AudioTrackBaseSO? LettersAudio;

    public List<string> ObjectSpellingLetters = new();
}
