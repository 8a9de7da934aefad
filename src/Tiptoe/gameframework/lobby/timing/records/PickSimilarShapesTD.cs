using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: the code gives every number a default, the table asset may change it.</summary>
public sealed class PickSimilarShapesTD : FindTheShapeTD
{
    public float ShapeFallTime = 0.8f;
    public Ease ShapeFallEase = Ease.InSine;
    public float ShapeRotateMinimum = -10f;
    public float ShapeRotateMaximum = 10f;

    /// <summary>Takes every value of the find-the-shape record; the fall and turn values stay this record's own.</summary>
    public void Init(FindTheShapeTD? findTheShape)
    {
        if (findTheShape is null)
        {
            return;
        }

        GameStartDelay = findTheShape.GameStartDelay;
        BalloonSpawnSound = findTheShape.BalloonSpawnSound;
        BalloonSpawnTime = findTheShape.BalloonSpawnTime;
        BalloonSpawnEase = findTheShape.BalloonSpawnEase;
        BalloonSpawnDelay = findTheShape.BalloonSpawnDelay;
        DelayBeforeRoundEnd = findTheShape.DelayBeforeRoundEnd;
        BalloonFlyAwaySound = findTheShape.BalloonFlyAwaySound;
        BalloonFlyAwayTime = findTheShape.BalloonFlyAwayTime;
        DelayAfterBalloonsFlewAway = findTheShape.DelayAfterBalloonsFlewAway;
        DelayAfterGoodJob = findTheShape.DelayAfterGoodJob;
        DelayAfterSuccessSounds = findTheShape.DelayAfterSuccessSounds;
        DelayBeforeRestarting = findTheShape.DelayBeforeRestarting;
    }
}
