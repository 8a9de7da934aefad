/*
 * Measures and draws one run of text for the retained UI. The layout calls MeasureContent, which
 * takes the inherited font settings and the panel's measurer, or the thread's default one when
 * there is none, and remembers the last two answers. PaintContent later draws the same DisplayText
 * with the same font settings inside the final content box.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A text, sized by its content and wrapped by its white-space style.</summary>
public class PanelLabel : PanelElement
{
    private string _text;
    private Measured _last;
    /// <summary>
    /// Two answers are kept because a pass can alternate between two widths, such as unlimited for
    /// the base size and the final width for the cross size.
    /// </summary>
    private Measured _previous;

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
        // Without wrapping the offered width is ignored, so one remembered answer serves every
        // width.
        var wrap = ResolvedWhiteSpace == PanelWhiteSpace.Normal ? availableWidth : float.PositiveInfinity;
        var text = DisplayText;
        var size = ResolvedFontSize;
        var style = ResolvedFontStyle;

        // Flex layout asks the same question several times per pass (base size, cross size, arrange).
        if (_last.Matches(measurer, text, size, style, wrap))
        {
            return _last.Result;
        }

        if (_previous.Matches(measurer, text, size, style, wrap))
        {
            (_last, _previous) = (_previous, _last);
            return _last.Result;
        }

        // A miss drops the older answer; a hit on it above swaps the two, so the one used last
        // survives.
        _previous = _last;
        _last = new Measured(measurer, text, size, style, wrap, measurer.Measure(text, size, style, wrap));
        return _last.Result;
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

    private readonly record struct Measured(IPanelTextMeasurer? Measurer, string? Text, float Size, PanelFontStyle Style, float Width, Vector2 Result)
    {
        /// <summary>
        /// An empty entry has a null measurer and so matches nothing. Widths compare exactly, and
        /// infinity equals itself.
        /// </summary>
        public bool Matches(IPanelTextMeasurer measurer, string text, float size, PanelFontStyle style, float width) =>
            ReferenceEquals(Measurer, measurer) && Size == size && Style == style && Width == width && string.Equals(Text, text, StringComparison.Ordinal);
    }
}
