using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// A one-line text entry: tapping it focuses it, typed characters are checked against the content type and the
/// character limit, Backspace deletes, Enter ends the edit and Escape restores the text it had when focused. Passwords
/// and pins show as dots. The label shows the text (the placeholder while it is empty).
/// </summary>
public class TextInputField : UIControl, IPointerClickReceiver
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";
    private const char Dot = '\u2022';

    private readonly StringBuilder _edit = new();
    private string _text = string.Empty;
    private string _textAtFocus = string.Empty;
    private InputContentType _contentType;
    private bool _focused;
    private double _caretStart;

    /// <summary>Raised with the text after every change (not by <see cref="SetTextWithoutNotify"/>).</summary>
    public ControlEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the text when editing ends (focus lost, Enter or Escape).</summary>
    public ControlEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Raised with the text when Enter ends the edit.</summary>
    public ControlEvent<string> OnSubmit { get; set; } = new();

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public CanvasGraphic? Placeholder { get; set; }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            ForceLabelUpdate();
        }
    }

    /// <summary>Whether the field is taking typed text now.</summary>
    public bool IsFocused => _focused;

    /// <summary>Whether the characters are hidden behind dots.</summary>
    public bool IsMasked => _contentType is InputContentType.Password or InputContentType.Pin;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string? value) => SetText(value, false);

    /// <summary>Empties the text (listeners are told).</summary>
    public void Clear() => SetText(string.Empty, true);

    /// <summary>Starts taking typed text.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _focused)
        {
            return;
        }

        _focused = true;
        _textAtFocus = _text;
        _caretStart = World.Clock.UnscaledTime;
        var es = PointerEventSystem.Current;
        if (es is not null && !es.AlreadySelecting && es.CurrentSelected != SceneObject)
        {
            es.SetSelected(SceneObject);
        }

        ForceLabelUpdate();
    }

    /// <summary>Stops taking typed text and reports the end of the edit.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        ForceLabelUpdate();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Shows the text on the label again (after a change of content type, for example).</summary>
    public void ForceLabelUpdate()
    {
        if (TextComponent is { } label && !label.IsDestroyed)
        {
            label.RichText = false;
            label.Text = IsMasked ? new string(Dot, _text.Length) : _text;
            label.ShowCaret = _focused && CaretOn();
        }

        if (Placeholder is { } p && !p.IsDestroyed)
        {
            p.Enabled = _text.Length == 0;
        }
    }

    public virtual void OnPointerClick(PointerEvent eventData) => ActivateInputField();

    public override void OnSelect(PointerEvent? eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(PointerEvent? eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    /// <summary>Whether a character may be added to the text as it stands.</summary>
    public bool IsValidCharacter(string current, char c)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0);
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.'));
            case InputContentType.Pin:
                return char.IsAsciiDigit(c);
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(c);
            case InputContentType.EmailAddress:
                if (c == '@')
                {
                    return !current.Contains('@');
                }

                return char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c);
            default:
                return true;
        }
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Step()
    {
        base.Step();
        if (!_focused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var keyboard = World.Keyboard;
        var changed = false;
        if (!ReadOnly && keyboard.TypedText.Length > 0)
        {
            _edit.Clear().Append(_text);
            foreach (var c in keyboard.TypedText)
            {
                if ((CharacterLimit > 0 && _edit.Length >= CharacterLimit) || !IsValidCharacter(_edit.ToString(), c))
                {
                    continue;
                }

                _edit.Append(c);
            }

            changed = SetText(_edit.ToString(), true);
        }

        foreach (var key in keyboard.EditKeys)
        {
            switch (key)
            {
                case EditKey.Backspace when !ReadOnly && _text.Length > 0:
                    var cut = char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1;
                    changed |= SetText(_text[..^cut], true);
                    break;
                case EditKey.Enter:
                    OnSubmit.Invoke(_text);
                    Deselect();
                    return;
                case EditKey.Escape:
                    SetText(_textAtFocus, true);
                    Deselect();
                    return;
            }
        }

        if (changed)
        {
            _caretStart = World.Clock.UnscaledTime;
        }

        if (TextComponent is { } label && !label.IsDestroyed)
        {
            label.ShowCaret = CaretOn();
        }
    }

    private void Deselect()
    {
        var es = PointerEventSystem.Current;
        if (es is not null && es.CurrentSelected == SceneObject && !es.AlreadySelecting)
        {
            es.SetSelected(null);
        }
        else
        {
            DeactivateInputField();
        }
    }

    private bool CaretOn() => ((int)((World.Clock.UnscaledTime - _caretStart) / 0.5) % 2) == 0;

    private bool SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == _text)
        {
            return false;
        }

        _text = value;
        ForceLabelUpdate();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }

        return true;
    }
}
