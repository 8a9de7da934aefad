namespace Tiptoe.Engine;

/// <summary>
/// A canvas behaviour that clips its children to its object's rectangle while it is enabled; turning it on or off
/// changes the drawing order's clip regions.
/// </summary>
public abstract class RectClipBehaviour : CanvasBehaviour, IClipRegion
{
    public bool IsClipping => IsActiveAndEnabled && RectTransform is not null;

    public Rect ClipRect => RectTransform?.Rect ?? default;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.Of(World).MarkOrderDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Of(World).MarkOrderDirty();
    }
}
