/*
 * Holds the timings, eases and sounds of a card game with a gap to fill: cards spawn, move and
 * rotate, answers appear, the correct card moves and the rest is hidden. Numbers and eases are
 * preset, but clips are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class FillMissingCardTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? CardSpawnSound;
    public float CardSpawnTime = 0.4f;
    public Ease CardSpawnEase = Ease.InSine;
    public float CardMoveTime = 0.4f;
    public Ease CardMoveEase = Ease.InCirc;
    public float DelayAfterSingleCardSpawn = 0.4f;
    public float DelayAfterAllCardSpawn = 0.1f;
    public AudioClip? CardsRotateSound;
    public float CardsRotateTime = 0.4f;
    public Ease CardsRotateEase = Ease.InSine;
    /// <summary>
    /// Equal to CardsRotateTime, so cards turn one after another if the pause starts with each
    /// turn; 0.2 would start the next card halfway through.
    /// </summary>
    public float DelayAfterSingleCardRotate = 0.4f;
    public float DelayAfterAllCardsRotate = 0.4f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.4f;
    public float DelayBeforeRoundEnd = 1f;
    public AudioClip? CorrectCardMoveSound;
    public float CorrectCardMoveTime = 0.4f;
    public Ease CorrectCardMoveEase = Ease.InSine;
    public float AnswerHideTime = 0.4f;
    public Ease AnswerHideEase = Ease.OutSine;
    public AudioClip? AnswerHideSound;
    /// <summary>
    /// Matches AnswerHideTime, so a pause started with the hiding ends as the answers vanish; a
    /// longer hide needs a longer pause.
    /// </summary>
    public float DelayAfterAllAnswersHide = 0.4f;
    public float DelayBeforeCardsHide = 0.7f;
    public AudioClip? CardHideSound;
    public float CardHideTime = 0.4f;
    public Ease CardHideEase = Ease.OutSine;
    public float DelayAfterAllCardHide = 0.5f;
}
