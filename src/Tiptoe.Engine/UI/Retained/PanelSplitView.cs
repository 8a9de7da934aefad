/*
 * Lays out two panes along one axis with a draggable handle between them. ArrangeChildren turns
 * the stored fixed size into both pane rectangles and HandleRect, which painting and hit testing
 * then read, so both follow the last layout. A press on the handle captures the pointer, moves
 * change FixedPaneDimension, and its setter requests the layout that shows the result.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Two panes split by a handle that can be dragged. One pane keeps a fixed size along the split, the other takes the
/// rest. The first two children are the panes.
/// </summary>
public class PanelSplitView : PanelElement
{
    /// <summary>
    /// ArrangeChildren overwrites this when the view is too small, so a pane of 100 squeezed to 44
    /// stays at 44 after the view grows again.
    /// </summary>
    private float _fixedDimension;
    private bool _dragging;

    public PanelSplitView(int fixedPaneIndex = 0, float fixedPaneInitialDimension = 100f, PanelSplitOrientation orientation = PanelSplitOrientation.Horizontal, string? name = null)
        : base(name)
    {
        FixedPaneIndex = Math.Clamp(fixedPaneIndex, 0, 1);
        _fixedDimension = Math.Max(0f, fixedPaneInitialDimension);
        Orientation = orientation;
        Style.Overflow = PanelOverflow.Hidden;
    }

    /// <summary>Which pane (0 or 1) keeps its size.</summary>
    public int FixedPaneIndex { get; }

    public PanelSplitOrientation Orientation { get; }

    /// <summary>The thickness of the handle between the panes.</summary>
    public float HandleSize { get; set; } = 6f;

    public Color HandleColor { get; set; } = new(0.35f, 0.35f, 0.35f);

    /// <summary>The fixed pane's size along the split, kept within the view at each layout.</summary>
    public float FixedPaneDimension
    {
        get => _fixedDimension;
        set
        {
            // NaN, infinite and negative sizes become 0. The upper limit depends on the view's
            // size, so ArrangeChildren applies it.
            var v = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (v != _fixedDimension)
            {
                _fixedDimension = v;
                MarkLayout();
            }
        }
    }

    /// <summary>The handle's rectangle as of the last layout.</summary>
    public Rect HandleRect { get; private set; }

    public PanelElement? FirstPane => ChildCount > 0 ? this[0] : null;

    public PanelElement? SecondPane => ChildCount > 1 ? this[1] : null;

    protected internal override void ArrangeChildren(Rect content)
    {
        var vertical = Orientation == PanelSplitOrientation.Vertical;
        var total = vertical ? content.Height : content.Width;
        var handle = Math.Min(HandleSize, total);
        // Writes the field, not the property, so arranging does not request another layout. The
        // inner Math.Max keeps the upper bound from dropping below 0, where Math.Clamp would
        // throw.
        _fixedDimension = Math.Clamp(_fixedDimension, 0f, Math.Max(0f, total - handle));
        // With total 300, handle 6 and a fixed size of 100, index 0 gives panes of 100 and 194,
        // and index 1 gives 194 and 100.
        var first = FixedPaneIndex == 0 ? _fixedDimension : total - handle - _fixedDimension;
        var second = total - handle - first;
        HandleRect = vertical
            ? new Rect(content.X, content.Y + first, content.Width, handle)
            : new Rect(content.X + first, content.Y, handle, content.Height);
        for (var i = 0; i < HierarchyChildren.Count; i++)
        {
            var pane = HierarchyChildren[i];
            if (i > 1)
            {
                PanelLayout.Collapse(pane, content.Min);
                continue;
            }

            var start = i == 0 ? 0f : first + handle;
            var size = i == 0 ? first : second;
            PanelLayout.Arrange(pane, vertical ? new Rect(content.X, content.Y + start, content.Width, size) : new Rect(content.X + start, content.Y, size, content.Height));
        }
    }

    /// <summary>
    /// The panes add nothing to the size this view asks for, so its extent has to come from its own
    /// style or its parent.
    /// </summary>
    protected internal override Vector2 MeasureChildren(float availableWidth, float availableHeight) => Vector2.Zero;

    protected internal override void PaintContent(IPanelPainter painter, float opacity) =>
        painter.FillRect(HandleRect, new Color(HandleColor.R, HandleColor.G, HandleColor.B, HandleColor.A * opacity), default);

    protected internal override void OnPointerDown(PanelPointerEvent e)
    {
        // The target check keeps a press that landed on an element inside a pane from starting a
        // drag.
        if (ReferenceEquals(e.Target, this) && HandleRect.Contains(e.Position))
        {
            _dragging = true;
            CapturePointer(e.PointerId);
            e.StopPropagation();
        }
    }

    protected internal override void OnPointerMove(PanelPointerEvent e)
    {
        if (!_dragging || !HasPointerCapture(e.PointerId))
        {
            return;
        }

        var d = Orientation == PanelSplitOrientation.Vertical ? e.Delta.Y : e.Delta.X;
        // Moving the handle right or down enlarges the first pane, so the sign flips when the
        // second pane is the fixed one.
        FixedPaneDimension += FixedPaneIndex == 0 ? d : -d;
    }

    protected internal override void OnPointerUp(PanelPointerEvent e) => _dragging = false;
}
