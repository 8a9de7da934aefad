namespace Tiptoe.Engine;

/// <summary>
/// An on/off switch: a box that shows a mark while on, and an optional label beside it. A click flips it; changes
/// by the user or by <see cref="Value"/> raise <see cref="ValueChanged"/>, <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public class PanelToggle : PanelElement
{
    private bool _value;

    public PanelToggle(string? label = null, bool value = false, string? name = null)
        : base(name)
    {
        PickingMode = PanelPickingMode.Position;
        Style.FlexDirection = FlexDirection.Row;
        Style.AlignItems = FlexAlign.Center;
        Box = new PanelElement("toggle-box") { PickingMode = PanelPickingMode.Ignore };
        Box.Style.Width = 22f;
        Box.Style.Height = 22f;
        Box.Style.BackgroundColor = Color.White;
        Box.Style.BorderLeftWidth = Box.Style.BorderRightWidth = Box.Style.BorderTopWidth = Box.Style.BorderBottomWidth = 2f;
        Box.Style.BorderLeftColor = Box.Style.BorderRightColor = Box.Style.BorderTopColor = Box.Style.BorderBottomColor = new Color(0.35f, 0.35f, 0.35f);
        Box.Style.AlignItems = FlexAlign.Center;
        Box.Style.JustifyContent = FlexJustify.Center;
        Mark = new PanelElement("toggle-mark") { PickingMode = PanelPickingMode.Ignore };
        Mark.Style.Width = 12f;
        Mark.Style.Height = 12f;
        Mark.Style.BackgroundColor = new Color(0.2f, 0.6f, 0.25f);
        Box.Add(Mark);
        LabelElement = new PanelLabel(label, "toggle-label");
        LabelElement.Style.MarginLeft = 6f;
        LabelElement.Style.Display = string.IsNullOrEmpty(label) ? PanelDisplay.None : PanelDisplay.Flex;
        HierarchyAdd(Box);
        HierarchyAdd(LabelElement);
        _value = value;
        ShowValue();
    }

    /// <summary>Raised with the new value after every change made by a click or by setting <see cref="Value"/>.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The box the mark sits in; style it for the switch's look.</summary>
    public PanelElement Box { get; }

    /// <summary>Shown while the toggle is on.</summary>
    public PanelElement Mark { get; }

    public PanelLabel LabelElement { get; }

    public string Label
    {
        get => LabelElement.Text;
        set
        {
            LabelElement.Text = value;
            LabelElement.Style.Display = string.IsNullOrEmpty(value) ? PanelDisplay.None : PanelDisplay.Flex;
        }
    }

    public bool Value
    {
        get => _value;
        set => Change(value, true);
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(bool value) => Change(value, false);

    protected internal override void OnPointerDown(PanelPointerEvent e) => CapturePointer(e.PointerId);

    protected internal override void OnClick(PanelPointerEvent e) => Change(!_value, true);

    private void Change(bool value, bool notify)
    {
        if (value == _value)
        {
            return;
        }

        _value = value;
        ShowValue();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void ShowValue() => Mark.Style.Opacity = _value ? 1f : 0f;
}
