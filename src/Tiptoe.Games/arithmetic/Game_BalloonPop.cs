/*
 * Runs a balloon reward on the spawning inherited from BalloonPopBase: Activate cheers and starts
 * it, DecideTarget dresses the target balloons, and CheckBalloonHit answers taps.
 */
using EducationalGames.Content;

namespace EducationalGames.Counting;

/// <summary>The plain rising-balloon reward: every second balloon carries the target; a tap pops any balloon.</summary>
public class Game_BalloonPop : BalloonPopBase
{
    /// <summary>
    /// Counts 1, 3 and 5 are targets, 2 and 4 are not.
    /// </summary>
    public override bool IsCorrect() => _balloonCounter % 2 == 1;

    public void Activate(BalloonData? balloonData)
    {
        PlayCheerTrack();
        StartSpawning(balloonData);
    }

    public override void CheckBalloonHit(Clickable? clickable)
    {
        if (clickable is not Item_BalloonPop balloon)
        {
            return;
        }

        // Asks the balloon itself, since the spawn counter may have moved on by the time of the
        // tap.
        if (balloon.IsCorrect)
        {
            balloon.SetCorrect();
        }
        else
        {
            balloon.SetWrong();
        }
    }

    protected override bool DecideTarget(Item_BalloonPop balloon)
    {
        if (!IsCorrect())
        {
            return false;
        }

        balloon.SetBody(_balloonData.BalloonIcon, _balloonData.BalloonIconScaleUp, _balloonData.BalloonAudio);
        return true;
    }
}
