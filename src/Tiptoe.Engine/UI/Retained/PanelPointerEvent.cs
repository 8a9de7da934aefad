using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A pointer event on a retained-UI element. It goes to the element under the pointer (or the one that captured the
/// pointer), then up through its parents until one stops it. The panel reuses the object: keep the values, not it.
/// </summary>
public sealed class PanelPointerEvent
{
    internal PanelPointerEvent()
    {
    }

    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in panel units from the panel's top-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since its last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The element the event is for.</summary>
    public PanelElement Target { get; internal set; } = null!;

    /// <summary>The element whose handlers run now.</summary>
    public PanelElement CurrentTarget { get; internal set; } = null!;

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Parents of the current element do not get this event.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    internal void Reset(int pointerId, Vector2 position, Vector2 delta, PanelElement target)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
        Target = target;
        CurrentTarget = target;
        IsPropagationStopped = false;
    }
}
