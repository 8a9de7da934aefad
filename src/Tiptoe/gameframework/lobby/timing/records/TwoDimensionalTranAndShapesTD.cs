using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class TwoDimensionalTranAndShapesTD
{
    public float SGDelay;
    public float SGShapeAnimationTime;
    public AudioClip? SGShapeAnimationSound;
    public float SGShapeAnimationDelay;
    public float RFDelayAfterAnswer;
    public float RFShapeToTrainAnimationTime;
    public AudioClip? RFSuccessSound;
}
