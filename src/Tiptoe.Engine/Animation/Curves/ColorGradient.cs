namespace Tiptoe.Engine;

/// <summary>Colours along 0..1 joined linearly (particle colour over lifetime).</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public ColorGradient()
    {
    }

    /// <summary>A gradient from one colour at 0 to another at 1.</summary>
    public ColorGradient(Color from, Color to)
    {
        AddKey(0f, from);
        AddKey(1f, to);
    }

    public int KeyCount => _keys.Count;

    /// <summary>Adds a colour at a time in [0, 1]; a key at the same time is replaced.</summary>
    public void AddKey(float time, Color color)
    {
        time = Math.Clamp(time, 0f, 1f);
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < time)
        {
            i++;
        }

        if (i < _keys.Count && _keys[i].Time == time)
        {
            _keys[i] = (time, color);
        }
        else
        {
            _keys.Insert(i, (time, color));
        }
    }

    /// <summary>The colour at a time; white for a gradient without keys.</summary>
    public Color Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
        {
            return Color.White;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < count; i++)
        {
            var b = _keys[i];
            if (time <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (time - a.Time) / span);
            }
        }

        return _keys[count - 1].Color;
    }
}
