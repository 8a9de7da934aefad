/*
 * Gives one game its times, easing curves and sounds, with a working default for each number and
 * curve. The initializers run when the record is constructed, so a value assigned later replaces
 * the default and an untouched one keeps it. Clips have no default and stay null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class LetsBuildDragAndFillTD
{
    public float DelayBeforeRoundStart = 0.2f;
    public AudioClip? PanelSpawnSound;
    public float PanelSpawnTime = 0.4f;
    /// <summary>
    /// Independent of PanelSpawnTime although both are 0.4: lengthening the animation does not
    /// lengthen this pause.
    /// </summary>
    public float DelayAfterPanelSpawn = 0.4f;
    public Ease PanelSpawnEase = Ease.InSine;
    public float BuildableShapeSpawnTime = 0.4f;
    public Ease BuildableShapeSpawnEase = Ease.InSine;
    public AudioClip? BuildableShapeSpawnSound;
    public float DelayAfterBuildableShapeSpawn = 1.5f;
    public float DraggablePlacesHideTime = 0.3f;
    /// <summary>
    /// InOutSine eases at both ends, while the InSine used for the panel starts slowly and is
    /// fastest at the end.
    /// </summary>
    public Ease DraggablePlacesHideEase = Ease.InOutSine;
    public AudioClip? DraggablePlacesHideSound;
    public float DelayAfterDraggablePlacesHide = 0.5f;
    public AudioClip? ShapeDraggableSpawnAudio;
    public float DelayAfterShapeDraggableSpawn = 0.3f;
    public float ShapeDraggableSpawnTime = 0.3f;
    public Ease ShapeDraggableSpawnEase = Ease.InOutSine;
    public AudioClip? DragSound;
    public float DelayBeforeRoundEnd = 0.9f;
    public AudioClip? CorrectSound;
    public float DelayAfterCorrectSoundPLayed = 1f;
    public float BuildableShapeHideTime = 0.4f;
    public Ease BuildableShapeHideEase = Ease.InSine;
    public float DelayAfterBuildableShapeHide = 1f;
    public AudioClip? BuildableShapeHideSound;
    public float DelayAfterShapeShake = 0.2f;
    public float ShapeReturnTime = 0.5f;
    /// <summary>
    /// Equal to ShapeReturnTime by default (0.5), but nothing links the two, so change both if they
    /// must stay in step.
    /// </summary>
    public float ShapeScaleDownTime = 0.5f;
    public AudioClip? PanelHideSound;
    public float PanelHideTime = 0.4f;
    public float DelayAfterPanelHide = 0.4f;
    public Ease PanelHideEase = Ease.InSine;
    public AudioClip? ShapeJumpingToPlaceSound;
    public float ShapeJumpingTime = 0.5f;
}
