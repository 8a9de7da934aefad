using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>One picture to build from shapes: the picture, the stage that plays it and its parts in order.</summary>
public sealed class RoundContent
{
    public int RoundIndex;

    public Sprite? MainSprite;

    public string StageName = "Default";

    public List<ShapeData> ShapeDataList = new();
}
