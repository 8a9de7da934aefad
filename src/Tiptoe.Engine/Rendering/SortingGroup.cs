namespace Tiptoe.Engine;

/// <summary>
/// Makes the world renderers on its object and below it sort as one unit: among the other things a camera draws,
/// they all take the group's sorting layer and order in layer (then the group's depth and creation order), and
/// among themselves they keep sorting by their own. Groups nest: everything sorts inside its nearest enabled group,
/// and that group in turn inside the nearest enabled group above it. A disabled group changes nothing.
/// </summary>
public sealed class SortingGroup : SortedBehaviour
{
    // Worked out by the pipeline before each sort, so the comparer only reads fields.
    internal SortingGroup? ParentGroup { get; set; }

    internal int Nesting { get; set; }

    internal int LayerValue { get; set; }

    internal float Depth { get; set; }

    /// <summary>The nearest enabled group on the object or above it, or null.</summary>
    internal static SortingGroup? NearestFrom(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                return group;
            }
        }

        return null;
    }

    protected internal override void OnEnable() => World.Rendering.AddGroup(this);

    protected internal override void OnDisable() => World.Rendering.RemoveGroup(this);
}
