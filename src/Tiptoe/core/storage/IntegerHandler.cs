using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>32-bit integers, kept in the engine's store as integers.</summary>
public sealed class IntegerHandler : BasePreferenceHandler
{
    public IntegerHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Int;

    public void Set(string key, int value, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, "PlayerPrefService: SetInt: key is null or empty"))
        {
            return;
        }

        if (UpdateIndex(key, tag, out _))
        {
            SafeLogger.LogError("PlayerPrefService: SetInt: key " + key + " is not of type int");
        }

        EngineStore.SetInt(key, value);
        if (Preferences.TryGetValue(key, out var record))
        {
            record.IntValue = value;
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            Commit(Preference.CreateInt(key, value, tag), true, saveToMemory);
        }
    }

    public int Get(string key, int defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return record.IntValue;
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = EngineStore.GetInt(key, defaultValue);
            Set(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }
}
