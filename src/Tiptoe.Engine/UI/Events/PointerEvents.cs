namespace Tiptoe.Engine;

/// <summary>
/// Delivers pointer events: to every live handler on one object, or to the nearest object upwards from a hit that
/// has a handler (an event bubbles to parents until something takes it).
/// </summary>
public static class PointerEvents
{
    public static readonly Action<IPointerEnterReceiver, PointerEvent> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitReceiver, PointerEvent> Exit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownReceiver, PointerEvent> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpReceiver, PointerEvent> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickReceiver, PointerEvent> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IDragCandidateReceiver, PointerEvent> InitializeDrag = static (h, d) => h.OnDragCandidate(d);
    public static readonly Action<IBeginDragReceiver, PointerEvent> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragReceiver, PointerEvent> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragReceiver, PointerEvent> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropReceiver, PointerEvent> Drop = static (h, d) => h.OnDrop(d);

    /// <summary>Calls every live handler of the type on the object; true when there was one.</summary>
    public static bool Send<T>(SceneObject? target, PointerEvent data, Action<T, PointerEvent> call) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var components = target.ComponentList;
        var count = components.Count;
        var any = false;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]))
            {
                continue;
            }

            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, target.IsDestroyed ? "destroyed object" : target.Name);
            }
        }

        return any;
    }

    /// <summary>Sends to the nearest object, from the hit upwards, that has a handler; returns that object.</summary>
    public static SceneObject? SendUpward<T>(SceneObject? start, PointerEvent data, Action<T, PointerEvent> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null)
        {
            Send(target, data, call);
        }

        return target;
    }

    /// <summary>The nearest object, from the start upwards, with a live handler of the type.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Whether the object has a live handler of the type.</summary>
    public static bool HasHandler<T>(SceneObject? o) where T : class
    {
        if (o is null || o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.SceneObject.ActiveInHierarchy);
}
