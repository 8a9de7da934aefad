/*
 * Sets timings, sizes and sounds for a game where shapes are dragged into boxes, including how a
 * box grows and shrinks, how a shape jumps or resets, and how boxes hide. Clips start as null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class DragShapesInBoxTD
{
    public AudioClip? ShapesSpawnSound;
    public float ShapeScaleTime = 0.5f;
    /// <summary>
    /// Much shorter than ShapeScaleTime: with starts 0.1 apart and 0.5 per shape, up to five shapes
    /// are growing at once.
    /// </summary>
    public float DelayAfterPreviousShapeScale = 0.1f;
    public AudioClip? ShapeBoxSpawnSound;
    public float ShapeBoxJumpInTime = 0.5f;
    /// <summary>
    /// Has no preset, unlike BoxHideEase, so it starts at the default value of Ease.
    /// </summary>
    public Ease ShapeBoxJumpInEase;
    public float DelayAfterPreviousShapeBox = 0.5f;
    public AudioClip? ShapeDraggingSound;
    public AudioClip? BoxScaleUpSound;
    /// <summary>
    /// Pairs with BoxScaleDownSize: a box goes from 1 to 1.15, 15 percent larger, then back to 1.
    /// </summary>
    public float BoxScaleUpSize = 1.15f;
    public float BoxScaleUpTime = 0.15f;
    public AudioClip? BoxScaleDownSound;
    public float BoxScaleDownSize = 1f;
    public float BoxScaleDownTime = 0.2f;
    public AudioClip? FullBoxClip;
    public AudioClip? CorrectlyDraggedShapeSound;
    public float ShapeJumpHeight = 2f;
    public float ShapeJumpDuration = 0.5f;
    public float ShapeRotatingTime = 0.35f;
    public AudioClip? ResetPositionSound;
    public float ResetPositionDuration = 0.35f;
    public float DelayAfterGameFinished = 0.5f;
    public float DelayAfterGameFinishSound = 1.5f;
    public float BoxHideTime = 0.35f;
    public float DelayAfterBoxHide = 0.4f;
    public Ease BoxHideEase = Ease.Linear;
    public float DelayAfterAllBoxesHide = 0.4f;
    public AudioClip? BoxHideSound;
}
