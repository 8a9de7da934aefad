/*
 * Edits a true/false preference with a toggle; UpdateAndShowField loads a preference, and each
 * change goes straight into that object and marks it for the next Save.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

public sealed class BoolField : PreferenceField
{
    private readonly PanelToggle _boolField;
    private Preference? _preference;

    public BoolField()
    {
        _boolField = new PanelToggle("Value", name: "BoolField").SetMargin(10f).SetTextColor(Color.White).SetFontSize(20f);
        _boolField.Box.SetWidth(30f).SetHeight(30f);
        _boolField.Mark.SetWidth(18f).SetHeight(18f);
    }

    public override PanelElement Element => _boolField;

    public PanelToggle Toggle => _boolField;

    public override void UpdateAndShowField(Preference preference)
    {
        _preference = preference;
        // Removing first keeps the handler subscribed once, however many keys are shown in turn;
        // on the first call the removal does nothing. The value is set without notifying, so
        // showing a key does not mark it modified.
        _boolField.ValueChanged -= OnValueChanged;
        _boolField.SetValueWithoutNotify(preference.BoolValue);
        _boolField.ValueChanged += OnValueChanged;
        EnableField(true);
    }

    private void OnValueChanged(bool value)
    {
        if (_preference is null)
        {
            return;
        }

        _preference.BoolValue = value;
        _preference.IsModified = true;
    }
}
