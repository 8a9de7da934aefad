/*
 * Groups one game's delays, durations and sounds in fields that start at 0 or null, the values
 * they keep when the JSON has no key for them.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionAddWithPictureGamesTD
{
    public float SGStartDelay;
    public float SGCardAnimationDuration;
    public AudioClip? SGCardAnimationSound;
    public float SGCardAnimationDelay;
    public float SGAnswerCardDelay;
    public float SGDelayBeforeQuestion;
    /// <summary>
    /// A key that holds null still counts as present in FindMissing.
    /// </summary>
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public float RFCardFinishAnimationDelay;
    public float RFDelayAfterCardFinishAnimations;
    public float RFDelayAfterCelebrate;
}
