using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;

/// <summary>
/// Lays out nested groups at once, innermost first, for texts that changed after the frame's own layout ran. Other
/// popups use it too.
/// </summary>
public static class LayoutGroupReBuilder
{
    public static void RebuildLayoutGroup(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        var groups = GetLayoutGroups(rect);

        // Reversed, every group comes after the groups below it, so a parent measures children already laid out.
        groups.Reverse();
        foreach (var group in groups)
        {
            group.CalculateLayoutInputHorizontal();
            group.CalculateLayoutInputVertical();
            group.SetLayoutHorizontal();
            group.SetLayoutVertical();
        }

        LayoutScheduler.MarkForRebuild(rect);
    }

    /// <summary>The groups below the transform, depth first, each before the groups of its descendants; its own is left out.</summary>
    public static List<LayoutGroup> GetLayoutGroups(Transform transform)
    {
        var groups = new List<LayoutGroup>();
        Collect(transform, groups);
        return groups;
    }

    private static void Collect(Transform transform, List<LayoutGroup> into)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.SceneObject.GetComponent<LayoutGroup>() is { } group)
            {
                into.Add(group);
            }

            Collect(child, into);
        }
    }
}
