namespace VunoLibs.PlayerPreferences;

/// <summary>
/// One typed preference as the store keeps it in memory. Only the value field of its <see cref="Type"/> means
/// anything; the developer console edits the fields in place and sets <see cref="IsModified"/>.
/// </summary>
public sealed class Preference
{
    public string Key = string.Empty;
    public PreferenceType Type;
    public string? Tag;
    public string? StringValue;
    public int IntValue;
    public float FloatValue;
    public bool BoolValue;
    public bool IsModified;

    public static Preference CreateBool(string key, bool value, string? tag) => new() { Key = key, Type = PreferenceType.Bool, BoolValue = value, Tag = tag };

    public static Preference CreateInt(string key, int value, string? tag) => new() { Key = key, Type = PreferenceType.Int, IntValue = value, Tag = tag };

    public static Preference CreateFloat(string key, float value, string? tag) => new() { Key = key, Type = PreferenceType.Float, FloatValue = value, Tag = tag };

    public static Preference CreateString(string key, string? value, string? tag) => new() { Key = key, Type = PreferenceType.String, StringValue = value, Tag = tag };

    public static Preference CreateJson(string key, string? value, string? tag) => new() { Key = key, Type = PreferenceType.Json, StringValue = value, Tag = tag };

    /// <summary>The value of the record's type; a type number outside the five kinds fails.</summary>
    public object? GetValue() => Type switch
    {
        PreferenceType.Bool => BoolValue,
        PreferenceType.Int => IntValue,
        PreferenceType.Float => FloatValue,
        PreferenceType.String or PreferenceType.Json => StringValue,
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown preference type."),
    };
}
