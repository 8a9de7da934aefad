using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class TimeMatchingClockTD
{
    public float SGStartDelay;
    public float SGClockAnimationDuration;
    public AudioClip? SGClockAnimationSound;
    public float SGDelayBeforeDigitalClocksSpawn;
    public float SGDelayOnDigitalClocksSpawn;
    public float SGDigitalClockAnimationDuration;
    public float RFCardFinishAnimationDelay;
    public float RFGameEndDelay;
}
