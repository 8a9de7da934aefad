namespace EducationalGames.Times.MatchingClock;

/// <summary>The colours of the matching game's clock and cards.</summary>
public sealed class ClockData : ClockColours
{
}
