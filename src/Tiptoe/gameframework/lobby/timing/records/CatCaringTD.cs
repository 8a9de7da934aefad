/*
 * Carries the animation lengths, pauses, eases, jump strengths and sounds for a cat-care game
 * whose fields cover items, bowls, clothes, toys and water. It holds values without running any
 * step, so the order of play is decided by the code that reads it. Numbers have usable presets,
 * while clips start as null and three eases are left at the default of their type.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class CatCaringTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float CatCaringItemSpawnTime = 0.4f;
    public Ease CatCaringItemSpawnEase = Ease.OutSine;
    public AudioClip? CatCaringItemSpawnSound;
    public float DelayAfterSingleItemSpawn = 0.5f;
    public float DelayBeforeBowlRoundStart = 0.3f;
    public float BowlSpawnTime = 0.4f;
    public Ease BowlSpawnEase = Ease.OutSine;
    public AudioClip? BowlSpawnSound;
    public float DelayAfterSingleBowlSpawn = 0.5f;
    public float DelayAfterRoundEnd = 0.7f;
    public float DelayBeforeCatRoundEnd = 0.2f;
    /// <summary>
    /// Longer than the lead-in pauses of 0.2 and 0.3 above, so the cat's jump is set apart from the
    /// end of the round.
    /// </summary>
    public float DelayBeforeCatJumpToCenter = 1.4f;
    public float DelayAfterCatJumpToCenter = 1.2f;
    public float JumpPower = 2f;
    public float JumpTime = 0.5f;
    public Ease JumpEase = Ease.InSine;
    public float DelayBeforeClothesRoundEnd = 1.2f;
    public float WrongClothesHideTime = 0.4f;
    public Ease WrongClothesHideEase = Ease.InSine;
    public AudioClip? CorrectClotheSound;
    /// <summary>
    /// A scale, not a time: 0.3 is the size, and CorrectClothesScaleTime says how long reaching it
    /// takes.
    /// </summary>
    public float CorrectClothesScaleValue = 0.3f;
    public float CorrectClothesScaleTime = 0.4f;
    /// <summary>
    /// With no initializer this starts at the default value of Ease, so the curve should be set
    /// explicitly if a certain one is wanted.
    /// </summary>
    public Ease CorrectClothesScaleEase;
    public float CorrectClothesJumpPower = 2f;
    public float CorrectClothesJumpTime = 0.4f;
    public Ease CorrectClothesJumpEase;
    public float DelayAfterClothesJump = 0.4f;
    public float DelayAfterCatGetsDressed = 0.1f;
    public float DelayAfterCatPlaysHappyAnimation = 1.4f;
    public float DelayBeforeToyRoundEnd = 1.2f;
    public float WrongToysHideTime = 0.4f;
    public Ease WrongToysHideEase = Ease.InSine;
    public AudioClip? CorrectToySound;
    public float CorrectToyScaleTime = 0.4f;
    public Ease CorrectToyScaleEase = Ease.InSine;
    public float CorrectToyJumpPower = 2f;
    public float CorrectToyJumpTime = 0.4f;
    public Ease CorrectToyJumpEase;
    public float DelayAfterCorrectToyJump = 0.4f;
    public float DelayAfterCatPlayinAnimation = 1.8f;
    public AudioClip? CorrectToyHideSound;
    /// <summary>
    /// The pause in DelayAfterCorrectToyHide is 0.5, so if both start together the toy has been
    /// gone for 0.1 when play moves on; raising this above 0.5 would use up that margin.
    /// </summary>
    public float CorrectToyHideTime = 0.4f;
    public Ease CorrectToyHideEase = Ease.InSine;
    public float DelayAfterCorrectToyHide = 0.5f;
    public float DelayBeforeWaterRundEnd = 1.2f;
    public float DrainBowlWaterTime = 2.1f;
    public Ease DrainBowlWaterEase = Ease.OutCirc;
    public float DelayBeforeCatStartsDrinking = 0.2f;
    public AudioClip? BowlHideSound;
    public float BowlHideTime = 0.4f;
    public Ease BowlHideEase = Ease.InSine;
    public float DelayAfterSingleBowlHide = 0.5f;
}
