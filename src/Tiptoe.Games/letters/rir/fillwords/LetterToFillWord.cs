using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.RIR.DragAndFillWords;

/// <summary>One word of the fill-words game: its letter, its faint slots on the board in reading order, its picture and its voice.</summary>
public sealed class LetterToFillWord
{
    public string Letter = string.Empty;

    public List<Label> WordLettersList = new();

    public Sprite? WordSprite;

    public SceneObject? WordObj;

    public float WordObjScaleUp = 1f;

    public Vector3 WordObjLocalOffset = Vector3.Zero;

    public AudioClip? WordAudio;
}

/// <summary>The draggable letters that serve every word of one length.</summary>
public sealed class LettersToWordCount
{
    public int LetterCount;

    public List<ItemDragText> ItemDragTextsList = new();

    public SceneObject? LettersObj;
}

/// <summary>Marks the word's picture and its written word: tapping either speaks the word.</summary>
public sealed class ItemWordVisuals : Behaviour
{
}
