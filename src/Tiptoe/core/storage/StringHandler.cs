using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>Plain texts, kept in the engine's store as texts.</summary>
public sealed class StringHandler : BasePreferenceHandler
{
    public StringHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    protected override PreferenceType HandledType => PreferenceType.String;

    public void Set(string key, string? value, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, "PlayerPrefService: SetString: key is null or empty"))
        {
            return;
        }

        if (UpdateIndex(key, tag, out _))
        {
            SafeLogger.LogError("PlayerPrefService: SetString: key " + key + " is not of type string");
        }

        EngineStore.SetString(key, value);
        if (Preferences.TryGetValue(key, out var record))
        {
            record.StringValue = value;
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            Commit(Preference.CreateString(key, value, tag), true, saveToMemory);
        }
    }

    public string Get(string key, string defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return record.StringValue ?? string.Empty;
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = EngineStore.GetString(key, defaultValue);
            Set(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }
}
