/*
 * Keeps the times, sounds and sound rates of one game for ComparingGamesTweaker, all starting at 0
 * or null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class TreesWithFruitTD
{
    public float SGStartDelay;
    public float SGFruitAnimationTime;
    public AudioClip? SGFruitAnimationSound;
    public float SGFruitAnimationDelay;
    /// <summary>
    /// A whole number rather than a time, and 0 in a new record; code that divides by it or takes a
    /// remainder needs it to be nonzero.
    /// </summary>
    public int SGFruitAnimationSoundRate;
    public float SGDelayAfterFruitAnimations;
    public AudioClip? SGBalloonsAnimationSound;
    public float SGBalloonsAnimationDelay;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public float RFDelayBeforeFruitAnimations;
    public float RFFruitAnimationDuration;
    public AudioClip? RFFruitAnimationSound;
    public float RFFruitAnimationDelay;
    public int RFFruitAnimationRate;
    public float RFDelayAfterFruitAnimations;
    public AudioClip? RFWellDoneSuccessSound;
    public float RFDelayAfterWellDone;
}
