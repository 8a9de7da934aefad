namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class TwoDimensionalShapesTweaker : TweakerBase
{
    public SidesAndCornersTD SidesAndCorners = new();
    public BuildByYourselfTD BuildByYourself = new();
    public TwoDimensionalTranAndShapesTD TranAndShapesTD = new();
}
