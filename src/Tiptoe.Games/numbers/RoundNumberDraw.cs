using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>
/// Draws a round's number from a range so that no number comes again before every other has had its turn, and
/// never the same number twice in a row: a range of more numbers than rounds repeats none. Drawing an answer's place
/// among n, it gives each place its turn in every n rounds. Randomness is the engine's.
/// </summary>
public sealed class RoundNumberDraw
{
    /// <summary>A place draw may give the last place of one turn first in the next: only the turns are even.</summary>
    public bool AvoidRepeat { get; init; } = true;

    private readonly List<int> _left = new();
    private int _min;
    private int _max;
    private int? _last;

    /// <summary>
    /// The next number of the whole numbers from <paramref name="min"/> to <paramref name="max"/>: one not drawn since
    /// the range last ran out, and not the last one drawn where another is left. Another range starts over.
    /// </summary>
    public int Next(int min, int max)
    {
        (min, max) = min <= max ? (min, max) : (max, min);
        if (min != _min || max != _max)
        {
            (_min, _max) = (min, max);
            _left.Clear();
            _last = null;
        }

        if (_left.Count == 0)
        {
            for (var n = _min; n <= _max; n++)
            {
                _left.Add(n);
            }
        }

        var index = EngineRandom.Range(0, _left.Count);
        if (AvoidRepeat && _left.Count > 1 && _last == _left[index])
        {
            index = (index + 1 + EngineRandom.Range(0, _left.Count - 1)) % _left.Count;
        }

        var drawn = _left[index];
        _left.RemoveAt(index);
        _last = drawn;
        return drawn;
    }
}
