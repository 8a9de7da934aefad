/*
 * Stores the times and sounds for one game's board, text and balloons, created within
 * RIRGamesTweaker. The fields fall into three prefixed groups, GS, FG and RG, each with its own
 * start delay, so tuning one group leaves the others alone. There are no defaults, so numbers
 * start at 0 and clips at null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class UpperToLowerCaseTD
{
    public float GSStartDelay;
    public float GSBoardAnimationDuration;
    public AudioClip? GSBoardAnimationSound;
    public float GSDelayAfterBoardAnimation;
    public float GSBoardTextAnimationDuration;
    public AudioClip? GSBoardTextAnimationSound;
    public float GSDelayAfterBoardTextAnimation;
    public AudioClip? GSBalloonSpawnSound;
    public float GSBalloonSpawnDelay;
    public float GSDelayAfterBalloonsSpawn;
    public float FGStartDelay;
    public float FGMovingTextAnimationDuration;
    /// <summary>
    /// A scale, not a time. A new record has 0 here, which would shrink the text to nothing if
    /// applied as a factor.
    /// </summary>
    public float FGTextScaleUpValue;
    public AudioClip? FGMovingTextAnimationSound;
    public float FGDelayAfterMovingTextAnimation;
    public float FGDelayAfterBalloonFlyAway;
    public float FGBoardTextAnimationDuration;
    public AudioClip? FGBoardTextAnimationSound;
    public float FGDelayAfterBoardTextAnimation;
    public float FGBoardAnimationDuration;
    public AudioClip? FGBoardAnimationSound;
    public float FGDelayAfterBoardAnimation;
    public float FGDelayAfterCelebrate;
    public float RGStartDelay;
    public float RGMovingTextAnimationDuration;
    public AudioClip? RGMovingTextAnimatonSound;
    public float RGDelayAfterMovingTextAnimation;
    public float RGDelayAfterBalloonsFlyAway;
    /// <summary>
    /// The fields ending in 2 hold a separate sound, duration and delay for a second text
    /// animation; they do not fall back to the first set.
    /// </summary>
    public AudioClip? RGMovingTextAnimationSound2;
    public float RGMovingTextAnimationDuration2;
    public float RGDelayAfterMovingTextAnimation2;
    public AudioClip? RGBoardTextAnimationSound;
    public float RGBoardTextAnimationDuration;
    public float RGDelayAfterBoardTextAnimation;
}
