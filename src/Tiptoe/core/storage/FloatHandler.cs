/*
 * Supplies the float-specific steps of a preference handler, passing values to and from the
 * engine's store and a record's FloatValue without conversion. The shared base uses HandledType to
 * mark the index entry and to notice that a key held another type before.
 */
using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>32-bit floats, kept in the engine's store as floats.</summary>
public sealed class FloatHandler : PreferenceHandler<float>
{
    public FloatHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Float;

    protected override string SetterName => "SetFloat";

    /// <summary>
    /// The previous type is left out of this text, so the message alone does not tell what the key
    /// held.
    /// </summary>
    protected override string NotOfThisType(PreferenceType previous) => "is not of type float or double";

    protected override void WriteEngine(string key, float value) => EngineStore.SetFloat(key, value);

    protected override float ReadEngine(string key, float defaultValue) => EngineStore.GetFloat(key, defaultValue);

    protected override float ReadRecord(Preference record) => record.FloatValue;

    /// <summary>
    /// Changes the value alone; the record's type and tag are set by Retag in the base.
    /// </summary>
    protected override void WriteRecord(Preference record, float value) => record.FloatValue = value;

    protected override Preference NewRecord(string key, float value, string? tag) => Preference.CreateFloat(key, value, tag);
}
