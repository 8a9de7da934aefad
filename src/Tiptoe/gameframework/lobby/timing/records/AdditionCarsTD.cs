/*
 * Holds one game's pacing together with its drag settings, all as public instance fields because
 * TweakerRecords.FindMissing looks at no others; a property or private field would go unchecked.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class AdditionCarsTD
{
    public float SGAnswerObjectAnimationDuration;
    public float SGDelayBeforeItemTarget;
    public float SGItemAnimationDuration;
    public AudioClip? SGItemAnimationSound;
    public float SGItemAnimationDelay;
    /// <summary>
    /// If the file omits it, this stays 0 and the error names the table's member followed by
    /// ".DragCollisionDistance".
    /// </summary>
    public float DragCollisionDistance;
    public AudioClip? DraggingSound;
    public float DragItemCollisionAnimationDuration;
    public float DragScaleAnimationDuration;
    public float DragAnimationJumpHeight;
    public float DragAnimationDuration;
    public AudioClip? RFSuccessSound;
    public AudioClip? RFItemAnimationSound;
    public float RFDelayAfterSuccessSound;
    public float RFItemAnimationDelay;
    public float RFDelayBeforeCelebrate;
    public float RFDelayAfterCelebrate;
}
