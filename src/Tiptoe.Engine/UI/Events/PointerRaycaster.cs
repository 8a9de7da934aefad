namespace Tiptoe.Engine;

/// <summary>Finds what lies under a pointer for the event system; enabled raycasters take part.</summary>
public abstract class PointerRaycaster : CanvasBehaviour
{
    /// <summary>The camera the raycaster looks through, or null for overlay canvases.</summary>
    public virtual Camera? EventCamera => null;

    /// <summary>Among raycasters, higher camera depths answer first; overlay canvases are in front of every camera.</summary>
    public virtual float CameraDepth => EventCamera?.Depth ?? float.PositiveInfinity;

    /// <summary>Adds what lies under the pointer to the list.</summary>
    public abstract void Raycast(PointerEvent eventData, List<PointerHit> results);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).AddRaycaster(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Of(World).RemoveRaycaster(this);
    }
}
