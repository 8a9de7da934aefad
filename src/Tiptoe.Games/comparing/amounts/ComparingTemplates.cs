/*
 * Hands the world to each comparing game's template in turn, so one call registers them together;
 * a new game needs its own line in Register.
 */
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>Registers the comparing games with the assets.</summary>
public static class ComparingTemplates
{
    public static void Register(EngineWorld world)
    {
        AquariumTemplate.Register(world);
        BirdsAndEggsTemplate.Register(world);
        PizzasTemplate.Register(world);
        IsEnoughTemplate.Register(world);
        LargerSmaller.LargerSmallerTemplate.Register(world);
        SameAmountTemplate.Register(world);
    }
}
