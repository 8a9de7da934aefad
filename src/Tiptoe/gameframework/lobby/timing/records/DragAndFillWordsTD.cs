/*
 * Carries the look, timing, drag and sound settings of a game in which letters are dragged into a
 * word. The prefixes FR and FG mark two closing stages with similar fields, and DE marks the
 * settings for a draggable that returns or is correct. Without presets, numbers start at 0 and
 * clips at null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class DragAndFillWordsTD
{
    /// <summary>
    /// As an alpha, 0 means fully transparent, so normal and highlighted letters would both be
    /// invisible if these two stayed unset.
    /// </summary>
    public float WordLetterNormalAlpha;
    public float WordLetterHighlightedAlpha;
    public AudioClip? WordLetterHighlightedSound;
    public float MainSpriteAnimationDuration;
    public float DelayAfterMainSpriteAnimationStart;
    public float BoardAnimationDuration;
    public AudioClip? BoardAnimationSound;
    public float DelayAfterBoardAnimationStart;
    public float WordAnimationDuration;
    public AudioClip? WordAnimationSound;
    public float DelayAfterWordAnimation;
    public float DraggableSpawnAnimationDuration;
    public float DraggableSpawnDelay;
    public AudioClip? DraggableSpawnAnimationSound;
    public float FRStartDelay;
    public float FRDelayAfterWordSound;
    public float FRDelayAfterCorrectAction;
    public float FRDraggableAnimationDuration;
    public AudioClip? FRDraggableAnimationSound;
    public float FRDelayAfterDraggableAnimation;
    public float FRMainSpriteAnimationDuration;
    public AudioClip? FRMainSpriteAnimationSound;
    public float FRDelayAfterMainSpriteAnimation;
    /// <summary>
    /// The FG fields mirror the FR ones but are stored apart, and add a board animation with its
    /// sound and delay, so tuning one stage leaves the other unchanged.
    /// </summary>
    public float FGStartDelay;
    public float FGDelayAfterWordSound;
    public float FGDelayAfterCelebrateAction;
    public float FGDraggableAnimationDuration;
    public AudioClip? FGDraggableAnimationSound;
    public float FGDelayAfterDraggableAnimation;
    public float FGMainSpriteAnimationDuration;
    public AudioClip? FGMainSpriteAnimationSound;
    public float FGDelayAfterMainSpriteAnimation;
    public float FGBoardAnimationDuration;
    public AudioClip? FGBoardAnimationSound;
    public float FGDelayAfterBoardAnimation;
    public AudioClip? DraggingSound;
    /// <summary>
    /// Starts at 0, which as a distance limit leaves almost no room for a drop to count as a hit.
    /// </summary>
    public float DragCollisionDistance;
    public AudioClip? DEDraggableReturningSound;
    public float DEDraggableReturningDuration;
    public AudioClip? DEDraggableCorrectSound;
    public float DEDraggableCorrectJumpHeight;
    public float DEDraggableCorrectMoveDuration;
}
