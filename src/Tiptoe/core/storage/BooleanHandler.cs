/*
 * Supplies the bool-specific steps of a preference handler: the type, the error wording, and the
 * reads and writes of the engine's store and of a record's BoolValue. The shared base stamps
 * HandledType on the index entry and the record when a key is written.
 */
using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>Flags, kept in the engine's store as the integer 1 or 0; only exactly 1 reads as true.</summary>
public sealed class BooleanHandler : PreferenceHandler<bool>
{
    public BooleanHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Bool;

    protected override string SetterName => "SetBool";

    protected override string NotOfThisType(PreferenceType previous) => $"is not of type bool it is of type {previous}";

    protected override void WriteEngine(string key, bool value) => EngineStore.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The default takes the same 1 or 0 form, so one comparison serves both cases: a default of
    /// true goes in as 1 and, if handed back, reads as true, while a stored 2 reads as false.
    /// </summary>
    protected override bool ReadEngine(string key, bool defaultValue) => EngineStore.GetInt(key, defaultValue ? 1 : 0) == 1;

    protected override bool ReadRecord(Preference record) => record.BoolValue;

    protected override void WriteRecord(Preference record, bool value) => record.BoolValue = value;

    protected override Preference NewRecord(string key, bool value, string? tag) => Preference.CreateBool(key, value, tag);
}
