namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class ComparingGamesTweaker : TweakerBase
{
    public TilePuzzleTD TilePuzzle = new();
    public AquariumTD Aquarium = new();
    public BirdsAndEggsTD BirdsAndEggs = new();
    public IsEnoughTD IsEnough = new();
    public LargerSmallerTD LargerSmaller = new();
    public MorePizzasTD MorePizzas = new();
    public TreesWithFruitTD TreesWithFruit = new();
}
