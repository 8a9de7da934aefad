/*
 * Supplies default times and curves for one game's prompt, answers and ducks, both appearing and
 * hiding. NumbersCountingGamesTweaker constructs it, and anything assigned afterwards replaces the
 * default; clips begin as null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class OneMoreOneLessTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? DucksPromptSpawnSound;
    public float DucksPromptSpawnTime = 0.1f;
    public Ease DucksPromptSpawnEase = Ease.InQuad;
    /// <summary>
    /// Separate from the delay for all prompt ducks, though both are 0.1. If waited once per duck,
    /// five ducks add 0.5, so a small change here grows with the count.
    /// </summary>
    public float DelayAfterSingleDucksPromptSpawn = 0.1f;
    public float DelayAfterAllDucksPromptSpawn = 0.1f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.4f;
    public float DelayAfterAllAnswersSpawn = 0.1f;
    public AudioClip? DuckSpawnSound;
    public float DuckSpawnTime = 0.1f;
    public Ease DuckSpawnEase = Ease.InQuad;
    public float DelayAfterSingleDuckSpawn = 0.1f;
    public float DelayAfterAllDuckSpawn = 0.1f;
    public float DelayAfterQuestionBubbleSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1f;
    public AudioClip? DucksPromptHideSound;
    public float DucksPromptHideTime = 0.1f;
    public Ease DucksPromptHideEase = Ease.InQuad;
    public float DelayAfterSingleDucksPromptHide = 0.1f;
    public float DelayAfterAllDucksPromptHide = 0.1f;
    public float AnswerHideTime = 0.4f;
    /// <summary>
    /// OutSine slows towards the end, whereas the answers spawn with InSine, which speeds up.
    /// </summary>
    public Ease AnswerHideEase = Ease.OutSine;
    public AudioClip? AnswerHideSound;
    public float DelayAfterAnswerHide = 0.4f;
    public float DelayAfterQuestionBubbleHide = 0.5f;
}
