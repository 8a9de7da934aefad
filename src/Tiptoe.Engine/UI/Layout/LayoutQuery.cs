/*
 * Answers how large a rectangle wants to be along an axis, by asking the layout sources among its
 * object's components. The public getters pick a property and pass it to Get, which settles on one
 * value by priority and then by size. Nothing is cached here, so answers are current only once the
 * sources have calculated their inputs for that axis. IgnoresLayout scans the same components for
 * an active opt-out.
 */
namespace Tiptoe.Engine;

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutQuery
{
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(Get(rect, Property.MinWidth, 0f), Get(rect, Property.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0f);

    /// <summary>
    /// Minimum and preferred are resolved separately and may come from different components, so a
    /// minimum of 50 wins over a preferred 30.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(Get(rect, Property.MinHeight, 0f), Get(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0f);

    /// <summary>Whether the rectangle asks its parent group to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // The opt-out counts only while its component is an active Behaviour; disabling it
            // puts the child back under its group.
            if (components[i] is ILayoutExclusion { IgnoreLayout: true } && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(RectTransform rect, Property property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Sources that are not Behaviours have no enabled state and are kept.
            if (components[i] is not ILayoutSource element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var v = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };

            // Skipped before the priority is looked at, so a source without an opinion cannot
            // block a lower one: -1 at priority 1 and 40 at priority 0 give 40.
            if (v < 0f)
            {
                continue;
            }

            var p = element.LayoutPriority;
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
            {
                // On equal priority the larger value wins, so 20 and 35 give 35 in either
                // component order.
                value = v;
            }
        }

        return value;
    }
}
