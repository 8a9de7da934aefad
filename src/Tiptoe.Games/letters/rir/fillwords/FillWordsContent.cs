using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.DragAndFillWords;

/// <summary>The authored words of the fill-words game, one per letter, and the word lengths its letter sets serve; the scene builds slots and letters from them.</summary>
public sealed class FillWordsContent : AssetRecord
{
    public const string RecordPath = "Letters/DragAndFillWordsContent";

    public List<FillWordEntry> Words = new();

    public List<int> LetterCounts = new();
}

/// <summary>One authored word: the letter it teaches, how it is written, its picture by path and its spoken clip.</summary>
public sealed class FillWordEntry
{
    public string Letter = string.Empty;

    public string Word = string.Empty;

    public Sprite? WordSprite;

    public float WordObjScaleUp = 1f;

    public Vector3 WordObjLocalOffset = Vector3.Zero;

    public AudioClip? WordAudio;
}
