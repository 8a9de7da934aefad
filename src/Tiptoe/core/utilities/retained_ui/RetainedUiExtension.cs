/*
 * Wraps the style and content properties of panel elements in extension methods that can be
 * chained while a screen is built. The single-property setters return the same element under its
 * own type. AddLine and AddHeaderLabel return the parent, whereas AddButton and AddLargeButton
 * return the new button, so a chain after them works on the button. Read-only fields share
 * StyleReadOnly, which both CreateReadOnlyTextField and the ReadOnlyTextField constructor run.
 * Margins and borders come from sibling extension classes.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// The vocabulary the developer windows build their screens with: chainable setters of identity, content, text,
/// box and flex styles, and builders of lines, header labels, buttons and read-only fields. Every setter returns
/// the element it was given.
/// </summary>
public static class RetainedUiExtension
{
    /// <summary>The base font size of header labels.</summary>
    public const int FONT_SIZE = 10;

    private const float ReadOnlyFieldLabelWidth = 150f;
    private const float CreatedFieldLabelWidth = 100f;
    private const int ReadOnlyFieldMaxLength = 1000;

    /// <summary>The colour of the lines that <see cref="AddLine{T}"/> and <see cref="AddHeaderLabel{T}"/> draw.</summary>
    public static readonly Color _LineColor = Color.FromBytes(89, 89, 89, 255);

    /// <summary>
    /// A dark, opaque grey, about 36 of 255 in each colour channel.
    /// </summary>
    private static readonly Color FieldBackground = new(0.1415094f, 0.1415094f, 0.1415094f, 1f);
    private static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// The id becomes the element's Name, which SetText prints when it can't place a text.
    /// </summary>
    public static T SetID<T>(this T element, string id)
        where T : PanelElement
    {
        element.Name = id;
        return element;
    }

    public static T SetClass<T>(this T element, string className)
        where T : PanelElement
    {
        element.AddToClassList(className);
        return element;
    }

    public static T SetImage<T>(this T element, Texture2D? texture)
        where T : PanelImage
    {
        element.Texture = texture;
        return element;
    }

    /// <summary>A label's or a button's text, or a text field's value.</summary>
    public static T SetText<T>(this T element, string? text)
        where T : PanelElement
    {
        // Null becomes an empty string in both text cases. An element that matches neither is
        // returned unchanged after a warning, so a chain goes on instead of throwing.
        switch (element)
        {
            case PanelTextField field:
                field.Value = text ?? string.Empty;
                break;
            case PanelLabel label:
                label.Text = text ?? string.Empty;
                break;
            default:
                EngineLog.Warning($"{element.Name} holds no text to set");
                break;
        }

        return element;
    }

    public static T SetMultiline<T>(this T element, bool multiline)
        where T : PanelTextField
    {
        element.Multiline = multiline;
        return element;
    }

    /// <summary>Shows the element (laid out as flex) or takes it out of the layout.</summary>
    public static T SetActive<T>(this T element, bool active)
        where T : PanelElement
    {
        // True writes Flex whatever Display held before. The element stays in its parent either
        // way, so it can be shown again without a new Add.
        element.Style.Display = active ? PanelDisplay.Flex : PanelDisplay.None;
        return element;
    }

    public static T SetFontSize<T>(this T element, float size)
        where T : PanelElement
    {
        element.Style.FontSize = size;
        return element;
    }

    public static T SetFontStyle<T>(this T element, PanelFontStyle style)
        where T : PanelElement
    {
        element.Style.FontStyle = style;
        return element;
    }

    public static T SetTextStyles<T>(this T element, float size, PanelFontStyle style)
        where T : PanelElement => element.SetFontSize(size).SetFontStyle(style);

    public static T SetTextAlign<T>(this T element, BoxAlignment alignment)
        where T : PanelElement
    {
        element.Style.TextAlign = alignment;
        return element;
    }

    public static T SetTextColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.TextColor = color;
        return element;
    }

    public static T SetWhiteSpace<T>(this T element, PanelWhiteSpace whiteSpace)
        where T : PanelElement
    {
        element.Style.WhiteSpace = whiteSpace;
        return element;
    }

    public static T SetBackgroundColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.BackgroundColor = color;
        return element;
    }

    /// <summary>An HTML colour ("#RRGGBB", "#RRGGBBAA" or a colour name); an unreadable text gives magenta.</summary>
    public static T SetBackgroundColor<T>(this T element, string? html)
        where T : PanelElement
    {
        if (!Color.TryParseHtml(html, out var color))
        {
            EngineLog.Warning("Wrong color hash value " + html);
            // Replaces whatever a failed parse left in color, so a wrong value shows on screen as
            // opaque magenta as well as in the log.
            color = new Color(1f, 0f, 1f, 1f);
        }

        return element.SetBackgroundColor(color);
    }

    public static T SetFlexBasis<T>(this T element, PanelLength basis)
        where T : PanelElement
    {
        element.Style.FlexBasis = basis;
        return element;
    }

    public static T SetFlexDirection<T>(this T element, FlexDirection direction)
        where T : PanelElement
    {
        element.Style.FlexDirection = direction;
        return element;
    }

    /// <summary>
    /// Sets the element's share of the free space along the parent's main axis: with two siblings
    /// at 1 and 2, the first gets a third of it.
    /// </summary>
    public static T SetFlexGrow<T>(this T element, float grow)
        where T : PanelElement
    {
        element.Style.FlexGrow = grow;
        return element;
    }

    public static T SetFlexShrink<T>(this T element, float shrink)
        where T : PanelElement
    {
        element.Style.FlexShrink = shrink;
        return element;
    }

    public static T SetFlexWrap<T>(this T element, FlexWrap wrap)
        where T : PanelElement
    {
        element.Style.FlexWrap = wrap;
        return element;
    }

    /// <summary>
    /// Places children along the main axis, which SetFlexDirection chooses; SetAlignItems works
    /// across it.
    /// </summary>
    public static T SetJustifyContent<T>(this T element, FlexJustify justify)
        where T : PanelElement
    {
        element.Style.JustifyContent = justify;
        return element;
    }

    public static T SetAlignItems<T>(this T element, FlexAlign align)
        where T : PanelElement
    {
        element.Style.AlignItems = align;
        return element;
    }

    /// <summary>
    /// Overrides the parent's AlignItems for this one element.
    /// </summary>
    public static T SetAlignSelf<T>(this T element, FlexAlign align)
        where T : PanelElement
    {
        element.Style.AlignSelf = align;
        return element;
    }

    public static T SetOverflow<T>(this T element, PanelOverflow overflow)
        where T : PanelElement
    {
        element.Style.Overflow = overflow;
        return element;
    }

    /// <summary>
    /// Width is the line's thickness, so it goes to the minimum height here and to the minimum
    /// width in the vertical form. The length is left to the parent's layout.
    /// </summary>
    public static PanelElement SimpleLineHorizontal(Color color, float width) =>
        new PanelElement("SimpleHorizontalLine").SetMinHeight(width).SetBackgroundColor(color);

    public static PanelElement SimpleLineVertical(Color color, float width) =>
        new PanelElement("SimpleVerticalLine").SetMinWidth(width).SetBackgroundColor(color);

    public static T AddLine<T>(this T element, out PanelElement line, LineDirection direction = LineDirection.Horizontal, float width = 1f)
        where T : PanelElement
    {
        // Any direction but Vertical gives a horizontal line. The out value lets the caller
        // restyle the line, while the return value stays the parent.
        line = direction == LineDirection.Vertical ? SimpleLineVertical(_LineColor, width) : SimpleLineHorizontal(_LineColor, width);
        element.Add(line);
        return element;
    }

    /// <summary>A bold, centred label of <see cref="FONT_SIZE"/> + offset, underlined by a one-pixel line.</summary>
    public static T AddHeaderLabel<T>(this T element, string text, int fontSizeOffset = 0, float margin = 0f)
        where T : PanelElement
    {
        // The offset is added to the base size of 10, so 4 gives 14 and -2 gives 8.
        var label = new PanelLabel(text)
            .SetTextStyles(FONT_SIZE + fontSizeOffset, PanelFontStyle.Bold)
            .SetTextAlign(BoxAlignment.MiddleCenter)
            .SetMargin(margin);
        element.Add(label);
        return element.AddLine(out _, LineDirection.Horizontal, 1f);
    }

    public static PanelButton AddButton(this PanelElement element, string text, Action? action)
    {
        var button = new PanelButton(text, action);
        element.Add(button);
        return button;
    }

    /// <summary>
    /// A null parent gives a detached button that the caller has to add. No action is passed, so
    /// the caller attaches the click handling too.
    /// </summary>
    public static PanelButton AddLargeButton(this PanelElement? parent, string text)
    {
        var button = new PanelButton(text)
            .SetFlexGrow(1f)
            .SetPadding(5f, 5f, 10f, 10f)
            .SetTextStyles(12f, PanelFontStyle.Bold);
        parent?.Add(button);
        return button;
    }

    /// <summary>A click on the element puts the text on the system clipboard.</summary>
    public static T AddClipboardListener<T>(this T element, string text)
        where T : PanelElement
    {
        // Captures the text as it is at this call; changing the element's text later doesn't
        // change what is copied. Each call adds another handler.
        element.Clicked += _ =>
        {
            // Looks the world up at click time, because the clipboard is reached through it; a
            // click with no current world does nothing.
            if (EngineWorld.Current is { } world)
            {
                PlatformServices.Of(world).Clipboard.Text = text;
            }
        };
        return element;
    }

    /// <summary>
    /// Padding goes to the inner input and margin to the field around it. The font size is applied
    /// only to the input here; ReadOnlyTextField also sizes its label.
    /// </summary>
    public static PanelTextField CreateReadOnlyTextField(string? label, string? text, float fontSize, float margin, float padding)
    {
        var field = new PanelTextField(label);
        StyleReadOnly(field, label, CreatedFieldLabelWidth, padding, fontSize);
        field.SetMargin(margin);
        // Sets the text after the styling and without a change notification, unlike SetText, which
        // assigns Value.
        field.SetValueWithoutNotify(text);
        return field;
    }

    internal static void StyleReadOnly(PanelTextField field, string? label, float labelWidth, float padding, float fontSize)
    {
        field.MaxLength = ReadOnlyFieldMaxLength;
        field.Multiline = true;
        field.IsPassword = false;
        field.IsReadOnly = true;
        field.SetWhiteSpace(PanelWhiteSpace.Normal);
        // LabelElement is touched only when there is a label text. The minimum width lets the
        // inputs of stacked fields start at the same place as long as their labels are no wider.
        if (!string.IsNullOrEmpty(label))
        {
            field.Label = label;
            field.LabelElement.SetAlignSelf(FlexAlign.Center).SetMinWidth(labelWidth);
        }

        // These styles go to the inner input, since the background and padding belong to the box
        // that holds the text. The border is hidden twice, by zero width and by a transparent
        // colour.
        field.Input
            .SetBorderSize(0f)
            .SetBorderColor(ClearWhite)
            .SetBackgroundColor(FieldBackground)
            .SetPadding(padding)
            .SetTextStyles(fontSize, PanelFontStyle.Normal)
            .SetWhiteSpace(PanelWhiteSpace.Normal);
    }
}
