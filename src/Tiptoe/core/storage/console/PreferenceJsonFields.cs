using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// Builds the preference console's JSON view of one record: one editable field, or read-only pieces when the
/// value is too long for one field. A value that is not JSON is shown as it is, with a log line, rather than hidden.
/// </summary>
public static class PreferenceJsonFields
{
    public const int SplitCount = 6000;

    /// <summary>Adds the record's fields to the parent and returns them; edits of a single field update the record.</summary>
    public static List<JsonFieldText> Build(PanelElement parent, Preference preference, int fontSize = 14)
    {
        var fields = new List<JsonFieldText>();
        var value = preference.StringValue ?? string.Empty;
        if (!PlayerPrefJsonHelper.GetPrettyString(value, out var pretty))
        {
            EngineLog.Warning($"The preference {preference.Key} holds no JSON; it is shown as plain text");
            pretty = value;
        }

        var count = PlayerPreferencesExtension.GetChunkSize(value, SplitCount);
        if (count > 1)
        {
            foreach (var piece in PlayerPreferencesExtension.SplitIntoChunks(pretty, count))
            {
                var field = new JsonFieldText(fontSize);
                field.MultilineField.IsReadOnly = true;
                field.SetTextFieldValue(piece);
                fields.Add(field);
                parent.Add(field.MultilineField);
            }

            return fields;
        }

        var single = new JsonFieldText(fontSize) { Preference = preference };
        single.SetTextFieldValue(pretty.Length == 0 ? pretty : PlayerPreferencesExtension.Unescape(pretty));
        single.RegisterValueChangedCallback(OnEdited);
        fields.Add(single);
        parent.Add(single.MultilineField);
        return fields;
    }

    private static void OnEdited(Preference preference, JsonFieldText field, PanelTextField input, string text)
    {
        if (PlayerPrefJsonHelper.GetSingleLineText(text, out var line))
        {
            field.SetCorrect();
            preference.StringValue = line;
            preference.IsModified = true;
        }
        else
        {
            field.SetAsError();
        }
    }
}
