/*
 * Gives a drag-and-fill game its timings and sounds for the panel, the places for shapes and the
 * draggable shapes, from spawning to hiding the panel. It holds no state about the round itself.
 * Clips are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class DragAndFillShapesTD
{
    public float GSStartDelay = 0.2f;
    public AudioClip? PanelSpawnSound;
    public float PanelSpawnTime = 0.3f;
    public float DelayAfterPanelSpawn = 0.3f;
    public Ease PanelSpawnEase = Ease.OutSine;
    public AudioClip? ShapePlaceSpawnAudio;
    /// <summary>
    /// Matches ShapePlaceSpawnTime, so places begun 0.3 apart appear one after another; a smaller
    /// pause would overlap them.
    /// </summary>
    public float DelayAfterShapePlaceSpawn = 0.3f;
    public float DelayAfterAllShapePlaceSpawned = 0.4f;
    public float ShapePlaceSpawnTime = 0.3f;
    public Ease ShapePlaceSpawnEase = Ease.InOutSine;
    public AudioClip? ShapeDraggableSpawnAudio;
    public float DelayAfterShapeDraggableSpawn = 0.3f;
    public float ShapeDraggableSpawnTime = 0.3f;
    public Ease ShapeDraggableSpawnEase = Ease.InOutSine;
    public AudioClip? ShapeDraggingSound;
    public float DelayAfterShapeShake = 0.2f;
    /// <summary>
    /// Equal to ShapeScaleDownTime, so a return and a shrink started together end at 0.5 together.
    /// </summary>
    public float ShapeReturnTime = 0.5f;
    public float ShapeScaleDownTime = 0.5f;
    public AudioClip? ShapeJumpingToPlaceSound;
    public float ShapeJumpingTime = 0.5f;
    public AudioClip? PanelHideSound;
    public float PanelHideTime = 0.3f;
    public float DelayAfterPanelHide = 0.3f;
    public Ease PanelHideEase = Ease.OutSine;
    public float DelayAfterGameFinished = 0.5f;
    public float DelayAfterGameFinishSound = 1.5f;
}
