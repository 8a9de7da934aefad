/*
 * Stores the pacing, drag and sound settings of a fruit-harvesting game, with GS, RF and FG
 * grouping the stages and DE the jump and sounds of a dragged item. Numbers start at 0 and clips
 * at null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class HarvestingFruitsTD
{
    public float GSStartDelay;
    /// <summary>
    /// An integer that starts at 0, so set it before using it as a divisor; the spawn pause itself
    /// is in GSFruitSpawnDelay.
    /// </summary>
    public int GSFruitSpawnSoundRate;
    public float GSFruitSpawnDelay;
    public AudioClip? GSFruitSpawnAudio;
    public float GSBasketAnimationDelay;
    public AudioClip? GSBasketAnimationSound;
    public float GSBasketAnimationJumpHeight;
    public float GSBasketAnimationDuration;
    public float GSDelayAfterBasketSpawns;
    public float GSDelayAfterQuestionAudio;
    public float RFStartDelay;
    public float RFDelayAfterSuccessAudio;
    public AudioClip? RFBasketAnimationSound;
    public float RFDelayAfterBasketAnimation;
    public AudioClip? RFFruitAnimationSound;
    public float RFDelayAfterFruitAnimation;
    public float FGStartDelay;
    public AudioClip? FGWinParticlesSound;
    public float FGDelayAfterWinParticles;
    public AudioClip? DraggingSound;
    public float DragCollisionDistance;
    public AudioClip? DEReturningSound;
    public float DEAnimationJumpHeight;
    public float DEAnimationDuration;
    public AudioClip? DECorrectSound;
}
