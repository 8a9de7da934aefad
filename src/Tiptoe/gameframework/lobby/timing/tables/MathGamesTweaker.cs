/*
 * Gathers the timing records of the math games, each built with the table. Types such as
 * TilePuzzleTD and MatchingAmountTD appear in other tables too, but as separate instances, so
 * values set here stay here.
 */
namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class MathGamesTweaker : TweakerBase
{
    public IdentifyNumbersTD IdentifyNumbers = new();
    public MatchingAmountTD MatchingAmount = new();
    public PickSimilarNumbersTD PickSimilarNumbers = new();
    public TilePuzzleTD TilePuzzle = new();
    public CountTheInsectsTD CountTheInsects = new();
    public CountTheObjectsTD CountTheObjects = new();
    public DragAndFillTD DragAndFill = new();
    public FruitsInBasketTD FruitsInBasket = new();
    public HarvestingFruitsTD HarvestingFruits = new();
    public DanceFloorTD DanceFloor = new();
}
