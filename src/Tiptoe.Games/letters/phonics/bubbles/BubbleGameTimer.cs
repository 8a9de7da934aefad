using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>The bubble game's countdown: it runs down once started and stops at (or just below) zero.</summary>
public sealed class BubbleGameTimer : Behaviour
{
    public bool TimerStarted;

    public float TimeLeft;

    public void StartTimer(int seconds)
    {
        TimerStarted = true;
        TimeLeft = seconds;
    }

    protected override void Step()
    {
        if (!TimerStarted)
        {
            return;
        }

        if (TimeLeft > 0f)
        {
            TimeLeft -= World.Clock.DeltaTime;
        }
        else
        {
            TimerStarted = false;
        }
    }
}
