/*
 * Sets the pace of a fruit-counting game: fruits spawn, baskets jump, then fruits and baskets
 * hide. Each stage has its own duration, ease, sound and pause, with clips null until assigned.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CountFruitsTD
{
    public float DelayBeforeRoundStart = 0.1f;
    public AudioClip? FruitsSpawnSound;
    public float FruitsSpawnTime = 0.4f;
    public Ease FruitsSpawnEase = Ease.InSine;
    /// <summary>
    /// Half of FruitsSpawnTime, so spawns begun 0.2 apart overlap: the first ends at 0.4, just as
    /// the third begins.
    /// </summary>
    public float DelayAfterSingleFruitsSpawn = 0.2f;
    public float DelayAfterAllFruitsSpawn = 0.2f;
    public float BasketJumpPower = 5f;
    public float BasketJumpTime = 0.4f;
    public Ease BasketJumpEase = Ease.InSine;
    public AudioClip? BasketJumpSound;
    public float DelayAfterSingleBasketJump = 0.4f;
    public float DelayBeforeRoundEnd = 1.4f;
    public AudioClip? FruitHideSound;
    public float FruitHideTime = 0.2f;
    public Ease FruitHideEase = Ease.InFlash;
    public float DelayAfterSingleFruitHide = 0.2f;
    public float BasketHideTime = 0.4f;
    public Ease BasketHideEase = Ease.InSine;
    public AudioClip? BasketHideSound;
    public float DelayAfterSingleBasketHide = 0.4f;
    public float DelayBeforeCorrectBasketHide = 0.2f;
    /// <summary>
    /// The correct basket has its own, slower exit: 0.6 against 0.4 for BasketHideTime, with a jump
    /// power of 8 against 5 for BasketJumpPower.
    /// </summary>
    public float CorrectBasketHideTime = 0.6f;
    public float CorrectBasketJumpPower = 8f;
    public Ease CorrectBasketHideEase = Ease.InSine;
    public AudioClip? CorrectBasketHideSound;
    public float DelayAfterCorrectBasketHide = 0.6f;
}
