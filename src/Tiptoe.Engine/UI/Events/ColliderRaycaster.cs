using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Lets pointers reach world objects with 2D colliders, seen through the camera on its object (else the main camera):
/// their pointer handlers get the same events as canvas graphics. Switch it off to make world objects deaf to pointers.
/// </summary>
public sealed class ColliderRaycaster : PointerRaycaster
{
    private readonly List<Collider2D> _hits = new();

    /// <summary>The layers whose colliders can be hit.</summary>
    public int EventMask { get; set; } = PhysicsSpace2D.AllLayers;

    public override Camera? EventCamera => GetComponent<Camera>() ?? Camera.Main;

    public override void Raycast(PointerEvent eventData, List<PointerHit> results)
    {
        var camera = EventCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        var point = new Vector2(world.X, world.Y);
        World.Physics.AllAtPoint(point, _hits, EventMask);
        var cameraZ = camera.Transform.Position.Z;
        for (var i = 0; i < _hits.Count; i++)
        {
            var c = _hits[i];
            results.Add(new PointerHit
            {
                Target = c.SceneObject,
                Module = this,
                Distance = c.Transform.Position.Z - cameraZ,
                ScreenPosition = eventData.Position,
                WorldPosition = new Vector3(point, c.Transform.Position.Z),
                Index = i,
                // Below every canvas graphic of the same camera; among colliders the space's order decides.
                SortingOrder = int.MinValue,
                Depth = -i,
            });
        }
    }
}
