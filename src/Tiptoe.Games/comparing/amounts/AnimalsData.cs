using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>A bird of the eggs game: itself, itself drawn without feet (sitting on its nest), and its egg.</summary>
public sealed class AnimalsData
{
    public Sprite? AnimalSprite;

    public Sprite? FeetLessAnimalSprite;

    public Sprite? EggSprite;
}
