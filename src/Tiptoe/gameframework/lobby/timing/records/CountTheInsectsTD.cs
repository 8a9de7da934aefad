/*
 * Holds the click bump, delays, animation lengths and sounds of an insect-counting game, with the
 * prefixes SG, RF and GF grouping fields by stage. There are no presets, so numbers start at 0 and
 * clips at null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class CountTheInsectsTD
{
    public float InsectClickedBumpAnimationDuration;
    /// <summary>
    /// A scale, not a time; left at 0 it would shrink an insect scaled to it down to nothing.
    /// </summary>
    public float InsectClickedBumpAnimationScale;
    public AudioClip? InsectClickedBumpAnimationSound;
    public float SGStartDelay;
    public AudioClip? SGMoveToLocationSound;
    public float SGDelayAfterMoveToLocation;
    public float SGDelayAfterQuestionAudio;
    public float SGDelayAfterBubbleShow;
    public AudioClip? SGAnswerSpawnSound;
    public float SGAnswerSpawnDelay;
    public float RFStartDelay;
    public float RFBalloonAnimationDuration;
    public float RFDelayAfterBalloonSpawnAnimation;
    public float RFMoveToPositionAnimationDuration;
    public float RFDelayAfterMoveToPositionAnimation;
    public AudioClip? RFMoveToCountSound;
    public float RFDelayAfterCountAudio;
    public float RFDelayAfterCountFinished;
    public float GFStartDelay;
    public float GFDelayAfterWellDoneSound;
}
