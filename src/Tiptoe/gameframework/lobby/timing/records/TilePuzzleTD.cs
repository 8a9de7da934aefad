/*
 * Stores the times, sounds and drag distance of a tile puzzle. The comparing, math, RIR and shapes
 * tables each own a separate instance, so a new or renamed field reaches all four.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class TilePuzzleTD
{
    public float GSPuzzleAnimationDuration;
    public AudioClip? GSPuzzleAnimationSound;
    public float GSDelayAfterPuzzleAnimation;
    public float GSDelayAfterIntroSound;
    public AudioClip? GSPuzzlePartsAnimationSound;
    public float FRStartDelay;
    public float FRDelayAfterSuccessAudio;
    public float FRPuzzleAnimationDuration;
    public AudioClip? FRPuzzleAnimationSound;
    public float FRDelayAfterPuzzleAnimation;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
}
