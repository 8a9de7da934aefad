/*
 * Hands one world to each counting game's template in turn. Templates such as PiggyBankTemplate
 * pass their id, start data path and Build method on to CountingParts.RegisterGame, so a new game
 * of the family needs its own call here.
 */
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>The counting games: every template and start record of the family.</summary>
public static class NumbersTemplates
{
    public static void Register(EngineWorld world)
    {
        CountFruitsTemplate.Register(world);
        CountBirdsTemplate.Register(world);
        CountFishesTemplate.Register(world);
        CountBackwardsTemplate.Register(world);
        CountForwardTemplate.Register(world);
        PiggyBankTemplate.Register(world);
        CountOnTenFramesTemplate.Register(world);
        RepresentNumbersTemplate.Register(world);
        NumberChartsTemplate.Register(world);
        FindTheNumberBlackboardTemplate.Register(world);
        FindTheNumberCandleTemplate.Register(world);
        OneMoreOneLessTemplate.Register(world);
        FillMissingCardTemplate.Register(world);
    }
}
