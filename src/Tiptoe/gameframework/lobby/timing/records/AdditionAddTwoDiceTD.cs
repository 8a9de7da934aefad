/*
 * Holds the pacing numbers and sounds of one game as plain public fields, which
 * TweakerRecords.FindMissing reads by reflection and compares by exact name with the keys of the
 * game's JSON record.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionAddTwoDiceTD
{
    public float SGQuestionAnimationDuration;
    public AudioClip? SGQuestionAnimationSound;
    public float SGAnswerCardDelay;
    public float SGCardAnimationDuration;
    public AudioClip? SGCardAnimationSound;
    public float SGCardAnimationDelay;
    /// <summary>
    /// The check looks for this exact spelling as the JSON key, so code and file must change
    /// together.
    /// </summary>
    public float SGDiceAnimationDurtation;
    public AudioClip? SGDiceAnimationSound;
    public float SGDiceAnimationDelay;
    public float SGDiceRotationAngle;
    public AudioClip? RFSuccessSound;
    public float RFQuestionMarkAnimation;
    public float RFTextMoveAnimationTime;
    public float RFDelayAfterSuccessSound;
    public float RFCardFinishAnimationDelay;
    public float RFDelayAfterCardFinishAnimations;
    public float RFDelayAfterCelebrate;
}
