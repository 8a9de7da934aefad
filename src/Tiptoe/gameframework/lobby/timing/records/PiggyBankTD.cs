/*
 * Provides default times, curves, jump sizes and shake angles for one game, created by
 * NumbersCountingGamesTweaker. Clips start as null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class PiggyBankTD
{
    /// <summary>
    /// Has no initializer, so it starts at 0, meaning no wait, unlike the other delays.
    /// </summary>
    public float DelayBeforeRoundStart;
    public AudioClip? PiggyBankJumpInSound;
    /// <summary>
    /// A jump strength, not a time: PiggyBankJumpTime sets the duration separately.
    /// </summary>
    public float PiggyBankJumpPower = 5f;
    public float PiggyBankJumpTime = 0.4f;
    public Ease PiggyBankJumpEase = Ease.InSine;
    public float DelayAfterPiggyBankJump = 0.5f;
    public AudioClip? CoinSpawnSound;
    public float CoinSpawnTime = 0.4f;
    public Ease CoinSpawnEase = Ease.InSine;
    public float DelayCoinSpawnTime = 0.4f;
    public float DelayAfterQuestionBubbleSpawn = 0.8f;
    public AudioClip? DragSound;
    public float DelayBeforeRoundEnd = 0.2f;
    public float CoinHideTime = 0.4f;
    public Ease CoinHideEase = Ease.InSine;
    public float DelayAfterQUestionBubbleHide = 0.7f;
    public float CoinJumpHeight = 5f;
    public float CoinJumpTime = 0.6f;
    public AudioClip? CoinJumpSound;
    public AudioClip? CoinFallSound;
    /// <summary>
    /// Lower end of a range that is symmetric around 0 (-10 to 10); keep it below the maximum.
    /// </summary>
    public float PiggyBankShakeMinimumRotation = -10f;
    public float PiggyBankShakeMaximumRotation = 10f;
    public float PiggyBankSingleShakeTime = 0.1f;
}
