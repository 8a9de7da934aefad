using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>An animal of eating and growing: the baby, the grown animal and its food.</summary>
public sealed class AnimalData
{
    public Sprite? BabyAnimalSprite;

    public Sprite? AnimalSprite;

    public Sprite? AnimalFoodSprite;

    public Sprite? ShadowLessFoodSprite;
}
