using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>Flags, kept in the engine's store as the integer 1 or 0; only exactly 1 reads as true.</summary>
public sealed class BooleanHandler : BasePreferenceHandler
{
    public BooleanHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.Bool;

    public void Set(string key, bool value, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, "PlayerPrefService: SetBool: key is null or empty"))
        {
            return;
        }

        if (UpdateIndex(key, tag, out var previous))
        {
            SafeLogger.LogError($"PlayerPrefService: SetBool: key {key} is not of type bool it is of type {previous}");
        }

        EngineStore.SetInt(key, value ? 1 : 0);
        if (Preferences.TryGetValue(key, out var record))
        {
            record.BoolValue = value;
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            Commit(Preference.CreateBool(key, value, tag), true, saveToMemory);
        }
    }

    public bool Get(string key, bool defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return record.BoolValue;
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = EngineStore.GetInt(key, defaultValue ? 1 : 0) == 1;
            Set(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }
}
