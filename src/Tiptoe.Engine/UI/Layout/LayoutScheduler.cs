namespace Tiptoe.Engine;

/// <summary>
/// Runs the layout passes: sizes are gathered bottom-up and rectangles set top-down, widths first, then heights
/// (so wrapped text knows its width before its height is asked). A rebuild marked for a rectangle starts at the
/// highest layout group above it and runs before the frame is drawn; an immediate rebuild runs at once.
/// </summary>
public sealed class LayoutScheduler
{
    private readonly EngineWorld _world;
    private readonly List<RectTransform> _due = new();
    private readonly List<RectTransform> _running = new();
    private readonly List<LayoutGroup> _groups = new();
    private readonly List<Component> _controllers = new();
    private bool _rebuilding;

    internal LayoutScheduler(EngineWorld world) => _world = world;

    /// <summary>Rectangles waiting for their rebuild this frame.</summary>
    public int PendingCount => _due.Count;

    /// <summary>Lays a rectangle out again before this frame is drawn.</summary>
    public static void MarkForRebuild(RectTransform? rect)
    {
        if (rect is not null && !rect.IsDestroyed)
        {
            UISystem.Of(rect.World).Layout.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>Lays a rectangle and everything below it out now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rect)
    {
        if (rect is not null && !rect.IsDestroyed)
        {
            UISystem.Of(rect.World).Layout.Rebuild(rect);
        }
    }

    /// <summary>Queues the layout root above a rectangle for a rebuild before this frame is drawn.</summary>
    public void MarkLayoutForRebuild(RectTransform rect)
    {
        if (_rebuilding || rect.IsDestroyed)
        {
            // Rectangles set by the passes report size changes; the running rebuild already covers them.
            return;
        }

        var root = rect;
        for (var t = rect.Parent as RectTransform; t is not null; t = t.Parent as RectTransform)
        {
            if (!HasGroup(t))
            {
                break;
            }

            root = t;
        }

        if (!_due.Contains(root))
        {
            _due.Add(root);
        }
    }

    /// <summary>Runs the layout passes over a rectangle and its children now.</summary>
    public void Rebuild(RectTransform root)
    {
        var was = _rebuilding;
        _rebuilding = true;
        try
        {
            Calculate(root, 0);
            Control(root, 0);
            Calculate(root, 1);
            Control(root, 1);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, root.Name);
        }
        finally
        {
            _rebuilding = was;
        }
    }

    internal void AddGroup(LayoutGroup g)
    {
        if (!_groups.Contains(g))
        {
            _groups.Add(g);
        }
    }

    internal void RemoveGroup(LayoutGroup g) => _groups.Remove(g);

    /// <summary>Rebuilds every marked root, outermost first; groups whose children changed mark themselves first.</summary>
    internal void RebuildDue()
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            _groups[i].CheckChildrenChanged();
        }

        if (_due.Count == 0)
        {
            return;
        }

        _running.Clear();
        _running.AddRange(_due);
        _due.Clear();
        _running.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsDestroyed && r.SceneObject.ActiveInHierarchy)
            {
                Rebuild(r);
            }
        }

        _running.Clear();
    }

    private void Calculate(RectTransform rect, int axis)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                Calculate(child, axis);
            }
        }

        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSource element && IsLive(components[i]))
            {
                if (axis == 0)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private void Control(RectTransform rect, int axis)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var start = _controllers.Count;
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfDriver && IsLive(components[i]))
            {
                _controllers.Add(components[i]);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutDriver and not ILayoutSelfDriver && IsLive(components[i]))
            {
                _controllers.Add(components[i]);
            }
        }

        for (var i = start; i < _controllers.Count; i++)
        {
            var c = (ILayoutDriver)_controllers[i];
            if (axis == 0)
            {
                c.SetLayoutHorizontal();
            }
            else
            {
                c.SetLayoutVertical();
            }
        }

        _controllers.RemoveRange(start, _controllers.Count - start);
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                Control(child, axis);
            }
        }
    }

    private static bool HasGroup(RectTransform t)
    {
        var components = t.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroupDriver && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    internal EngineWorld World => _world;
}
