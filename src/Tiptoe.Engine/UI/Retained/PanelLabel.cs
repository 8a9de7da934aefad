using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A text, sized by its content and wrapped by its white-space style.</summary>
public class PanelLabel : PanelElement
{
    private string _text;

    public PanelLabel(string? text = null, string? name = null)
        : base(name)
    {
        _text = text ?? string.Empty;
        PickingMode = PanelPickingMode.Ignore;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text != value)
            {
                _text = value;
                MarkLayout();
            }
        }
    }

    /// <summary>What is drawn (a password field shows a mask instead of its text).</summary>
    protected virtual string DisplayText => _text;

    protected internal override Vector2? MeasureContent(float availableWidth, float availableHeight)
    {
        var measurer = Panel?.TextMeasurer ?? PanelFontMeasurer.Default;
        var wrap = ResolvedWhiteSpace == PanelWhiteSpace.Normal ? availableWidth : float.PositiveInfinity;
        return measurer.Measure(DisplayText, ResolvedFontSize, ResolvedFontStyle, wrap);
    }

    protected internal override void PaintContent(IPanelPainter painter, float opacity)
    {
        var text = DisplayText;
        if (text.Length == 0)
        {
            return;
        }

        var color = ResolvedTextColor;
        painter.DrawText(text, ContentRect, ResolvedFontSize, ResolvedFontStyle, ResolvedTextAlign, new Color(color.R, color.G, color.B, color.A * opacity), ResolvedWhiteSpace == PanelWhiteSpace.Normal);
    }
}
