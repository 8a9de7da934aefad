namespace EducationalGames.Times.DigitalClock;

/// <summary>The colours the digital game's question clock draws from.</summary>
public sealed class ClockData : ClockColours
{
}
