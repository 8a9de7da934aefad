/*
 * Gathers the timing records of the addition games. Each initializer builds its record together
 * with the table, so a new table has no null records, only unfilled ones.
 */
namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class AdditionGamesTweaker : TweakerBase
{
    public AdditionWhichGamesTD WhichGame = new();
    public AdditionAddWithPictureGamesTD AddWithPictureGame = new();
    public AdditionAddTwoColorTD AddTwoColorGame = new();
    public AdditionAddTwoDiceTD AddTwoDiceGame = new();
    public AdditionAddTwoNumbersTD AddTwoNumebrsGame = new();
    public AdditionCarsTD CarsGame = new();
    public AdditionSentencesTD AdditionSentencesGame = new();
}
