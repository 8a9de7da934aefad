/*
 * Supplies durations, pauses, eases and sounds for a counting game with flags and draggable
 * answers. Flags have spawn, hide and move settings, while answers have spawn settings. Numbers
 * and eases are preset; clips are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountBackwardsTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float FlagSpawnTime = 0.4f;
    public Ease FlagSpawnEase = Ease.InSine;
    public AudioClip? FlagSpawnSound;
    /// <summary>
    /// Equal to FlagSpawnTime, so a pause counted from the start of one spawn ends just as that
    /// flag is done; a smaller value would make neighbouring flags overlap.
    /// </summary>
    public float DelayAfterSingleFlagSpawn = 0.4f;
    public float DelayAfterAllFlagsSpawn = 0.3f;
    public float AnswerSpawnTime = 0.4f;
    public Ease AnswerSpawnEase = Ease.InSine;
    public AudioClip? AnswerSpawnSound;
    public float DelayAfterAnswerSpawn = 0.4f;
    public float DelayAfterAllAnswersSpawn = 0.1f;
    public AudioClip? DragSound;
    public float DelayBeforeRoundEnd = 0.3f;
    public float FlagHideTime = 0.4f;
    public Ease FlagHideEase = Ease.InSine;
    public AudioClip? FlagHideSound;
    public float DelayAfterSingleFlagHide = 0.4f;
    public float FlagMoveTime = 0.5f;
    public AudioClip? CorrectSound;
}
