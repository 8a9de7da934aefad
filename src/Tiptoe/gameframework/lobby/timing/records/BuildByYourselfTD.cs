/*
 * Supplies one game's timings, easing curves and rotation limits with code defaults, so a number
 * left out of the JSON keeps its initial value, such as 0.3 for GSStartDelay, and is still logged
 * as missing.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class BuildByYourselfTD
{
    public float GSStartDelay = 0.3f;
    /// <summary>
    /// Clips have no initializer, so an omitted one stays null.
    /// </summary>
    public AudioClip? PanelSpawnSound;
    public float PanelSpawnTime = 0.4f;
    public float DelayAfterPanelSpawn = 0.4f;
    public Ease PanelSpawnEase = Ease.InSine;
    public AudioClip? ScrollerSpawnSound;
    public float ScrollerSpawnTime = 0.4f;
    public float DelayAfterScrollerSpawn = 0.45f;
    public Ease ScrollerSpawnEase = Ease.OutSine;
    public AudioClip? DragSound;
    public AudioClip? ShapeFallSound;
    public AudioClip? ShapeScaleDownSound;
    /// <summary>
    /// Forms a range with MaximumShapeRotation, -10 to 10 by default; a file that sets just this
    /// one leaves the other at 10.
    /// </summary>
    public float MinimumShapeRotation = -10f;
    public float MaximumShapeRotation = 10f;
    public float ShapeRotationTime = 0.2f;
    public float ShapeFallTime = 0.4f;
    public float ShapeScaleDownTime = 0.3f;
    public Ease ShapeRotationEase = Ease.Linear;
    public Ease ShapeFallEase = Ease.OutSine;
    public Ease ShapeScaleDownEase = Ease.InSine;
    public float ShapeReturningTime = 0.5f;
}
