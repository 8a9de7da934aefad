using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>One row label of a wheel, a fixed number of rows from its centre; tapping the row next to the centre turns the wheel to it.</summary>
public sealed class VerticalCarouselScrollItem : Behaviour, IPointerClickReceiver
{
    private int _offset;
    private VerticalCarouselScroll? _datePicker;
    private CanvasGroup? _canvasGroup;
    private Label? _text;

    /// <summary>Rows from the centre row: +1 shows the next value, which moves up into the centre as the wheel turns on.</summary>
    public int Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public Vector2 OriginalPosition { get; private set; }

    public RectTransform? T { get; private set; }

    public Label? Text => _text;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public void Init(VerticalCarouselScroll datePicker)
    {
        _datePicker = datePicker;
        _text ??= GetComponent<Label>() ?? SceneObject.GetComponentInChildren<Label>();
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (T is null)
        {
            // Taken once: the wheel moves the label, and a wheel closed between two rows must not shift its rows.
            T = _text?.RectTransform ?? Transform as RectTransform;
            OriginalPosition = T?.AnchoredPosition ?? Vector2.Zero;
        }
    }

    public void OnPointerClick(PointerEvent eventData) => _datePicker?.SnapToValue(_offset);
}
