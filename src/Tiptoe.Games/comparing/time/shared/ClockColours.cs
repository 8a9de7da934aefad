using Tiptoe.Engine;

namespace EducationalGames.Times;

/// <summary>The colour pairs of a time game's clocks and cards: entry i of both lists belongs together.</summary>
public abstract class ClockColours
{
    public List<Color> ClockColor = new();
    public List<Color> ClockStrokeColor = new();

    /// <summary>How many whole pairs there are.</summary>
    public int Pairs => Math.Min(ClockColor.Count, ClockStrokeColor.Count);

    /// <summary>Pair <paramref name="index"/>, wrapped round the pairs there are; White on White when there are none.</summary>
    public (Color Fill, Color Stroke) Pair(int index)
    {
        var pairs = Pairs;
        if (pairs == 0)
        {
            return (Color.White, Color.White);
        }

        var i = ((index % pairs) + pairs) % pairs;
        return (ClockColor[i], ClockStrokeColor[i]);
    }
}
