using Tiptoe.Engine;

namespace EducationalGames.Addition.AddTwoColorObject;

/// <summary>Twin objects: entry k of both lists is one object in two colours.</summary>
public sealed class ShapeSprites
{
    public List<Sprite?> FirstNumberSprites = new();

    public List<Sprite?> SecondNumberSprites = new();
}
