/*
 * Holds the style values of one element and tells that element when one of them really changes.
 * Property setters clean their input where needed and hand it to Set, which ignores equal values,
 * stores the new one and calls the owner's OnStyleChanged with a flag saying whether layout is
 * affected. Text properties are nullable so that null can mean unset, and this class returns that
 * null as it is without looking up the parent's value. The grouped properties at the end build
 * edge, colour and corner records from the single fields.
 */
namespace Tiptoe.Engine;

/// <summary>
/// The inline style of one retained-UI element. Text properties left unset inherit from the parent; every change
/// marks the panel for a new layout or a repaint.
/// </summary>
public sealed class PanelStyle
{
    /// <summary>
    /// Receives the change notice from Set; a style belongs to one element for its whole life.
    /// </summary>
    private readonly PanelElement _owner;
    /// <summary>
    /// The initial values below are written straight to the fields, so creating a style sends no
    /// change notice to the owner.
    /// </summary>
    private PanelDisplay _display = PanelDisplay.Flex;
    private FlexDirection _flexDirection = FlexDirection.Column;
    private FlexWrap _flexWrap = FlexWrap.NoWrap;
    private float _flexGrow = 0f;
    /// <summary>
    /// With grow 0 and shrink 1, an untouched element gives up space when its siblings overflow but
    /// does not take any spare space.
    /// </summary>
    private float _flexShrink = 1f;
    private PanelLength _flexBasis = PanelLength.Auto;
    private FlexJustify _justifyContent = FlexJustify.FlexStart;
    private FlexAlign _alignItems = FlexAlign.Stretch;
    /// <summary>
    /// Auto leaves the choice to the parent's AlignItems, which itself starts as Stretch.
    /// </summary>
    private FlexAlign _alignSelf = FlexAlign.Auto;
    private PanelLength _width = PanelLength.Auto;
    private PanelLength _height = PanelLength.Auto;
    private PanelLength _minWidth = PanelLength.Auto;
    private PanelLength _minHeight = PanelLength.Auto;
    private PanelLength _maxWidth = PanelLength.Auto;
    private PanelLength _maxHeight = PanelLength.Auto;
    private float _marginLeft = 0f;
    private float _marginRight = 0f;
    private float _marginTop = 0f;
    private float _marginBottom = 0f;
    private float _paddingLeft = 0f;
    private float _paddingRight = 0f;
    private float _paddingTop = 0f;
    private float _paddingBottom = 0f;
    private float _borderLeftWidth = 0f;
    private float _borderRightWidth = 0f;
    private float _borderTopWidth = 0f;
    private float _borderBottomWidth = 0f;
    private Color _borderLeftColor = Color.Clear;
    private Color _borderRightColor = Color.Clear;
    private Color _borderTopColor = Color.Clear;
    private Color _borderBottomColor = Color.Clear;
    private float _borderTopLeftRadius = 0f;
    private float _borderTopRightRadius = 0f;
    private float _borderBottomLeftRadius = 0f;
    private float _borderBottomRightRadius = 0f;
    private Color _backgroundColor = Color.Clear;
    private Texture2D? _backgroundImage;
    /// <summary>
    /// From here to the white space field, null means unset and differs from any real value: a font
    /// size of 0 is a set size, while null inherits.
    /// </summary>
    private float? _fontSize;
    private PanelFontStyle? _fontStyle;
    private BoxAlignment? _textAlign;
    private Color? _textColor;
    private PanelWhiteSpace? _whiteSpace;
    private PanelOverflow _overflow = PanelOverflow.Visible;
    private float _opacity = 1f;

    internal PanelStyle(PanelElement owner) => _owner = owner;

    /// <summary>Whether the element is laid out and drawn.</summary>
    public PanelDisplay Display
    {
        get => _display;
        set => Set(ref _display, value, true);
    }

    /// <summary>The main axis of the children.</summary>
    public FlexDirection FlexDirection
    {
        get => _flexDirection;
        set => Set(ref _flexDirection, value, true);
    }

    public FlexWrap FlexWrap
    {
        get => _flexWrap;
        set => Set(ref _flexWrap, value, true);
    }

    /// <summary>Share of the free main-axis space the element takes, against its siblings'.</summary>
    public float FlexGrow
    {
        get => _flexGrow;
        // Sanitize must run before Math.Max, because Math.Max returns NaN when either argument is
        // NaN. So -2 and NaN both end up as 0, which means no growth.
        set => Set(ref _flexGrow, Math.Max(0f, Sanitize(value)), true);
    }

    /// <summary>Share of the overflow the element gives up, weighted by its base size.</summary>
    public float FlexShrink
    {
        get => _flexShrink;
        // Cleaned like FlexGrow; 0 keeps the element from giving up any space.
        set => Set(ref _flexShrink, Math.Max(0f, Sanitize(value)), true);
    }

    /// <summary>The main-axis size before growing and shrinking; auto uses the width or height, else the content.</summary>
    public PanelLength FlexBasis
    {
        get => _flexBasis;
        // Lengths are stored as given, since Sanitize works on plain floats only; the same holds
        // for the width, height, minimum and maximum setters.
        set => Set(ref _flexBasis, value, true);
    }

    public FlexJustify JustifyContent
    {
        get => _justifyContent;
        set => Set(ref _justifyContent, value, true);
    }

    /// <summary>Cross-axis placement of the children (auto counts as stretch).</summary>
    public FlexAlign AlignItems
    {
        get => _alignItems;
        set => Set(ref _alignItems, value, true);
    }

    /// <summary>Cross-axis placement of this element, overriding its parent's align-items.</summary>
    public FlexAlign AlignSelf
    {
        get => _alignSelf;
        set => Set(ref _alignSelf, value, true);
    }

    public PanelLength Width
    {
        get => _width;
        set => Set(ref _width, value, true);
    }

    public PanelLength Height
    {
        get => _height;
        set => Set(ref _height, value, true);
    }

    public PanelLength MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value, true);
    }

    public PanelLength MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value, true);
    }

    /// <summary>Auto: no limit.</summary>
    public PanelLength MaxWidth
    {
        get => _maxWidth;
        set => Set(ref _maxWidth, value, true);
    }

    /// <summary>Auto: no limit.</summary>
    public PanelLength MaxHeight
    {
        get => _maxHeight;
        set => Set(ref _maxHeight, value, true);
    }

    public float MarginLeft
    {
        get => _marginLeft;
        // Negative margins are kept, as only NaN and infinity are replaced, by 0. The other margin
        // setters, and those for padding and border width, follow the same rule.
        set => Set(ref _marginLeft, Sanitize(value), true);
    }

    public float MarginRight
    {
        get => _marginRight;
        set => Set(ref _marginRight, Sanitize(value), true);
    }

    public float MarginTop
    {
        get => _marginTop;
        set => Set(ref _marginTop, Sanitize(value), true);
    }

    public float MarginBottom
    {
        get => _marginBottom;
        set => Set(ref _marginBottom, Sanitize(value), true);
    }

    public float PaddingLeft
    {
        get => _paddingLeft;
        set => Set(ref _paddingLeft, Sanitize(value), true);
    }

    public float PaddingRight
    {
        get => _paddingRight;
        set => Set(ref _paddingRight, Sanitize(value), true);
    }

    public float PaddingTop
    {
        get => _paddingTop;
        set => Set(ref _paddingTop, Sanitize(value), true);
    }

    public float PaddingBottom
    {
        get => _paddingBottom;
        set => Set(ref _paddingBottom, Sanitize(value), true);
    }

    public float BorderLeftWidth
    {
        get => _borderLeftWidth;
        // A border's width is passed on as a layout change, while its colour and corner radius are
        // passed on as repaint only.
        set => Set(ref _borderLeftWidth, Sanitize(value), true);
    }

    public float BorderRightWidth
    {
        get => _borderRightWidth;
        set => Set(ref _borderRightWidth, Sanitize(value), true);
    }

    public float BorderTopWidth
    {
        get => _borderTopWidth;
        set => Set(ref _borderTopWidth, Sanitize(value), true);
    }

    public float BorderBottomWidth
    {
        get => _borderBottomWidth;
        set => Set(ref _borderBottomWidth, Sanitize(value), true);
    }

    public Color BorderLeftColor
    {
        get => _borderLeftColor;
        // The false flag tells the owner that no size or position depends on the colour.
        set => Set(ref _borderLeftColor, value, false);
    }

    public Color BorderRightColor
    {
        get => _borderRightColor;
        set => Set(ref _borderRightColor, value, false);
    }

    public Color BorderTopColor
    {
        get => _borderTopColor;
        set => Set(ref _borderTopColor, value, false);
    }

    public Color BorderBottomColor
    {
        get => _borderBottomColor;
        set => Set(ref _borderBottomColor, value, false);
    }

    public float BorderTopLeftRadius
    {
        get => _borderTopLeftRadius;
        // Radii are not limited here against the element's size or against zero; only non-finite
        // values are replaced.
        set => Set(ref _borderTopLeftRadius, Sanitize(value), false);
    }

    public float BorderTopRightRadius
    {
        get => _borderTopRightRadius;
        set => Set(ref _borderTopRightRadius, Sanitize(value), false);
    }

    public float BorderBottomLeftRadius
    {
        get => _borderBottomLeftRadius;
        set => Set(ref _borderBottomLeftRadius, Sanitize(value), false);
    }

    public float BorderBottomRightRadius
    {
        get => _borderBottomRightRadius;
        set => Set(ref _borderBottomRightRadius, Sanitize(value), false);
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => Set(ref _backgroundColor, value, false);
    }

    /// <summary>A picture stretched over the padding box, above the background colour.</summary>
    public Texture2D? BackgroundImage
    {
        get => _backgroundImage;
        // Assigning a texture equal to the current one does nothing, so changing the pixels inside
        // the same texture object sends no notice through this setter. Null removes the picture.
        set => Set(ref _backgroundImage, value, false);
    }

    /// <summary>Text size in panel pixels; none inherits the parent's (12 at the top).</summary>
    public float? FontSize
    {
        get => _fontSize;
        // Null passes through untouched and restores inheritance. A given number is cleaned first,
        // so -5 and NaN both become a set size of 0 and do not fall back to the parent's size.
        set => Set(ref _fontSize, value is { } v ? Math.Max(0f, Sanitize(v)) : null, true);
    }

    /// <summary>None inherits the parent's (normal at the top).</summary>
    public PanelFontStyle? FontStyle
    {
        get => _fontStyle;
        // Counts as a layout change, as do font size and white space, while alignment and colour
        // of text only ask for a repaint.
        set => Set(ref _fontStyle, value, true);
    }

    /// <summary>None inherits the parent's (upper left at the top).</summary>
    public BoxAlignment? TextAlign
    {
        get => _textAlign;
        set => Set(ref _textAlign, value, false);
    }

    /// <summary>None inherits the parent's (black at the top).</summary>
    public Color? TextColor
    {
        get => _textColor;
        set => Set(ref _textColor, value, false);
    }

    /// <summary>None inherits the parent's (wrapping at the top).</summary>
    public PanelWhiteSpace? WhiteSpace
    {
        get => _whiteSpace;
        set => Set(ref _whiteSpace, value, true);
    }

    public PanelOverflow Overflow
    {
        get => _overflow;
        // Switching clipping on or off is passed on as a repaint, without a new layout.
        set => Set(ref _overflow, value, false);
    }

    /// <summary>0 to 1, multiplied down the tree.</summary>
    public float Opacity
    {
        get => _opacity;
        // Sanitize runs first because Math.Clamp would let NaN through. It also means positive
        // infinity becomes 0, fully transparent, whereas an ordinary 5 is clamped to 1.
        set => Set(ref _opacity, Math.Clamp(Sanitize(value), 0f, 1f), false);
    }

    /// <summary>Margins as one record.</summary>
    public PanelEdges Margin => new(_marginLeft, _marginRight, _marginTop, _marginBottom);

    /// <summary>
    /// Built anew from the four fields on each read, so it is a snapshot; to change an edge, set
    /// its own property. Arguments go left, right, top, bottom, an order shared with Margin,
    /// BorderWidth and BorderColor.
    /// </summary>
    public PanelEdges Padding => new(_paddingLeft, _paddingRight, _paddingTop, _paddingBottom);

    public PanelEdges BorderWidth => new(_borderLeftWidth, _borderRightWidth, _borderTopWidth, _borderBottomWidth);

    public PanelEdgeColors BorderColor => new(_borderLeftColor, _borderRightColor, _borderTopColor, _borderBottomColor);

    /// <summary>
    /// Argument order is top left, top right, bottom left, bottom right, so the corners run row by
    /// row and not clockwise.
    /// </summary>
    public PanelCorners BorderRadius => new(_borderTopLeftRadius, _borderTopRightRadius, _borderBottomLeftRadius, _borderBottomRightRadius);

    /// <summary>
    /// Replaces NaN and both infinities with 0, so that one bad number does not spread through the
    /// layout sums. Negative values pass, so setters that forbid them add their own limit.
    /// </summary>
    private static float Sanitize(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// The single path by which the property setters change a field. Pass true for layout when the
    /// value can alter sizes or positions, and false when only the drawing changes; a new property
    /// that skips this method would leave the owner unaware of its change.
    /// </summary>
    private void Set<T>(ref T field, T value, bool layout)
    {
        // Returning early keeps code that assigns the same style each frame from causing a layout
        // or repaint each time. The comparison sees the cleaned value, so setting opacity to 3
        // when it is already 1 changes nothing.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        // Stored before the owner is told, so anything that reads the style during the notice sees
        // the new value.
        field = value;
        _owner.OnStyleChanged(layout);
    }
}
