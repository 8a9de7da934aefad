using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>One round's question, as a game hands it to the guide's bubble.</summary>
public sealed class VunoQuestion
{
    public VUNO_QUESTION_TYPE type;

    /// <summary>The text as the game gives it; shown as it stands when the question carries no term.</summary>
    public string textValue = string.Empty;

    /// <summary>
    /// The term of the text in the game's sheet, if any: the bubble then shows its translation in the current
    /// language (again on every change while it shows), and <see cref="textValue"/> where the term has none.
    /// </summary>
    public string textTerm = string.Empty;

    /// <summary>Carried with the text; the bubble does not apply it.</summary>
    public Color textColor = Color.White;

    public Sprite? spriteValue;

    /// <summary>Carried with the question; the bubble does not use it.</summary>
    public Sprite? spriteOutlineValue;

    public AudioClip? audioClip;

    public ShapePropertiesData shapePropertiesData = new();
}
