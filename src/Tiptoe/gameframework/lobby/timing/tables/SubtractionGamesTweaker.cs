namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class SubtractionGamesTweaker : TweakerBase
{
    public Game_SubtractWithPictureTD SubtractWithPictureTD = new();
}
