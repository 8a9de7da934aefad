namespace Tiptoe.Engine;

/// <summary>
/// Lets pointers hit the graphics of the canvas on its object (and the canvases nested in it): raycast targets only,
/// inside their masks, where canvas groups let raycasts through.
/// </summary>
public sealed class CanvasRaycaster : PointerRaycaster
{
    public override Camera? EventCamera
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            return canvas?.RootCanvas.RenderCamera;
        }
    }

    public override void Raycast(PointerEvent eventData, List<PointerHit> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
        {
            return;
        }

        UISystem.Of(World).RaycastGraphics(canvas, eventData.Position, this, results);
    }
}
