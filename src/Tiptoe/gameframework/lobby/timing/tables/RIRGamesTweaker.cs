/*
 * Gathers the timing records of one subject, built with the table.
 */
namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class RIRGamesTweaker : TweakerBase
{
    public CandiesInJarTD CandiesInJar = new();
    public DragAndFillWordsTD DragAndFillWords = new();
    public FindFirstLetterTD FindFirstLetter = new();
    public IdentifyLettersTD IdentifyLetters = new();
    public MatchingAmountTD MatchingAmount = new();
    /// <summary>
    /// Reuses the PickSimilarNumbersTD type for a sounds game, so a change to that type affects
    /// this game as well.
    /// </summary>
    public PickSimilarNumbersTD PickSimilarSounds = new();
    public TilePuzzleTD TilePuzzle = new();
    public UpperToLowerCaseTD UpperToLowerCase = new();
}
