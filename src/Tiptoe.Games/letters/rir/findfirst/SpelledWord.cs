using Tiptoe.Engine;

namespace RIRGames.FindFirst;

/// <summary>The tiles of one word length: the object that holds them and the tiles, left to right.</summary>
public sealed class SpelledWord
{
    public int LetterCount;

    public SceneObject? LetterObj;

    public List<ItemSpelledWordLetter> ItemLetterList = new();
}
