/*
 * Supplies default times and curves for one game's frame and countables, constructed by
 * NumbersCountingGamesTweaker. Values set later replace the defaults, and clips are null until
 * then.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class RepresentNumbersTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public float FrameSpawnTime = 0.4f;
    public Ease FrameSpawnEase = Ease.InOutSine;
    public AudioClip? FrameSpawnSound;
    public float DelayAfterFrameSpawn = 0.5f;
    public AudioClip? FrameCountablesSpawnSound;
    public float FrameCountableTime = 0.1f;
    public Ease FrameCountableEase = Ease.InQuad;
    /// <summary>
    /// Set apart from the 0.2 for all countables below. If waited once per countable, ten of them
    /// add 1.0.
    /// </summary>
    public float DelayAfterSingleFrameCountableSpawn = 0.1f;
    public float DelayAfterAllCountablesSpawn = 0.2f;
    public float DelayAfterQuestionSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1.5f;
    public AudioClip? FrameCountableHideSound;
    public float FrameCountableHideTime = 0.3f;
    public Ease FrameCountableHideEase = Ease.InQuad;
    public float DelayAfterQuestionHide = 0.7f;
}
