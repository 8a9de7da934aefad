/*
 * Keeps the timings, eases and sounds for a game where shapes appear, wrong ones hide, and the
 * correct one moves, is counted, jumps and flies up. Sequencing is left to the reader of the
 * values. Clips start as null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountShapesTD
{
    public float GSStartDelay = 0.3f;
    public float CountingShapesSpawnTime = 1f;
    public float DelayAfterSpawn = 1f;
    public Ease CountingShapesSpawnEase = Ease.InSine;
    public AudioClip? CountingShapeSpawnSound;
    public float SfxDelayTime = 0.4f;
    public float BalloonSpawnDelay = 0.5f;
    public AudioClip? BalloonSpawnSound;
    public float DelayAfterCorrectAction = 0.5f;
    public float IncorrectShapeHideTime = 0.4f;
    public Ease IncorrectShapeHideEase = Ease.InSine;
    public float AnswerHideTime = 0.5f;
    public float ShapeAndAnswersHideDelay = 0.5f;
    public float CorrectShapeMovingTime = 0.5f;
    /// <summary>
    /// Scaling takes 0.15, so if it starts along with this move the shape has its new size for the
    /// last 0.35 of the way.
    /// </summary>
    public float CorrectShapeScalingTime = 0.15f;
    public Ease CorrectShapeScalingEase = Ease.InSine;
    public float HideCorrectShapeCountTime = 0.2f;
    public float DelayBeforeCounting = 0.8f;
    public float ShapeShowingCountTime = 0.2f;
    public AudioClip? ShapeJumpSound;
    public AudioClip? FlyUpSound;
    /// <summary>
    /// One duration goes with two eases, ShapeJumpUpEase and ShapeJumpDownEase, so a change here
    /// affects a jump that uses both.
    /// </summary>
    public float ShapeJumpTime = 0.5f;
    public Ease ShapeJumpUpEase = Ease.InSine;
    public Ease ShapeJumpDownEase = Ease.OutSine;
    public float FlyUpTime = 0.5f;
    public float DelayAfterFlyingAway = 0.5f;
    public float DelayAfterGameFinished = 0.5f;
    public float DelayAfterGameFinishSound = 0.7f;
}
