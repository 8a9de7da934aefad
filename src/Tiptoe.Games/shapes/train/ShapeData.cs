using Tiptoe.Engine;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>One shape the train game can ask for: its pictures and the sentence that asks for it.</summary>
public sealed class ShapeData
{
    /// <summary>"Find the square!": said when the round opens and on the voice button.</summary>
    public AudioClip? ShapeSound;

    /// <summary>The white face, tinted with the round's colour.</summary>
    public Sprite? ShapeSprite;

    /// <summary>The white rim over the face, tinted with the colour's outline.</summary>
    public Sprite? ShapeOutlineSprite;

    /// <summary>The shape as the guide's bubble shows it: an outline with no colour of its own to look for.</summary>
    public Sprite? QuestionSprite;

    public ShapeData Copy() => new()
    {
        ShapeSound = ShapeSound,
        ShapeSprite = ShapeSprite,
        ShapeOutlineSprite = ShapeOutlineSprite,
        QuestionSprite = QuestionSprite,
    };
}
