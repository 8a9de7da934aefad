/*
 * Holds one game's delays, durations and sounds for a timing table; the class itself sets no order
 * or range, and FindMissing checks that the keys exist, not what they hold.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AquariumTD
{
    /// <summary>
    /// The prefix here is GS, where some other records use SG, so keys copied from their JSON would
    /// be reported missing.
    /// </summary>
    public float GSStartDelay;
    public AudioClip? GSObjectSpawnSound;
    public float GSObjectSpawnDelay;
    public float GSAnswerSpawnDelay;
    public float GSAnswerSpawnAnimationDuration;
    public AudioClip? GSAnswerSpawnSound;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public AudioClip? RFObjectHideSound;
    public float RFObjectHideDelay;
    public float RFObjectScaleUpDuration;
    public float RFObjectScaleDownDuration;
    public float RFSpawnMovementDuration;
    public float RFHideMovementDuration;
    public float RFAnswerHideAnimationDuration;
    public float RFDelayAfterHideAnimation;
    public float RFDelayBeforeWellDone;
    public AudioClip? RFWellDoneSuccessSound;
    public float RFDelayAfterWellDone;
}
