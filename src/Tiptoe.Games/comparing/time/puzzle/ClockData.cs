namespace EducationalGames.Times.PuzzleClock;

/// <summary>The colours of the puzzle's six clocks and their cards.</summary>
public sealed class ClockData : ClockColours
{
}
