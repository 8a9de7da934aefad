using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Content;

/// <summary>A letter with a word that begins with it, the word's picture and voice, and the letter's sound.</summary>
public sealed class LetterToWord
{
    public string Letter = string.Empty;

    public string Word = string.Empty;

    public Sprite? Sprite;

    public AudioClip? Audio;

    public SfxClip? LetterSfx;
}
