/*
 * Provides the pacing and sounds for a counting game with a frame, countables inside it, answers,
 * balloons and a text that grows and moves. It keeps values and performs no steps, and its clips
 * are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountOnTenFramesTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public float FrameSpawnTime = 0.4f;
    public Ease FrameSpawnEase = Ease.InOutSine;
    public AudioClip? FrameSpawnSound;
    public float DelayAfterFrameSpawn = 0.5f;
    public AudioClip? FrameCountablesSpawnSound;
    public float FrameCountableTime = 0.1f;
    public Ease FrameCountableEase = Ease.InQuad;
    public float DelayAfterSingleFrameCountableSpawn = 0.1f;
    public float DelayBeforeAnswersSpawn = 0.2f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 0.1f;
    public AudioClip? FrameHideSound;
    public float FrameHideTime = 0.4f;
    public Ease FrameHideEase = Ease.InQuad;
    public float DelayAfterFrameHide = 0.4f;
    public float BalloonHideTime = 0.5f;
    public Ease BalloonHideEase = Ease.InSine;
    public AudioClip? BalloonHideSound;
    /// <summary>
    /// Outlasts BalloonHideTime by 0.8 when both are counted from the same moment, which leaves a
    /// gap before what follows.
    /// </summary>
    public float DelayAfterBalloonHide = 1.3f;
    public float TextScaleUpValue = 1.2f;
    public float TextScaleTime = 0.4f;
    public float TextMoveTime = 0.4f;
    public Ease TextMoveEase = Ease.InSine;
    /// <summary>
    /// Text scale and move both take 0.4, so if this pause starts with them the text stays still
    /// for 0.3 before it hides.
    /// </summary>
    public float DelayBeforeTextHide = 0.7f;
}
