namespace Tiptoe.Engine;

/// <summary>A text that can be pressed: it takes the pointer when pressed and raises <see cref="Pressed"/> when released over it.</summary>
public class PanelButton : PanelLabel
{
    public PanelButton(string? text = null, Action? pressed = null, string? name = null)
        : base(text, name)
    {
        PickingMode = PanelPickingMode.Position;
        Style.TextAlign = BoxAlignment.MiddleCenter;
        Style.PaddingLeft = 6f;
        Style.PaddingRight = 6f;
        Style.PaddingTop = 3f;
        Style.PaddingBottom = 3f;
        Style.BackgroundColor = new Color(0.35f, 0.35f, 0.35f);
        Style.TextColor = Color.White;
        if (pressed is not null)
        {
            Pressed += pressed;
        }
    }

    /// <summary>The button was pressed and released over itself.</summary>
    public event Action? Pressed;

    protected internal override void OnPointerDown(PanelPointerEvent e) => CapturePointer(e.PointerId);

    protected internal override void OnClick(PanelPointerEvent e) => Pressed?.Invoke();
}
