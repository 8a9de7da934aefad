/*
 * Resizes the object's own rectangle in the layout passes, one axis at a time. The scheduler calls
 * SetLayoutHorizontal and later SetLayoutVertical, each after the sizes for that axis were
 * gathered, and both go through Fit. Changing a mode, enabling the component or a size change only
 * queues a rebuild.
 */
namespace Tiptoe.Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content (a label, a layout group).</summary>
public sealed class ContentFitter : CanvasBehaviour, ILayoutSelfDriver
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    public void SetDirty()
    {
        if (Owner is not null && RectTransform is { } rect && IsActiveAndEnabled)
        {
            UISystem.Of(World).Layout.MarkLayoutForRebuild(rect);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    /// <summary>
    /// The resize done by Fit can report back here, but the scheduler drops marks made while it is
    /// rebuilding, so this does not loop.
    /// </summary>
    protected override void OnRectSizeChanged() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it has.
        if (mode == FitMode.Unconstrained || RectTransform is not { } rect)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutQuery.GetMinSize(rect, axis) : LayoutQuery.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
