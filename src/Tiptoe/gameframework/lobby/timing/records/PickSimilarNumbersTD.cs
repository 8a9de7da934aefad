using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class PickSimilarNumbersTD
{
    public AudioClip? GSBalloonSpawnSound;
    public float GSDelayAfterEachBalloonSpawn;
    public float GSDelayAfterIntroductionAudio;
    public float RFStartDelay;
    public AudioClip? RFBalloonFlyAwaySound;
    public float RFDelayAfterBalloonFlyAway;
    public float RFGreatJobTextAnimationDuration;
    public float RFDelayAfterGreatJobAnimation;
    public float RFDelayAfterQuestionHide;
}
