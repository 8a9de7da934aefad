namespace Tiptoe.Engine;

/// <summary>
/// A clip of an animation graph state: keyframe curves on properties of the animated object and of its
/// descendants (found by a path of names, "" for the object itself), sprite keys, and events that call a method by
/// name on the components of the animated object.
/// </summary>
public sealed class MotionClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipSpriteKey> _sprites = new();
    private readonly List<ClipEvent> _events = new();
    private float _length;
    private float _measured;
    private int _measuredVersion = -1;

    public MotionClip(string name, bool loop = false, float length = 0f)
    {
        Name = name;
        Loop = loop;
        _length = Math.Max(0f, length);
    }

    public string Name { get; }

    /// <summary>Whether the clip starts again at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: as set, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f)
            {
                return _length;
            }

            if (_measuredVersion == Version)
            {
                return _measured;
            }

            var end = 0f;
            foreach (var c in _curves)
            {
                end = Math.Max(end, c.Curve.EndTime);
            }

            foreach (var s in _sprites)
            {
                end = Math.Max(end, s.Time);
            }

            foreach (var e in _events)
            {
                end = Math.Max(end, e.Time);
            }

            _measured = end;
            _measuredVersion = Version;
            return end;
        }

        set => _length = Math.Max(0f, value);
    }

    /// <summary>Rises with every change, so animators know to bind the clip again.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    internal IReadOnlyList<ClipSpriteKey> SpriteKeys => _sprites;

    internal IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Drives a property of the object at <paramref name="path"/> by a curve over the clip's time.</summary>
    public MotionClip AddCurve(string path, ClipProperty property, KeyframeCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(new ClipCurve(path ?? string.Empty, property, curve));
        Version++;
        return this;
    }

    /// <summary>Shows a picture on the object at <paramref name="path"/> from a time on (until the next key).</summary>
    public MotionClip AddSprite(string path, float time, Sprite? sprite)
    {
        var i = 0;
        while (i < _sprites.Count && _sprites[i].Time <= time)
        {
            i++;
        }

        _sprites.Insert(i, new ClipSpriteKey(path ?? string.Empty, time, sprite));
        Version++;
        return this;
    }

    /// <summary>At a time, calls the method of that name, without arguments, on every component of the animated object that has it.</summary>
    public MotionClip AddEvent(float time, string method) => AddEvent(new ClipEvent(time, method, null, false));

    /// <summary>Calls a method that takes a string (or nothing).</summary>
    public MotionClip AddEvent(float time, string method, string argument) => AddEvent(new ClipEvent(time, method, argument, true));

    /// <summary>Calls a method that takes an integer (or nothing).</summary>
    public MotionClip AddEvent(float time, string method, int argument) => AddEvent(new ClipEvent(time, method, argument, true));

    /// <summary>Calls a method that takes a number (or nothing).</summary>
    public MotionClip AddEvent(float time, string method, float argument) => AddEvent(new ClipEvent(time, method, argument, true));

    public override string ToString() => Name;

    private MotionClip AddEvent(ClipEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.Method);
        _events.Add(e);
        Version++;
        return this;
    }
}
