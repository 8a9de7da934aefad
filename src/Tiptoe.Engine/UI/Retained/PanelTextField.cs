namespace Tiptoe.Engine;

/// <summary>
/// An editable text with an optional label: single or multi-line, a maximum length, read-only and password modes.
/// Clicking it gives it the keyboard; typed text and Backspace edit at the end; Enter adds a line break when
/// multi-line. Changes by the user or by <see cref="Value"/> raise <see cref="ValueChanged"/>.
/// </summary>
public class PanelTextField : PanelElement
{
    private string _value = string.Empty;
    private int _maxLength = -1;
    private bool _multiline;
    private bool _password;

    public PanelTextField(string? label = null, int maxLength = -1, bool multiline = false, bool isPassword = false, char maskCharacter = '*', string? name = null)
        : base(name)
    {
        Style.FlexDirection = FlexDirection.Row;
        LabelElement = new PanelLabel(label, "label");
        LabelElement.Style.Display = string.IsNullOrEmpty(label) ? PanelDisplay.None : PanelDisplay.Flex;
        LabelElement.Style.MarginRight = 4f;
        Input = new PanelLabel(null, "text-input") { PickingMode = PanelPickingMode.Position };
        Input.Style.FlexGrow = 1f;
        Input.Style.FlexShrink = 1f;
        Input.Style.BackgroundColor = Color.White;
        Input.Style.PaddingLeft = 2f;
        Input.Style.PaddingRight = 2f;
        HierarchyAdd(LabelElement);
        HierarchyAdd(Input);
        _maxLength = maxLength;
        _multiline = multiline;
        _password = isPassword;
        MaskCharacter = maskCharacter;
    }

    /// <summary>Raised with the new text after every change made by typing or by setting <see cref="Value"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The label before the input (hidden while its text is empty).</summary>
    public PanelLabel LabelElement { get; }

    /// <summary>The box that shows the text; style it for the field's look.</summary>
    public PanelLabel Input { get; }

    public string Label
    {
        get => LabelElement.Text;
        set
        {
            LabelElement.Text = value;
            LabelElement.Style.Display = string.IsNullOrEmpty(value) ? PanelDisplay.None : PanelDisplay.Flex;
        }
    }

    /// <summary>The text; a longer text is cut to <see cref="MaxLength"/>.</summary>
    public string Value
    {
        get => _value;
        set => Change(value, true);
    }

    /// <summary>Characters allowed; -1 for no limit. Lowering it cuts the text.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = value < 0 ? -1 : value;
            Change(_value, true);
        }
    }

    public bool IsReadOnly { get; set; }

    public bool Multiline
    {
        get => _multiline;
        set
        {
            _multiline = value;
            if (!value)
            {
                Change(_value.Replace("\r", string.Empty, StringComparison.Ordinal).Replace('\n', ' '), true);
            }
        }
    }

    public bool IsPassword
    {
        get => _password;
        set
        {
            _password = value;
            Input.Text = DisplayValue;
        }
    }

    public char MaskCharacter { get; set; }

    public override bool Focusable => true;

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string? value) => Change(value, false);

    protected internal override void OnText(string text)
    {
        if (IsReadOnly)
        {
            return;
        }

        if (!_multiline)
        {
            text = text.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        }

        if (text.Length > 0)
        {
            Change(_value + text, true);
        }
    }

    protected internal override void OnKey(PanelKey key)
    {
        if (IsReadOnly)
        {
            return;
        }

        if (key == PanelKey.Backspace && _value.Length > 0)
        {
            // Never split a surrogate pair.
            var cut = _value.Length >= 2 && char.IsLowSurrogate(_value[^1]) && char.IsHighSurrogate(_value[^2]) ? 2 : 1;
            Change(_value[..^cut], true);
        }
        else if (key == PanelKey.Enter && _multiline)
        {
            Change(_value + "\n", true);
        }
    }

    private string DisplayValue => _password ? new string(MaskCharacter, _value.Length) : _value;

    private void Change(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_maxLength >= 0 && value.Length > _maxLength)
        {
            value = value[.._maxLength];
        }

        if (value == _value)
        {
            return;
        }

        _value = value;
        Input.Text = DisplayValue;
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
