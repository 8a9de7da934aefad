/*
 * Stores one game's delays, durations, drag distance and sounds; the missing-field check looks for
 * keys without judging values, so a zero or negative number is not logged.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionSentencesTD
{
    public float SRGameStartDelay;
    public float SRQuestionAnimationDuration;
    public float SRQuestionAnimationDelay;
    public float SRObjectPanelAnimationDuration;
    public float SRPanelAnimationDelay;
    public float SRCardAnimationDuration;
    public float SRCardAnimationDelay;
    public float SRCorrectAnswerAnimationDuration;
    public float SRCorrectAnswerDelay;
    public float DragCollisionDistance;
    public AudioClip? SRCardAnimationSound;
    public AudioClip? DraggingSound;
    /// <summary>
    /// The key starts with FR, and the JSON must use the same letter order.
    /// </summary>
    public float FRDelay;
}
