using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class PhonicsBubblesTD
{
    public float SGDelay;
    public AudioClip? SGAnimationSound;
    public float SGAnimationDuration;
    public float SGAnimationDelay;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterAnswer;
    public ColorDataContainer? ColorsData;
}
