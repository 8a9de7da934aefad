/*
 * Collects the values for a dog-feeding game with a food part and a bowl part: food and bowls
 * spawn, bowls are filled with food and water, then they drain and hide. Each part has its own
 * start and end pauses. Numbers and eases are preset, while this class declares no sounds.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class DogFeedingTD
{
    public float DelayBeforeRoundStart = 0.3f;
    public float FoodSpawnTime = 0.4f;
    public Ease FoodSpawnEase = Ease.InSine;
    public float DelayAfterFoodSpawn = 0.5f;
    public float DelayBeforeBowlsRoundStart = 0.3f;
    public float BowlSpawnTime = 0.4f;
    public Ease BowlSpawnEase = Ease.InSine;
    public float DelayAfterBowlSpawn = 0.5f;
    public float DelayBeforeFillingBowls = 0.2f;
    /// <summary>
    /// Equal to FoodJumpTime, so a turn and a jump started together finish together; changing one
    /// alone leaves the food turning after landing, or landing after the turn.
    /// </summary>
    public float FoodRotationTime = 0.4f;
    public float FoodJumpPower = 2f;
    public float FoodJumpTime = 0.4f;
    public Ease FoodJumpEase = Ease.InSine;
    public Ease FoodRotationEase = Ease.OutSine;
    public float DelayAfterFoodJump = 0.4f;
    public float WaterFillTime = 1.2f;
    public Ease WaterFillEase = Ease.InCirc;
    public float FoodFillTime = 1.2f;
    public Ease FoodFillEase = Ease.OutCirc;
    /// <summary>
    /// Matches WaterFillTime and FoodFillTime at 1.2, so a pause started with the fills ends with
    /// them; lengthen it if either fill gets longer.
    /// </summary>
    public float DelayAfterBowlsFill = 1.2f;
    public float DelayBeforeRoundEnd = 1.2f;
    public float FoodHideTime = 0.4f;
    public Ease FoodHideEase = Ease.InSine;
    public float DelayAfterAllFoodHide = 0.5f;
    public float CorrectFoodJumpPower = 2f;
    public float CorrectFoodJumpTime = 0.4f;
    public Ease CorrectFoodJumpEase = Ease.InSine;
    public float DelayAfterCorrectFoodJump = 0.5f;
    public float DelayAfterRoundEnd = 0.8f;
    public float DelayBeforeBowlRoundEnd = 1.2f;
    public float FoodDrainTime = 2.1f;
    public Ease FoodDrainEase = Ease.OutCirc;
    public float WaterDrainTime = 2.1f;
    public Ease WaterDrainEase = Ease.OutCirc;
    /// <summary>
    /// Equal to both drain times of 2.1, with the same dependency as the fill pause.
    /// </summary>
    public float DelayAfterDrain = 2.1f;
    public float BowlHideTime = 0.4f;
    public Ease BowlHideEase = Ease.InSine;
    public float DelayAfterBowlHide = 0.5f;
    public float DelayAfterBowlRoundEnd = 0.8f;
}
