/*
 * Holds delays, animation settings and sounds for a game where fruits are dragged to a basket,
 * grouped by the prefixes GS, RF and FG. Nothing is preset, so numbers are 0 and clips null until
 * assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class FruitsInBasketTD
{
    public float GSStartDelay;
    public float GSDelayBeforeIntroAudio;
    public float GSFruitAnimationDuration;
    public AudioClip? GSFruitAnimationSound;
    public float GSFruitSpawnDelay;
    public float GSBasketAnimationDelay;
    public AudioClip? GSBasketAnimationSound;
    public float GSBasketAnimationJumpHeight;
    public float GSBasketAnimationDuration;
    /// <summary>
    /// Separate from GSBasketAnimationDuration, so the basket's second animation can be tuned
    /// alone.
    /// </summary>
    public float GSBasketSecondaryAnimationDuration;
    public AudioClip? GSBasketSecondaryAnimationSound;
    public float RFStartDelay;
    public AudioClip? RFWinParticlesSound;
    public float RFDelayAfterWinParticles;
    public float RFObjectsScaleDownAnimationTime;
    public float RFDelayAfterAnimationsStart;
    public float FGStartDelay;
    public float FGDelayAfterWellDone;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
}
