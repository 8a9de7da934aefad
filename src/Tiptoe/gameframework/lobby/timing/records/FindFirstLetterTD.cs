/*
 * Combines content and pacing for a first-letter game: lists of balloon looks and letter-to-word
 * pairs sit beside delays, animation lengths and sounds. The prefixes GS, RG and FG group the
 * timings by stage. The lists start empty, while numbers start at 0 and clips at null.
 */
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class FindFirstLetterTD
{
    /// <summary>
    /// Created empty instead of null, so looping over it before it is filled does nothing; picking
    /// an item by index still needs a count check.
    /// </summary>
    public List<SpriteColorCombo> BalloonDataList = new();
    public List<LetterToWord> LettersToWordList = new();
    public float GSStartDelay;
    public float GSMainSpriteAnimationDuration;
    public AudioClip? GSMainSpriteAnimationSound;
    public float GSDelayAfterMainSpriteAnimation;
    public AudioClip? GSLetterSpawnAnimationSound;
    public float GSLetterSpawnAnimationDuration;
    public float GSDelayafterLetterSpawnAnimation;
    public float GSDelayAfterWordAudio;
    public AudioClip? GSAnswersSpawnSound;
    public float GSDelayAfterAnswersSpawn;
    public float RGStartDelay;
    /// <summary>
    /// Has no stage prefix although it stands among the RG fields, and goes with LetterMoveEasing.
    /// </summary>
    public float LetterMoveTime;
    public Ease LetterMoveEasing;
    public float RGDelayAfterAnswersFlyAway;
    public AudioClip? RGLetterShowSound;
    public float RGDelayAfterLetterShow;
    public float RGLetterDissappearAnimationDuration;
    public AudioClip? RGLetterDissappearAnimationSound;
    public float RGWordSpriteAnimationDuration;
    public float RGDelayAfterSpriteAnimation;
    public float FGStartDelay;
    public float FGDelayAfterAnswersFlyAway;
    public AudioClip? FGLetterShowSound;
    public float FGDelayAfterLetterShow;
    public float FGLetterDissappearAnimationDuration;
    public AudioClip? FGLetterDissappearAnimationSound;
    public float FGWordSpriteAnimationDuration;
    public float FGDelayAfterSpriteAnimation;
    public float FGDelayAfterCelebrate;
    public float FGDelayAfterWellDone;
    /// <summary>
    /// An RG timing declared after the FG group, so look here too when tuning the RG stage.
    /// </summary>
    public float RGDelayAfterLetterSound;
}
