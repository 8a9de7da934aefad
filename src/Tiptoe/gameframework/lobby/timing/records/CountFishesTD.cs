/*
 * Stores the timings, eases and sounds of a fish-counting game, covering the arrival and the
 * hiding of both answers and fishes. Fish have separate times for appearing or hiding and for
 * moving, so these can be tuned apart. Clips start as null, unlike the preset numbers and eases.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountFishesTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.5f;
    public float DelayAfterAllAnswerSpawn = 0.1f;
    public AudioClip? FishesSpawnSound;
    public float FishSpawnTime = 0.1f;
    public Ease FishSpawnEase = Ease.InQuad;
    public float FishMoveTime = 0.1f;
    public Ease FIshMoveEase = Ease.InCirc;
    public float DelayAfterSingleFishSpawn = 0.1f;
    public float DelayAfterAllFishSpawn = 0.1f;
    public float DelayBeforeRoundEnd = 1f;
    public float AnswerHideTime = 0.4f;
    public Ease AnswerHideEase = Ease.OutSine;
    public AudioClip? AnswerHideSound;
    public float DelayAfterAnswerHide = 0.5f;
    public float DelayAfterAllAnswerHide = 0.1f;
    public AudioClip? FishesHideSound;
    public float FishHideTime = 0.1f;
    /// <summary>
    /// Matches FishHideTime, so a hide and a move started together end together at 0.1; change both
    /// to keep them in step.
    /// </summary>
    public float FishHideMoveTime = 0.1f;
    public Ease FishHideMoveEase = Ease.OutCirc;
    public Ease FishHideEase = Ease.InQuad;
    public float DelayAfterFishHide = 0.2f;
    public float DelayAfterRoundEnd = 0.1f;
}
