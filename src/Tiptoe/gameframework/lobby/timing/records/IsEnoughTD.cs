/*
 * Keeps the times, sounds and drag settings of one game, created as part of ComparingGamesTweaker.
 * It only stores values and checks none, so a record that was never filled has zero waits and null
 * clips.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class IsEnoughTD
{
    public float GSTargetSpawnDelay;
    public float GSDelayAfterTargetSpawns;
    public float GSDraggableAnimationDuration;
    public float GSDraggableAnimationDelay;
    public float GSDelayAfterQuestionAudio;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public float RFDraggableMovementDuration;
    public float RFDraggableHideAnimationDuration;
    public AudioClip? RFDraggableHideAnimationSound;
    public float RFDraggableHideDelay;
    public float RFTargetMoveDelay;
    public float RFDelayAfterTargetsMove;
    public float RFDelayBeforeFinish;
    public AudioClip? DraggingSound;
    /// <summary>
    /// This is a distance and the jump height below is a size, so neither should be scaled along
    /// with the times.
    /// </summary>
    public float DragCollisionDistance;
    public AudioClip? DEReturningSound;
    public float DEAnimationJumpHeight;
    public float DEAnimationDuration;
    public AudioClip? DECorrectSound;
}
