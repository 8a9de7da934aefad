/*
 * Computes row and column layout for both axes with one pair of methods. CalcAlongAxis turns the
 * children's sizes into the group's totals, and SetChildrenAlongAxis reads those totals back to
 * share out the real size, so it must run second for the same axis. Both work on RectChildren,
 * which the base class fills in CalculateLayoutInputHorizontal. Along the flow children follow one
 * another; across it each is fitted on its own. Property setters queue a rebuild only when the
 * value really changes.
 */
namespace Tiptoe.Engine;

/// <summary>
/// Lays children out in a row or a column, with spacing between them. Children that the group controls get sizes
/// between their minimum and preferred sizes, and share leftover space by their flexible sizes; force-expand gives
/// every child a flexible share of at least 1.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// With expansion on by default, surplus space is split among the children even if none of them
    /// asks for a flexible size.
    /// </summary>
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childScaleWidth;
    private bool _childScaleHeight;
    private bool _reverseArrangement;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>Whether the group sets its children's widths (otherwise it only moves them).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    /// <summary>Whether a child's scale counts in the space it takes.</summary>
    public bool ChildScaleWidth
    {
        get => _childScaleWidth;
        set => Set(ref _childScaleWidth, value);
    }

    public bool ChildScaleHeight
    {
        get => _childScaleHeight;
        set => Set(ref _childScaleHeight, value);
    }

    /// <summary>Lays the children out last sibling first.</summary>
    public bool ReverseArrangement
    {
        get => _reverseArrangement;
        set => Set(ref _reverseArrangement, value);
    }

    /// <summary>Adds up the children's sizes along an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        // True on the axis where children sit side by side rather than in sequence: the width of a
        // column (true ^ false) or the height of a row (false ^ true).
        var acrossFlow = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var s = Scale(child, axis);
                min *= s;
                preferred *= s;
                // The flexible share is scaled as well because the placing step multiplies the
                // child's whole size, share included, by the scale; this way the shares add up to
                // the surplus.
                flexible *= s;
            }

            if (acrossFlow)
            {
                // Across the flow the largest child decides: with padding 10, children of 30 and
                // 50 give 60.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a spacing after each child, but n children have n - 1 gaps. Padding 10,
        // children 30 and 50 and spacing 5 give 95. An empty group reports just its padding.
        if (!acrossFlow && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Keeps preferred at or above the minimum, since the placing step interpolates between the
        // two totals.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = Size(axis);
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var acrossFlow = isVertical ^ (axis == 1);
        var children = RectChildren;
        var count = children.Count;
        if (acrossFlow)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var n = 0; n < count; n++)
            {
                var child = children[_reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var scale = useScale ? Scale(child, axis) : 1f;
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required, scale);
                }
                else
                {
                    // An uncontrolled child keeps its size and is shifted inside its slot by the
                    // alignment.
                    var offset = (required - Own(child, axis)) * alignment;
                    SetChildPositionAlongAxis(child, axis, start + (offset * scale), scale);
                }
            }

            return;
        }

        // This start at the padding edge stands when there is no surplus, so alignment has no
        // effect on children that fill or overflow the group.
        var position = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // The total includes padding and GetStartOffset adds it again, so it is taken off
                // first. Size 200, preferred 120 and centre alignment start the children 40 past
                // the leading padding.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else if (GetTotalFlexibleSize(axis) > 0f)
            {
                // Space per flexible unit: a surplus of 60 over a total of 3 gives 20, so a child
                // with flexible 2 grows by 40.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minToPreferred = 0f;
        // Equal totals would make the divisor zero; they leave the factor at 0, which yields the
        // minimum sizes.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // Minimum 100, preferred 200 and size 150 give 0.5, putting each child halfway between
            // its own two sizes. Below the total minimum the factor stays 0, so children keep
            // their minimum and run past the edge.
            minToPreferred = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (var n = 0; n < count; n++)
        {
            // Reversal changes only which child is taken next: with three children, n = 0 picks
            // index 2. Positions still advance from the left or top.
            var child = children[_reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? Scale(child, axis) : 1f;
            var childSize = float.Lerp(min, preferred, minToPreferred) + (flexible * flexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize, scale);
            }
            else
            {
                // The slot may be wider than the child: own size 40 in a slot of 100, centred,
                // moves it by 30.
                var offset = (childSize - Own(child, axis)) * alignment;
                SetChildPositionAlongAxis(child, axis, position + (offset * scale), scale);
            }

            // Advances by the scaled slot, not the child's own size, so an uncontrolled child
            // still uses up its share of the surplus.
            position += (childSize * scale) + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // Without control the current size serves as both minimum and preferred, so the group
            // never asks for less than the child occupies.
            min = Own(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutQuery.GetMinSize(child, axis);
            preferred = LayoutQuery.GetPreferredSize(child, axis);
            flexible = LayoutQuery.GetFlexibleSize(child, axis);
        }

        if (expand)
        {
            // Applies to uncontrolled children too: they are not resized, but their slot grows.
            flexible = Math.Max(flexible, 1f);
        }
    }

    /// <summary>
    /// SetChildAlongAxis pins both anchors to one edge and writes the size here, so it reads back
    /// as a plain size, before scale.
    /// </summary>
    private static float Own(RectTransform child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    private static float Scale(RectTransform child, int axis) => axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
}
