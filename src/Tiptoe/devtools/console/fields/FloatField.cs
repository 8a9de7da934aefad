/*
 * Edits a float preference as text; UpdateAndShowField loads a preference, and text that parses
 * goes straight into that object for the next Save.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

public sealed class FloatField : PreferenceField
{
    private readonly PanelTextField _floatField;
    private Preference? _activePreference;

    public FloatField()
    {
        _floatField = CreateTextField(string.Empty, false, 20).SetID("FloatField").SetMargin(10f);
        _floatField.SetFlexGrow(0f);
    }

    public override PanelElement Element => _floatField;

    public PanelTextField TextField => _floatField;

    public override void UpdateAndShowField(Preference preference)
    {
        _activePreference = preference;
        _floatField.ValueChanged -= OnValueChanged;
        // Written in the user's culture, the one the handler parses with: where the decimal sign
        // is a comma, 1.5 shows as "1,5" and reads back as 1.5.
        _floatField.SetValueWithoutNotify(preference.FloatValue.ToString(CultureInfo.CurrentCulture));
        _floatField.ValueChanged += OnValueChanged;
        EnableField(true);
    }

    private void OnValueChanged(string text)
    {
        if (_activePreference is null)
        {
            return;
        }

        // Thousands separators and exponents are accepted: in a culture with a decimal point,
        // "1,234.5" gives 1234.5 and "1e3" gives 1000. Text that does not parse leaves FloatValue
        // as it was.
        if (float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value))
        {
            _activePreference.FloatValue = value;
        }
        else
        {
            _floatField.SetValueWithoutNotify(_activePreference.FloatValue.ToString(CultureInfo.InvariantCulture));
        }

        _activePreference.IsModified = true;
    }
}
