/*
 * Supplies the string steps for the inherited Set and Get. Set calls WriteEngine, then WriteRecord
 * for a known key or NewRecord for a new one; Get prefers ReadRecord and turns to ReadEngine only
 * when no record is found.
 */
using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>Plain texts, kept in the engine's store as texts.</summary>
public sealed class StringHandler : PreferenceHandler<string>
{
    public StringHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.String;

    protected override string SetterName => "SetString";

    /// <summary>
    /// The previous type is not named in the text; Set puts the key in front of it.
    /// </summary>
    protected override string NotOfThisType(PreferenceType previous) => "is not of type string";

    protected override void WriteEngine(string key, string value) => EngineStore.SetString(key, value);

    protected override string ReadEngine(string key, string defaultValue) => EngineStore.GetString(key, defaultValue);

    /// <summary>
    /// A record holding null reads as empty text, not as the caller's default.
    /// </summary>
    protected override string ReadRecord(Preference record) => record.StringValue ?? string.Empty;

    protected override void WriteRecord(Preference record, string value) => record.StringValue = value;

    protected override Preference NewRecord(string key, string value, string? tag) => Preference.CreateString(key, value, tag);
}
