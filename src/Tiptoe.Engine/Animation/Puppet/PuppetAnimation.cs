namespace Tiptoe.Engine;

/// <summary>A named animation of a puppet: curves that move its parts over a duration, and keyed events.</summary>
public sealed class PuppetAnimation
{
    private readonly PuppetData _data;
    private readonly List<PuppetTimeline> _timelines = new();
    private readonly List<PuppetEvent> _events = new();

    internal PuppetAnimation(PuppetData data, string name, float duration)
    {
        _data = data;
        Name = name;
        Duration = Math.Max(0f, duration);
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    internal IReadOnlyList<PuppetTimeline> Timelines => _timelines;

    internal IReadOnlyList<PuppetEvent> Events => _events;

    /// <summary>Moves a channel of a part by a curve over the animation's time.</summary>
    public PuppetAnimation Key(string part, PuppetChannel channel, KeyframeCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var index = _data.IndexOfPart(part);
        if (index < 0)
        {
            EngineLog.Warning($"Puppet {_data.Name} has no part {part}; animation {Name} skips it.");
            return this;
        }

        _timelines.Add(new PuppetTimeline(index, channel, curve));
        return this;
    }

    public PuppetAnimation AddEvent(PuppetEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _events.Add(e);
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>One curve of a puppet animation, bound to a part by index.</summary>
internal readonly record struct PuppetTimeline(int Part, PuppetChannel Channel, KeyframeCurve Curve);
