namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class SizesGamesTweaker : TweakerBase
{
    public CatCaringTD CatCaring = new();
    public DogFeedingTD DogFeeding = new();
}
