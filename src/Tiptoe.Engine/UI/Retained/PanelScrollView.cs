using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A clipped view over content that may be larger than it. Children added go into <see cref="ContentContainer"/>;
/// the wheel (or <see cref="ScrollOffset"/>) moves the content, never past its ends.
/// </summary>
public class PanelScrollView : PanelElement
{
    private readonly PanelElement _content;
    private Vector2 _offset;

    public PanelScrollView(PanelScrollMode mode = PanelScrollMode.Vertical, string? name = null)
        : this(mode, new PanelElement("content"), name)
    {
    }

    /// <summary>A scroll view over a content element of the caller's making (a list's rows, for instance).</summary>
    protected PanelScrollView(PanelScrollMode mode, PanelElement content, string? name)
        : base(name)
    {
        Mode = mode;
        Style.Overflow = PanelOverflow.Hidden;
        _content = content;
        HierarchyAdd(_content);
    }

    public PanelScrollMode Mode { get; set; }

    /// <summary>Pixels of content wheel steps move.</summary>
    public float WheelStep { get; set; } = 40f;

    public override PanelElement ContentContainer => _content;

    /// <summary>How far the content is moved, clamped to its size at each layout.</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            var v = new Vector2(float.IsFinite(value.X) ? value.X : 0f, float.IsFinite(value.Y) ? value.Y : 0f);
            if (v != _offset)
            {
                _offset = Vector2.Max(v, Vector2.Zero);
                MarkLayout();
            }
        }
    }

    /// <summary>The size of the content as of the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>The largest offset the content allows.</summary>
    public Vector2 MaxScrollOffset => Vector2.Max(Vector2.Zero, ContentSize - ContentRect.Size);

    /// <summary>Moves the content so the element is in view.</summary>
    public void ScrollTo(PanelElement element)
    {
        var view = ContentRect;
        var target = element.Layout;
        var offset = _offset;
        if (target.YMin < view.YMin)
        {
            offset.Y -= view.YMin - target.YMin;
        }
        else if (target.YMax > view.YMax)
        {
            offset.Y += target.YMax - view.YMax;
        }

        if (target.XMin < view.XMin)
        {
            offset.X -= view.XMin - target.XMin;
        }
        else if (target.XMax > view.XMax)
        {
            offset.X += target.XMax - view.XMax;
        }

        ScrollOffset = offset;
    }

    protected internal override Vector2 MeasureChildren(float availableWidth, float availableHeight)
    {
        // A scroll view wants its content's size along the axes that do not scroll only.
        var size = PanelLayout.Measure(_content, availableWidth, availableHeight, ScrollsX ? float.PositiveInfinity : availableWidth, ScrollsY ? float.PositiveInfinity : availableHeight);
        return new Vector2(ScrollsX ? 0f : size.X, ScrollsY ? 0f : size.Y);
    }

    protected internal override void ArrangeChildren(Rect content)
    {
        var size = PanelLayout.Measure(_content, content.Width, content.Height, ScrollsX ? float.PositiveInfinity : content.Width, ScrollsY ? float.PositiveInfinity : content.Height);
        var w = ScrollsX ? Math.Max(size.X, content.Width) : content.Width;
        var h = ScrollsY ? Math.Max(size.Y, content.Height) : content.Height;
        ContentSize = new Vector2(w, h);
        _offset = Vector2.Clamp(_offset, Vector2.Zero, Vector2.Max(Vector2.Zero, ContentSize - content.Size));
        PanelLayout.Arrange(_content, new Rect(content.X - _offset.X, content.Y - _offset.Y, w, h));
    }

    protected internal override bool OnWheel(Vector2 delta)
    {
        var max = MaxScrollOffset;
        var step = new Vector2(ScrollsX ? delta.X : 0f, ScrollsY ? delta.Y : 0f) * WheelStep;
        if (Mode == PanelScrollMode.Horizontal && delta.X == 0f)
        {
            step.X = delta.Y * WheelStep;
        }

        var next = Vector2.Clamp(_offset + step, Vector2.Zero, max);
        if (next == _offset)
        {
            return false;
        }

        ScrollOffset = next;
        return true;
    }

    private bool ScrollsX => Mode != PanelScrollMode.Vertical;

    private bool ScrollsY => Mode != PanelScrollMode.Horizontal;
}
