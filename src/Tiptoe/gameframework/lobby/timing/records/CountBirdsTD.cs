/*
 * Gives a bird-counting game its spawn, rotation, answer and hide timings together with the
 * matching sounds. It contains no logic, and numbers and eases work without a table, but clips
 * stay null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountBirdsTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? BirdsSpawnSound;
    public float BirdSpawnTime = 0.2f;
    public Ease BirdSpawnEase = Ease.InQuad;
    /// <summary>
    /// Half of BirdSpawnTime: if the pause starts with the spawn, the second bird begins at 0.1
    /// while the first is still growing until 0.2.
    /// </summary>
    public float DelayAfterSingleBirdSpawn = 0.1f;
    public float BirdRotateMinAngle = -5f;
    public float BirdRotateMaxAngle = -5f;
    public float BirdSingleRotationTime = 1.3f;
    public float DelayAfterAllBirdSpawn = 0.1f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.5f;
    public float DelayBeforeRoundEnd = 1f;
    public float AnswerHideTime = 0.4f;
    public Ease AnswerHideEase = Ease.OutSine;
    public AudioClip? AnswerHideSound;
    public float DelayAfterAnswerHide = 0.5f;
    public AudioClip? BirdsHideSound;
    public float BirdsHideTime = 0.2f;
    public Ease BirdsHideEase = Ease.InQuad;
    public float DelayAfterBirdsHide = 0.2f;
}
