using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>An animal of the is-enough game with the food it eats, the food's outline and the id that pairs them.</summary>
public sealed class AnimalData
{
    public Sprite? AnimalSprite;

    public Sprite? AnimalFoodSprite;

    public Sprite? AnimalFoodStroke;

    public string AnimalID = string.Empty;
}
