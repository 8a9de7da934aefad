using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>One round's question, as a game hands it to the guide's bubble.</summary>
public sealed class VunoQuestion
{
    public VUNO_QUESTION_TYPE type;

    public string textValue = string.Empty;

    /// <summary>Carried with the text; the bubble does not apply it.</summary>
    public Color textColor = Color.White;

    public Sprite? spriteValue;

    /// <summary>Carried with the question; the bubble does not use it.</summary>
    public Sprite? spriteOutlineValue;

    public AudioClip? audioClip;

    public ShapePropertiesData shapePropertiesData = new();
}
