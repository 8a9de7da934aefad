/*
 * Describes the motion of a train that arrives, offers answers and leaves, with separate timings
 * for wagon float, wheel rotation, stopping and travel. The object is passive data, and its clips
 * are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountForwardsTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float WagonSingleFloatTime = 0.25f;
    public Ease WagonSingleFloatEase = Ease.InCirc;
    public float WheelSingleRotationTime = 0.5f;
    public Ease WheelSIngleRotationEase = Ease.Linear;
    public float WheelStopTime = 0.5f;
    public float WagonStopTime = 0.5f;
    public float TrainMoveTime = 2.3f;
    public Ease TrainMoveEase = Ease.InOutSine;
    public AudioClip? TrainMoveSound;
    /// <summary>
    /// Longer than TrainMoveTime by 0.2, so a pause started with the move leaves the train at rest
    /// briefly before the next step.
    /// </summary>
    public float DelayAfterTrainMove = 2.5f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1f;
    /// <summary>
    /// The Leaving fields repeat the arrival defaults but are stored separately, so tuning the
    /// arrival does not change the departure.
    /// </summary>
    public float WagonSingleFloatTimeLeaving = 0.25f;
    public Ease WagonSingleFloatEaseLeaving = Ease.InCirc;
    public float WheelSingleRotationTimeLeaving = 0.5f;
    public Ease WheelSIngleRotationEaseLeaving = Ease.Linear;
    public float WheelStopTimeLeaving = 0.5f;
    public float WagonStopTimeLeaving = 0.5f;
    public float TrainLeaveTime = 2.3f;
    public Ease TrainEaseLeaving = Ease.InOutSine;
    public AudioClip? TrainLeaveSound;
    public float DelayAfterTrainLeave = 2.5f;
    public AudioClip? BeforeTrainLeaveSound;
    public float DelayBeforeTrainLeave = 0.3f;
    public AudioClip? DragSound;
}
