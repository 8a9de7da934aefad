using Tiptoe.Engine;

namespace EducationalGames.Counting;

/// <summary>Registers the stage counting games of the numbers-and-counting module with the assets.</summary>
public static class CountingGamesTemplates
{
    public static void Register(EngineWorld world)
    {
        CountTheObjectsTemplate.Register(world);
        PickSimilarNumbersTemplate.Register(world);
        FruitsInBasketTemplate.Register(world);
        HarvestingTimeTemplate.Register(world);
    }
}
