/*
 * Holds one literal key and value pair that RichTextStringFormatter substitutes into a label's
 * text; CreateNew and SetValue turn null into an empty string.
 */
using Newtonsoft.Json;

namespace VunoLibs.Components;

/// <summary>A plain token replacement.</summary>
public class FormatStringData : StringFormatBase
{
    [JsonProperty]
    private string _key = string.Empty;

    [JsonProperty]
    private string _value = string.Empty;

    public override string key => _key;

    public override string value => _value;

    public static FormatStringData CreateNew(string key, string value)
    {
        var record = Create<FormatStringData>();
        record._key = key ?? string.Empty;
        record._value = value ?? string.Empty;
        return record;
    }

    /// <summary>
    /// Changes only this record; text already written to a label stays until the formatter runs
    /// again.
    /// </summary>
    public void SetValue(string newValue) => _value = newValue ?? string.Empty;
}
