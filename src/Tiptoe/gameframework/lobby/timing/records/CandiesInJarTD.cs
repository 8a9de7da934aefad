/*
 * Holds the pace, jump heights, drag distance and sounds of a game where candies are spawned and
 * dragged into a jar that can fill up. It is plain data with no logic. Nothing is preset, so a new
 * instance has zero numbers and null clips until its fields are assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class CandiesInJarTD
{
    public float CandieSpawnDelay;
    public AudioClip? CandieSpawnSound;
    public float CandieSpawnAnimationDuration;
    /// <summary>
    /// A whole number that starts at 0, so it must be set before code divides by it or takes a
    /// remainder.
    /// </summary>
    public int CandieSpawnSoundRate;
    public float JarSpawnDelay;
    public AudioClip? JarSpawnSound;
    public float DelayAfterCelebrateAnimation;
    public AudioClip? WinParticlesSound;
    public float DelayAfterWinParticles;
    public float JarScaleDownDuration;
    public AudioClip? JarScaleDownSound;
    public float JarScaleDownDelay;
    public float DelayAfterJarScaleDowns;
    public AudioClip? DraggingSound;
    public AudioClip? TakeSound;
    public float DragCollisionDistance;
    public float DraggableReturnToDefaultJumpHeight;
    public float DraggableReturnToDefaultDuration;
    public AudioClip? DraggableReturnSound;
    public AudioClip? DraggableInCorrectLocation;
    public AudioClip? JarIsFullSound;
    public float DraggableMoveToJarJumpHeight;
    public float DraggableMoveToJarDuration;
}
