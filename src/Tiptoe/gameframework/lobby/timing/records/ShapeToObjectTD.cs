/*
 * Gives one game default times and curves for its shape object, balloons and closing steps. It is
 * plain data: the initializers run on construction, later assignments replace them, and the clips
 * stay null until set.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class ShapeToObjectTD
{
    public float DelayBeforeRoundStart = 0.2f;
    public float ShapeObjectSpawnTime = 0.3f;
    public Ease ShapeObjectSpawnEase = Ease.InSine;
    public AudioClip? ShapeObjectSpawnSound;
    public float DelayAfterShapeObjectSpawn = 0.5f;
    public AudioClip? BalloonSpawnSound;
    public float DelayAfterBalloonSpawned = 0.5f;
    public float DelayAfterAllBalloonSpawned = 0.5f;
    public float DelayBeforeRoundEnd = 0.4f;
    public float DelayAfterBalloonHide = 0.5f;
    public float ShapeMoveTime = 0.4f;
    /// <summary>
    /// The one curve here without an initializer, so it starts as the Ease member whose value is 0,
    /// not as InSine like the others.
    /// </summary>
    public Ease ShapeMoveEase;
    public float DelayBeforeObjectHide = 1.3f;
    public float ShapeObjectHideTime = 0.3f;
    public Ease ShapeObjectHideEase = Ease.InSine;
    public AudioClip? ShapeObjectHideSound;
    public float DelayAfterShapeObjectHide = 0.6f;
    public float DelayBeforeSuccessAnimation = 0.4f;
    public float DelayBeforeSuccessSounds = 0.5f;
    public float DelayBeforeGameEnd = 1f;
}
