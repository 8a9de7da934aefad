/*
 * Holds the pacing, bump settings and sounds of an object-counting game, its delays grouped by the
 * prefixes SG, FG and RG. Nothing is preset, so an unfilled instance has zero pauses, a zero bump
 * scale and null clips.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class CountTheObjectsTD
{
    public float CountableBumpDuration;
    public float CountableBumpScale;
    public float SGStartDelay;
    public AudioClip? SGCountableSpawnSound;
    public float SGDelayAfterCountableSpawn;
    public AudioClip? SGAnswersSpawnSound;
    public float SGAnswersSpawnDelay;
    public float SGDelayAfterQuestionAudio;
    public float FGStartDelay;
    public float FGCountableAnimationDuration;
    public float FGDelayAfterCelebrate;
    public float FGDelayAfterWellDone;
    public float RGStartDelay;
    public float RGCountableAnimationDuration;
    public float RGDelayAfterCountableAnimation;
    public float RGFinishDelay;
}
