using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public class FindTheShapeTD
{
    public float GameStartDelay = 0.3f;
    public AudioClip? BalloonSpawnSound;
    public float BalloonSpawnTime = 0.3f;
    public Ease BalloonSpawnEase = Ease.InSine;
    public float BalloonSpawnDelay = 0.35f;
    public float DelayBeforeRoundEnd = 0.3f;
    public AudioClip? BalloonFlyAwaySound;
    public float BalloonFlyAwayTime = 2f;
    public float DelayAfterBalloonsFlewAway = 0.8f;
    public float DelayAfterGoodJob = 0.3f;
    public float DelayAfterSuccessSounds = 1f;
    public float DelayBeforeRestarting = 0.6f;
}
