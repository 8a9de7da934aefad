/*
 * Edits a whole-number preference as text; UpdateAndShowField loads a preference, and text that
 * parses goes straight into that object for the next Save.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

public sealed class IntField : PreferenceField
{
    private readonly PanelTextField _intField;
    private Preference? _activePreference;

    public IntField()
    {
        _intField = CreateTextField(string.Empty, false, 20).SetID("IntField").SetMargin(10f);
        _intField.SetFlexGrow(0f);
    }

    public override PanelElement Element => _intField;

    public PanelTextField TextField => _intField;

    public override void UpdateAndShowField(Preference preference)
    {
        _activePreference = preference;
        _intField.ValueChanged -= OnValueChanged;
        _intField.SetValueWithoutNotify(preference.IntValue.ToString(CultureInfo.InvariantCulture));
        _intField.ValueChanged += OnValueChanged;
        EnableField(true);
    }

    private void OnValueChanged(string text)
    {
        if (_activePreference is null)
        {
            return;
        }

        // Allows a leading sign and outer spaces, so " -12 " gives -12. An empty text, "1.5",
        // "1,000" and "3000000000", which is above the int limit of 2147483647, all fail and leave
        // IntValue as it was.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            _activePreference.IntValue = value;
        }
        else
        {
            // Puts the last good number back without notifying, so the handler does not call
            // itself.
            _intField.SetValueWithoutNotify(_activePreference.IntValue.ToString(CultureInfo.InvariantCulture));
        }

        _activePreference.IsModified = true;
    }
}
