namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class ShapesGamesTweaker : TweakerBase
{
    public MatchingAmountTD MatchingAmount = new();
    public TilePuzzleTD TilePuzzle = new();
    public BuildByYourselfTD BuildByYourself = new();
}
