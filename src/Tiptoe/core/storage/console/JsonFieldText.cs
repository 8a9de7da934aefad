/*
 * Wraps a multi-line text field and passes its edits to up to two handlers, one of which also
 * receives the Preference being edited. Both handlers share a single subscription to the field,
 * made by the first registration and dropped by UnregisterValueChangedCallback. It does not judge
 * the JSON itself: the border changes only when a caller uses SetAsError, SetCorrect or
 * ClearError.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.PlayerPreferences;

/// <summary>The preference console's multi-line JSON field, with change handlers and a border that shows validity.</summary>
public sealed class JsonFieldText
{
    private static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);
    private static readonly Color CorrectColor = new(0f, 1f, 0f, 1f);

    private readonly Action<string> _onValueChanged;
    private Action<JsonFieldText, PanelTextField, string>? _action;
    private Action<Preference, JsonFieldText, PanelTextField, string>? _actionWithPreference;
    private bool _subscribed;

    public JsonFieldText(int fontSize = 20, Color color = default, Color backgroundColor = default)
    {
        MultilineField = new PanelTextField(string.Empty, int.MaxValue, multiline: true);
        MultilineField.SetValueWithoutNotify(string.Empty);
        MultilineField.SetFlexGrow(1f);
        // An omitted colour arrives as all zeros and is replaced by white or black, so a fully
        // transparent black cannot be asked for.
        MultilineField.Input
            .SetBackgroundColor(IsUnset(backgroundColor) ? Color.White : backgroundColor)
            .SetTextColor(IsUnset(color) ? Color.Black : color)
            .SetTextStyles(fontSize, PanelFontStyle.Normal);
        _onValueChanged = OnValueChanged;
    }

    public PanelTextField MultilineField { get; }

    public Preference? Preference { get; set; }

    public void RegisterValueChangedCallback(Action<JsonFieldText, PanelTextField, string> action)
    {
        // Replaces an earlier handler of this shape instead of adding to it; the other overload's
        // handler stays.
        _action = action;
        Subscribe();
    }

    public void RegisterValueChangedCallback(Action<Preference, JsonFieldText, PanelTextField, string> action)
    {
        _actionWithPreference = action;
        Subscribe();
    }

    public void UnregisterValueChangedCallback()
    {
        if (_subscribed)
        {
            MultilineField.ValueChanged -= _onValueChanged;
            _subscribed = false;
        }

        _action = null;
        _actionWithPreference = null;
        // The preference is dropped along with the handlers, so it must be set again before the
        // field is reused with a preference handler.
        Preference = null;
    }

    public void EnableField(bool on) => MultilineField.SetActive(on);

    public void SetTextFieldValue(string? text) => MultilineField.SetValueWithoutNotify(text);

    public void SetAsError() => MultilineField.Input.SetBorderColor(ErrorColor).SetBorderSize(2f);

    public void SetCorrect() => MultilineField.Input.SetBorderColor(CorrectColor).SetBorderSize(2f);

    public void ClearError() => MultilineField.Input.SetBorderColor(Color.White).SetBorderSize(0f);

    private static bool IsUnset(Color c) => c.R == 0f && c.G == 0f && c.B == 0f && c.A == 0f;

    private void Subscribe()
    {
        // Without this check, registering both handler shapes would subscribe twice and run each
        // handler twice per edit.
        if (!_subscribed)
        {
            MultilineField.ValueChanged += _onValueChanged;
            _subscribed = true;
        }
    }

    private void OnValueChanged(string text)
    {
        _action?.Invoke(this, MultilineField, text);
        // The plain handler has already run; this one is skipped while Preference is null, so a
        // caller must set that property as well as register.
        if (_actionWithPreference is not null && Preference is not null)
        {
            _actionWithPreference(Preference, this, MultilineField, text);
        }
    }
}
