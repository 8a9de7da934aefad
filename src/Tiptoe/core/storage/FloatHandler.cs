using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>32-bit floats, kept in the engine's store as floats.</summary>
public sealed class FloatHandler : BasePreferenceHandler
{
    public FloatHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Float;

    public void Set(string key, float value, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, "PlayerPrefService: SetFloat: key is null or empty"))
        {
            return;
        }

        if (UpdateIndex(key, tag, out _))
        {
            SafeLogger.LogError("PlayerPrefService: SetFloat: key " + key + " is not of type float or double");
        }

        EngineStore.SetFloat(key, value);
        if (Preferences.TryGetValue(key, out var record))
        {
            record.FloatValue = value;
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            Commit(Preference.CreateFloat(key, value, tag), true, saveToMemory);
        }
    }

    public float Get(string key, float defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return record.FloatValue;
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = EngineStore.GetFloat(key, defaultValue);
            Set(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }
}
