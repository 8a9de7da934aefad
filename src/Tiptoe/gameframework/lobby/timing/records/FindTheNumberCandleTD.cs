/*
 * Supplies the timings, eases and sounds for a number game with candles on muffins: muffins spawn,
 * incorrect ones hide and a candle is blown out. Clips are null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class FindTheNumberCandleTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float MuffinSpawnTime = 0.4f;
    public Ease MuffinSpawnEase = Ease.InSine;
    public AudioClip? MuffinSpawnSound;
    public float DelayAfterMuffinSpawn = 0.4f;
    /// <summary>
    /// The X and Y timings differ, 0.5 against 0.4, so the two do not run in step, though they
    /// share one CandleBurningEase.
    /// </summary>
    public float CandleBurnTimingX = 0.5f;
    public float CandleBurnTimingY = 0.4f;
    public Ease CandleBurningEase = Ease.InSine;
    public float DelayAfterAllMuffinsSpawned = 0.1f;
    public float DelayAfterQuestionBubbleSpawn = 0.3f;
    public float DelayBeforeRoundEnd = 1.2f;
    public float MuffinHideTime = 0.4f;
    public Ease MuffinHideEase = Ease.InSine;
    public AudioClip? MuffinHideSound;
    public float DelayAfterMuffinHide = 0.4f;
    public float DelayAfterIncorrectMuffinsHide = 0.1f;
    public AudioClip? BlowCandleSound;
    public float DelayAfterBlowCandle = 1.2f;
    public float DelayAfterQuestionHide = 0.3f;
}
