using EducationalGames.Numbers;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The counting games deal by the host's seed, shuffles included: one seed deals the same rounds, another does not.</summary>
public sealed class CountingSeededDealsTests
{
    [Theory]
    [InlineData(CountBackwardsTemplate.TemplateName)]
    [InlineData(CountForwardTemplate.TemplateName)]
    [InlineData(CountBirdsTemplate.TemplateName)]
    [InlineData(CountFishesTemplate.TemplateName)]
    public void One_seed_deals_the_same_rounds_and_another_seed_others(string template)
    {
        var first = Deals(template, 41);
        Assert.Equal(first, Deals(template, 41));
        Assert.NotEqual(first, Deals(template, 42));
    }

    /// <summary>Four deals as the child sees them: the numbers on the places or cards in their order.</summary>
    private static List<string> Deals(string template, int seed)
    {
        using var rig = new CountingRig<CountingGamesBase>(template, 1, 10, 5, seed);
        rig.Activate();
        var deals = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            deals.Add(rig.Game switch
            {
                Game_CountBackwards g => Dealt(g.ChooseNumber, g._draggableBaseList.Select(c => c.GetID())),
                Game_CountForward g => Dealt(g.ChooseNumber, g._draggableBaseList.Select(c => c.GetID())),
                Game_CountBirds g => Dealt(g.ChooseCount, g._itemAnswerList.Select(c => c.GetID()).Append(g._correctAnswer)),
                Game_CountFishes g => Dealt(g.ChooseNumber, g._itemAnswerList.Select(c => c.GetID()).Append(g._correctAnswer)),
                _ => throw new InvalidOperationException(template),
            });
        }

        return deals;
    }

    private static string Dealt(Action deal, IEnumerable<string> shown)
    {
        deal();
        return string.Join(",", shown);
    }
}
