using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The base of the layout groups: places the active child rectangles inside its own, less the padding, and reports
/// the sizes it needs to its own parent. It lays itself out again when its children change.
/// </summary>
public abstract class LayoutGroup : CanvasBehaviour, ILayoutSource, ILayoutGroupDriver
{
    private readonly List<RectTransform> _rectChildren = new();
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    private EdgeInsets _padding = new();
    private BoxAlignment _childAlignment = BoxAlignment.UpperLeft;
    private long _childSignature;

    /// <summary>Space kept free inside the edges.</summary>
    public EdgeInsets Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new EdgeInsets();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public BoxAlignment ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>The children that are laid out, in sibling order.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    public virtual float MinWidth => _totalMin[0];

    public virtual float PreferredWidth => _totalPreferred[0];

    public virtual float FlexibleWidth => _totalFlexible[0];

    public virtual float MinHeight => _totalMin[1];

    public virtual float PreferredHeight => _totalPreferred[1];

    public virtual float FlexibleHeight => _totalFlexible[1];

    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children to lay out; derived groups then add their horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform r && r.SceneObject.ActiveInHierarchy && !LayoutQuery.IgnoresLayout(r))
            {
                _rectChildren.Add(r);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Asks for this group to be laid out again before the frame is drawn.</summary>
    public void SetDirty()
    {
        if (Owner is not null && RectTransform is { } rect && IsActiveAndEnabled)
        {
            UISystem.Of(World).Layout.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>Marks the group for a rebuild when its active children changed since the last look.</summary>
    internal void CheckChildrenChanged()
    {
        var signature = 17L;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            signature = (signature * 31) + (c.ActiveSelf ? c.InstanceId : -c.InstanceId);
        }

        if (signature != _childSignature)
        {
            _childSignature = signature;
            SetDirty();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).Layout.AddGroup(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Of(World).Layout.RemoveGroup(this);
        if (RectTransform is { } rect)
        {
            UISystem.Of(World).Layout.MarkLayoutForRebuild(rect);
        }
    }

    protected override void OnRectSizeChanged() => SetDirty();

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Stores the sizes this group reports along an axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of a size (padding excluded) starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = Size(axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>The size of this group's rectangle along an axis.</summary>
    protected float Size(int axis)
    {
        var size = RectTransform?.Size ?? Vector2.Zero;
        return axis == 0 ? size.X : size.Y;
    }

    /// <summary>
    /// Places a child along an axis, measured from the group's left (x) or top (y) edge, and sizes it; the child is
    /// anchored to the group's upper-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size, float scale = 1f)
    {
        var anchor = axis == 0 ? child.AnchorMin with { X = 0f } : child.AnchorMin with { Y = 1f };
        var anchorMax = axis == 0 ? child.AnchorMax with { X = 0f } : child.AnchorMax with { Y = 1f };
        child.AnchorMin = anchor;
        child.AnchorMax = anchorMax;
        var delta = child.SizeDelta;
        if (axis == 0)
        {
            delta.X = size;
        }
        else
        {
            delta.Y = size;
        }

        child.SizeDelta = delta;
        PlaceChild(child, axis, position, size * scale);
    }

    /// <summary>Places a child along an axis without changing its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float position, float scale = 1f)
    {
        var anchor = axis == 0 ? child.AnchorMin with { X = 0f } : child.AnchorMin with { Y = 1f };
        var anchorMax = axis == 0 ? child.AnchorMax with { X = 0f } : child.AnchorMax with { Y = 1f };
        child.AnchorMin = anchor;
        child.AnchorMax = anchorMax;
        PlaceChild(child, axis, position, (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y) * scale);
    }

    private static void PlaceChild(RectTransform child, int axis, float position, float scaledSize)
    {
        var p = child.AnchoredPosition;
        if (axis == 0)
        {
            p.X = position + (scaledSize * child.Pivot.X);
        }
        else
        {
            p.Y = -position - (scaledSize * (1f - child.Pivot.Y));
        }

        child.AnchoredPosition = p;
    }
}
