/*
 * Keeps one game's pacing values in public fields; if the table's JSON lacks the whole record,
 * FindMissing reports just the member's name and skips these fields.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionWhichGamesTD
{
    public float SGStartDelay;
    public float SGQuestionAnimationDuration;
    public float SGAfterQuestionSpawnDelay;
    public float SGAnswersAnimationDuration;
    /// <summary>
    /// The JSON key needs the D before "Answers", as spelled here.
    /// </summary>
    public float SGDAnswersSpawnDelay;
    public AudioClip? SGSpawnAnimationSound;
    public float RFCardFinishAnimationDelay;
    public float RFGameEndDelay;
    public float RFCardAnimationDuration;
    public AudioClip? RFCardAnimationSound;
    public float RFCorrectAnswerDelayAfterScale;
    public float RFScaleIncrement;
}
