namespace Tiptoe.Engine;

/// <summary>Clips what its children draw, and where they can be hit, to its rectangle.</summary>
public sealed class RectMask : CanvasBehaviour, IClipRegion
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
