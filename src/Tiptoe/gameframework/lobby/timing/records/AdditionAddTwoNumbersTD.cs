/*
 * Carries one game's durations, delays and sounds as data without logic;
 * TweakerRecords.RecordFields picks up a table's field of this type because the type name ends in
 * "TD".
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionAddTwoNumbersTD
{
    /// <summary>
    /// With no initializer, this stays 0 when the file leaves it out.
    /// </summary>
    public float SGBoardAnimationDuration;
    public float SGNumbersAnimationDelay;
    public AudioClip? SGNumbersAnimationSound;
    public float SGTextAnimationDuration;
    public float SGAnswerCardDelay;
    public float SGCardAnimationDuration;
    public AudioClip? SGCardAnimationSound;
    public float SGCardAnimationDelay;
    public AudioClip? RFSuccessSound;
    public float RFAnswerCardAnimation;
    public float RFTextMoveAnimationTime;
    public float RFDelayAfterSuccessSound;
    public float RFCardFinishAnimationDelay;
    public float RFDelayAfterCardFinishAnimations;
    public float RFDelayAfterCelebrate;
}
