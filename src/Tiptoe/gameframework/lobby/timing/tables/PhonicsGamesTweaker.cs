/*
 * Gathers the timing records of the phonics games, each built with the table and therefore
 * non-null at first. MagicLettersTweaker and BubblesTweaker also carry colour data, which stays
 * null until assigned.
 */
namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class PhonicsGamesTweaker : TweakerBase
{
    public PhonicsPlantsAndLettersTD PlantsAndLettersTweaker = new();
    public PhonicsCatAndDogTD CatAndDogTweaker = new();
    public PhonicsMagicLettersTD MagicLettersTweaker = new();
    public PhonicsFlyingMachinesTD FlyingMachinesTweaker = new();
    public PhonicsBubblesTD BubblesTweaker = new();
    public PhonicsFindTheRabbitTD FindTheRabbitTweaker = new();
    public PhonicsCardsTD CardsTweaker = new();
    public PhonicsTrampolineTD TrampolineTweaker = new();
    public PhonicsLetterPuzzleTD LetterPuzzleTweaker = new();
}
