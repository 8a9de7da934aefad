using Newtonsoft.Json;

namespace Tiptoe.Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments (each key's tangents shape its neighbourhood).
/// Used as custom tween eases, as animation clip tracks and as particle size over lifetime.
/// </summary>
[JsonConverter(typeof(KeyframeCurveJsonConverter))]
public sealed class KeyframeCurve
{
    private readonly List<CurveKey> _keys = new();

    public KeyframeCurve()
    {
    }

    /// <summary>A curve through the keys, which need not be sorted.</summary>
    public KeyframeCurve(params CurveKey[] keys)
    {
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    /// <summary>What the curve gives before its first key.</summary>
    public CurveWrap PreWrap { get; set; }

    /// <summary>What the curve gives after its last key.</summary>
    public CurveWrap PostWrap { get; set; }

    public int KeyCount => _keys.Count;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    public CurveKey this[int index] => _keys[index];

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static KeyframeCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new KeyframeCurve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1): flat tangents at both ends.</summary>
    public static KeyframeCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>The same value from t0 to t1.</summary>
    public static KeyframeCurve Constant(float t0, float t1, float value) =>
        new(new CurveKey(t0, value), new CurveKey(t1, value));

    /// <summary>A curve through the given points, each a key with flat tangents.</summary>
    public static KeyframeCurve Through(params (float Time, float Value)[] points)
    {
        var curve = new KeyframeCurve();
        foreach (var (time, value) in points)
        {
            curve.AddKey(time, value);
        }

        return curve;
    }

    /// <summary>Adds a key with flat tangents; a key at the same time is replaced. Returns the key's index.</summary>
    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    /// <summary>Adds a key in time order; a key at the same time is replaced. Returns the key's index.</summary>
    public int AddKey(CurveKey key)
    {
        if (float.IsNaN(key.Time) || float.IsNaN(key.Value))
        {
            EngineLog.Warning("A curve key with no number for its time or value was ignored.");
            return -1;
        }

        var i = FindIndex(key.Time);
        if (i < _keys.Count && _keys[i].Time == key.Time)
        {
            _keys[i] = key;
            return i;
        }

        _keys.Insert(i, key);
        return i;
    }

    /// <summary>Replaces the key at an index; it moves to its place in time order. Returns its new index.</summary>
    public int MoveKey(int index, CurveKey key)
    {
        _keys.RemoveAt(index);
        return AddKey(key);
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public void ClearKeys() => _keys.Clear();

    /// <summary>An independent copy with the same keys and wrap modes.</summary>
    public KeyframeCurve Copy()
    {
        var c = new KeyframeCurve { PreWrap = PreWrap, PostWrap = PostWrap };
        c._keys.AddRange(_keys);
        return c;
    }

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1)
        {
            return _keys[0].Value;
        }

        var start = _keys[0].Time;
        var end = _keys[count - 1].Time;
        var span = end - start;
        if (time < start)
        {
            time = Wrap(time, start, span, PreWrap);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, PostWrap);
        }

        if (time <= start)
        {
            return _keys[0].Value;
        }

        if (time >= end)
        {
            return _keys[count - 1].Value;
        }

        // The first key after the time; the segment runs from the key before it.
        var hi = FindIndex(time);
        if (hi < count && _keys[hi].Time == time)
        {
            return _keys[hi].Value;
        }

        var a = _keys[hi - 1];
        var b = _keys[hi];
        return Segment(a, b, time);
    }

    private static float Segment(in CurveKey a, in CurveKey b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static float Wrap(float time, float start, float span, CurveWrap wrap)
    {
        if (span <= 0f || wrap == CurveWrap.Clamp)
        {
            return time;
        }

        var offset = time - start;
        var cycles = MathF.Floor(offset / span);
        var inCycle = offset - (cycles * span);
        if (wrap == CurveWrap.PingPong && ((long)cycles & 1L) != 0L)
        {
            inCycle = span - inCycle;
        }

        return start + inCycle;
    }

    /// <summary>Index of the first key whose time is at or after the given time.</summary>
    private int FindIndex(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
