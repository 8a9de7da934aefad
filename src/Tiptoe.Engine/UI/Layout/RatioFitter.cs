/*
 * Recomputes the rectangle from UpdateRect, which the property setters, the two layout passes,
 * enabling, size changes and each LateStep call. The first two modes derive one axis from the
 * other and leave the anchors to the rectangle; the parent modes overwrite anchors, position and
 * size together. With no mode set, or no parent rectangle in a parent mode, nothing is written.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Keeps its rectangle at a width-to-height ratio, following its own width or height or its parent.</summary>
public sealed class RatioFitter : CanvasBehaviour, ILayoutSelfDriver
{
    private RatioFit _mode;
    private float _aspectRatio = 1f;
    /// <summary>
    /// True while UpdateRect writes, so a size change reported through OnRectSizeChanged returns at
    /// once instead of recursing.
    /// </summary>
    private bool _updating;

    public RatioFit Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            UpdateRect();
        }
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            // The lower bound keeps zero and negative ratios out of the divisions in UpdateRect.
            _aspectRatio = Math.Clamp(value, 0.001f, 1000f);
            UpdateRect();
        }
    }

    public void SetLayoutHorizontal() => UpdateRect();

    public void SetLayoutVertical() => UpdateRect();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateRect();
    }

    protected override void OnRectSizeChanged() => UpdateRect();

    /// <summary>The parent's size can change without telling this object: look again every frame.</summary>
    protected internal override void LateStep() => UpdateRect();

    private void UpdateRect()
    {
        if (_updating || Owner is null || !IsActiveAndEnabled || RectTransform is not { } rect)
        {
            return;
        }

        _updating = true;
        try
        {
            var size = rect.Size;
            switch (_mode)
            {
                case RatioFit.WidthControlsHeight:
                    rect.SetSizeWithCurrentAnchors(1, size.X / _aspectRatio);
                    break;
                case RatioFit.HeightControlsWidth:
                    rect.SetSizeWithCurrentAnchors(0, size.Y * _aspectRatio);
                    break;
                case RatioFit.FitInParent:
                case RatioFit.EnvelopeParent:
                    if (rect.Parent is not RectTransform parent)
                    {
                        break;
                    }

                    var p = parent.Size;
                    // True when the full parent height gives a width that fits. Parent 200x100 at
                    // ratio 1: 100 < 200, so fitting yields 100x100, while the flipped choice for
                    // covering yields 200x200.
                    var fitWidth = p.Y * _aspectRatio < p.X;
                    if (_mode == RatioFit.EnvelopeParent)
                    {
                        fitWidth = !fitWidth;
                    }

                    var target = fitWidth ? new Vector2(p.Y * _aspectRatio, p.Y) : new Vector2(p.X, p.X / _aspectRatio);
                    rect.AnchorMin = Vector2.Zero;
                    rect.AnchorMax = Vector2.One;
                    rect.AnchoredPosition = Vector2.Zero;
                    // With anchors stretched over the parent, SizeDelta is the difference from the
                    // parent's size: (100, 100) - (200, 100) = (-100, 0).
                    rect.SizeDelta = target - p;
                    break;
            }
        }
        finally
        {
            _updating = false;
        }
    }
}
