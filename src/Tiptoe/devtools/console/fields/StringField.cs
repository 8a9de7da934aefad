/*
 * Edits a text preference in a scrolling multi-line field; UpdateAndShowField loads a preference,
 * and each change goes straight into that object for the next Save.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

public sealed class StringField : PreferenceField
{
    private readonly ScrollableField _stringField;
    private Preference? _activePreference;

    public StringField()
    {
        _stringField = new ScrollableField(CreateTextField(string.Empty, true, 20).SetID("StringField"));
        _stringField.ScrollContainer.SetMargin(10f);
    }

    public override PanelElement Element => _stringField.ScrollContainer;

    public PanelTextField TextField => _stringField.MultilineField;

    public override void UpdateAndShowField(Preference preference)
    {
        _activePreference = preference;
        // Removing before adding keeps one subscription across keys, and setting the value without
        // notifying keeps a key that is merely shown from being marked modified.
        TextField.ValueChanged -= OnValueChanged;
        TextField.SetValueWithoutNotify(preference.StringValue);
        TextField.ValueChanged += OnValueChanged;
        EnableField(true);
    }

    private void OnValueChanged(string text)
    {
        if (_activePreference is null)
        {
            return;
        }

        // The text is taken as typed, with no parsing, so an empty one is a valid value.
        _activePreference.StringValue = text;
        _activePreference.IsModified = true;
    }
}
