/*
 * Writes draw-order settings to the one object that Type selects. A renderer or sorting group
 * takes the layer name and order, while a transform takes only a new depth. If the selected object
 * is null or dead, no case matches and nothing changes, even when the other two are set.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Changes what draws in front: a renderer's or sorting group's layer and order, or a transform's depth.</summary>
[FeedbackMenuPath("Asset Library/Renderer/Z-Index")]
public sealed class FeedbackZIndex : Feedback
{
    public FeedbackZIndexType Type { get; set; }

    public SortedBehaviour? Renderer { get; set; }

    public SortingGroup? SortingGroup { get; set; }

    public Transform? Transform { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>
    /// World depth, used only when Type is Transform.
    /// </summary>
    public int PositionZ { get; set; }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active)
        {
            return;
        }

        switch (Type)
        {
            case FeedbackZIndexType.Renderer when EngineObject.IsAlive(Renderer):
                Renderer!.SortingLayerName = SortingLayerName;
                Renderer.SortingOrder = SortingOrder;
                break;
            case FeedbackZIndexType.SortingGroup when EngineObject.IsAlive(SortingGroup):
                SortingGroup!.SortingLayerName = SortingLayerName;
                SortingGroup.SortingOrder = SortingOrder;
                break;
            case FeedbackZIndexType.Transform when EngineObject.IsAlive(Transform):
                // X and Y are carried over so that only the depth changes: (2, 3, 0) with
                // PositionZ -5 becomes (2, 3, -5).
                var p = Transform!.Position;
                Transform.Position = new Vector3(p.X, p.Y, PositionZ);
                break;
        }
    }
}
