using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>One kind of fruit of the fruit games: its id and its three pictures.</summary>
public sealed class FruitData
{
    public string FruitID = string.Empty;

    public Sprite? FruitSprite;

    public Sprite? FruitStroke;

    public Sprite? Fruit;
}
