/*
 * Provides default times and curves for showing and hiding one game's shape and answers, as part
 * of TwoDimensionalShapesTweaker. Clips have no default and start as null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class SidesAndCornersTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float ShapeSpawnTime = 0.4f;
    public Ease ShapeSpawnEase = Ease.InSine;
    public AudioClip? ShapeSpawnSound;
    public float DelayAfterShapeSpawn = 0.5f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1.2f;
    public float DelayBeforeShapeHide = 1f;
    public float ShapeHideTime = 0.4f;
    public Ease ShapeHideEase = Ease.InSine;
    public AudioClip? ShapeHideSound;
    public float DelayAfterHide = 0.5f;
    public float AnswerHideTime = 0.4f;
    /// <summary>
    /// OutSine slows towards the end, while the shape hides with InSine, so the two move
    /// differently despite the equal 0.4 times.
    /// </summary>
    public Ease AnswerHideEase = Ease.OutSine;
    public AudioClip? AnswerHideSound;
    public float DelayAfterAnswerHide = 0.5f;
}
