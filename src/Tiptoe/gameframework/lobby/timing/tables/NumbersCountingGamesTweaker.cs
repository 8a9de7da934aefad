/*
 * Gathers the timing records of the counting games and builds them with the table. Some records,
 * such as PiggyBankTD and NumberChartsTD, bring defaults of their own, while PickSimilarNumbersTD
 * starts at zero and null, so an unfilled table gives some games usable pacing and others none.
 */
namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class NumbersCountingGamesTweaker : TweakerBase
{
    public PiggyBankTD PiggyBank = new();
    public CountBirdsTD CountBirds = new();
    public CountFishesTD CountFishes = new();
    public CountBackwardsTD CountBackwards = new();
    public CountOnTenFramesTD CountOnTenFrames = new();
    public CountForwardsTD CountForwards = new();
    public OneMoreOneLessTD OneMoreOneLess = new();
    public FillMissingCardTD FillMissingCard = new();
    public FindTheNumberBlackboardTD FindTheNumberBlackboard = new();
    public FindTheNumberCandleTD FindTheNumberCandle = new();
    public CountFruitsTD CountFruits = new();
    public RepresentNumbersTD RepresentNumbers = new();
    public NumberChartsTD NumberCharts = new();
    public PickSimilarNumbersTD PickSimilarNumbers = new();
    public CountTheInsectsTD CountTheInsects = new();
    public CountTheObjectsTD CountTheObjects = new();
}
