/*
 * Holds the times, sounds, letter alphas and drag distance of one game as plain public fields that
 * RIRGamesTweaker creates with its table. No field has an initializer, so a new record holds 0 in
 * its floats and null in its clips until something fills it.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class IdentifyLettersTD
{
    public float WordLetterNormalAlpha;
    /// <summary>
    /// Forms a pair with the normal alpha above. Both start at 0, which would draw the letter fully
    /// transparent.
    /// </summary>
    public float WordLetterHighlightedAlpha;
    public AudioClip? WordLetterHighlightedSound;
    public float GSStartDelay;
    public float GSTextAnimationDuration;
    public AudioClip? GSTextAnimationSound;
    public float GSDelayAfterTextAnimation;
    public float GSDraggableAnimationDuration;
    public AudioClip? GSDraggableAnimationSound;
    public float FGStartDelay;
    public AudioClip? FGWinParticlesSound;
    public float FGDelayAfterWinParticles;
    public float FGDraggableAnimationDuration;
    public float FGDelayAfterDraggableAnimation;
    public float FGTextAnimationDuration;
    public float FGSpriteAnimationDuration;
    public AudioClip? FGTextAnimationSound;
    public float FGDelayAfterAnimationsFinish;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
    public AudioClip? DEDraggableReturningSound;
    public float DEDraggableReturningDuration;
    public AudioClip? DEDraggableCorrectSound;
    public float DEDraggableCorrectJumpHeight;
    public float DEDraggableCorrectMoveDuration;
}
