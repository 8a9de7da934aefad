namespace EducationalGames.Tweakers;

/// <summary>The timing table of one subject: one record per game.</summary>
public sealed class TimesGamesTweaker : TweakerBase
{
    public TimeMatchingClockTD TimeMatchingClock = new();
    public TimeDigitalClockTD TimeDigitalClock = new();
    public TimePuzzleClockTD TimePuzzleClock = new();
}
