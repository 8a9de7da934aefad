/*
 * Supplies the integer-specific steps for the generic base handler: the preference type, the
 * engine store's integer calls and the record field that holds the value. It keeps no state of its
 * own and hands the shared dictionaries, service and store to the base.
 */
using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>32-bit integers, kept in the engine's store as integers.</summary>
public sealed class IntegerHandler : PreferenceHandler<int>
{
    public IntegerHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Int;

    protected override string SetterName => "SetInt";

    protected override string NotOfThisType(PreferenceType previous) => "is not of type int";

    protected override void WriteEngine(string key, int value) => EngineStore.SetInt(key, value);

    protected override int ReadEngine(string key, int defaultValue) => EngineStore.GetInt(key, defaultValue);

    /// <summary>
    /// Must read the same field that WriteRecord and CreateInt fill, or a stored integer would not
    /// come back.
    /// </summary>
    protected override int ReadRecord(Preference record) => record.IntValue;

    protected override void WriteRecord(Preference record, int value) => record.IntValue = value;

    protected override Preference NewRecord(string key, int value, string? tag) => Preference.CreateInt(key, value, tag);
}
