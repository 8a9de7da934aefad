/*
 * Keeps JSON text in two places, the engine's store and the in-memory records, and converts it to
 * and from objects with the JSON service. Setters check their input and end in Write, which
 * updates the index, the store and the record in that order. Getters prefer the record; when only
 * the store has the key, they adopt its text as a record under the default tag.
 */
using Tiptoe.Engine;
using VunoLibs.Serialization;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>Whole records as JSON texts in the engine's store, read back through the JSON service.</summary>
public sealed class JsonHandler : BasePreferenceHandler
{
    private readonly IJsonSerializerService _jsonSerializerService;

    public JsonHandler(
        Dictionary<string, Preference> preferences,
        Dictionary<string, PreferenceMetadata> preferenceDict,
        IPreferenceServiceHandler service,
        PreferenceStore engineStore,
        IJsonSerializerService jsonSerializerService)
        : base(preferences, preferenceDict, service, engineStore)
    {
        _jsonSerializerService = jsonSerializerService;
    }

    protected override PreferenceType HandledType => PreferenceType.Json;

    public void SetJson<T>(string key, T value, bool saveToMemory, string? tag)
    {
        if (value is null)
        {
            // Null is refused before the key is checked, so an existing value under the key stays
            // as it was.
            SafeLogger.LogError("PlayerPrefService: SetJson: data is null");
            return;
        }

        if (!CheckKey(key, "PlayerPrefService: SetJson: key is null or empty"))
        {
            return;
        }

        // A record that cannot be written is stored as the empty text, which reads back as the default.
        Write(key, _jsonSerializerService.Serialize(value), saveToMemory, tag, "PlayerPrefService: SetJson: key " + key + " is not of type json");
    }

    public void SetJsonFromString(string key, string? json, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, "PlayerPrefService: SetJsonFromString: key is null or empty"))
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(json))
        {
            SafeLogger.LogError("PlayerPrefService: SetJsonFromString: data is null or empty");
            return;
        }

        // Text from outside is parsed before it is stored, so a malformed string leaves the index,
        // store and record untouched.
        if (!_jsonSerializerService.IsJsonStringValid(json))
        {
            SafeLogger.LogError("PlayerPrefService: SetJsonFromString: data is not valid json");
            return;
        }

        Write(key, json, saveToMemory, tag, "PlayerPrefService: SetJsonFromString: key " + key + " is not of type json");
    }

    public string GetJsonString(string key, string defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return record.StringValue ?? string.Empty;
        }

        // A null key skips the store lookup and ends at the default value.
        if (key is not null && EngineStore.HasKey(key))
        {
            // Text that is not JSON is logged and not adopted, but the caller still gets what is stored.
            var value = EngineStore.GetString(key, defaultValue);
            SetJsonFromString(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }

    public T GetJson<T>(string key, T defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return _jsonSerializerService.Deserialize(record.StringValue ?? string.Empty, defaultValue);
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = EngineStore.GetString(key, string.Empty);
            // Adoption goes through Write without the validity check of SetJsonFromString, so even
            // unparsable text becomes a record; Deserialize then logs it and gives the default.
            Write(key, value, false, IPlayerPrefService.DEFAULT_TAG, "PlayerPrefService: SetJsonFromString: key " + key + " is not of type json");
            return _jsonSerializerService.Deserialize(value, defaultValue);
        }

        return defaultValue;
    }

    public bool PopulateObject<T>(string key, T target)
    {
        if (target is null)
        {
            SafeLogger.LogError("PlayerPrefService: PopulateFromJson: data is null");
            return false;
        }

        // Looks only at the records in memory and does not fall back to the engine's store, so a
        // key counts here only once it has been loaded, set or adopted. A missing or empty record
        // gives false without a log line and leaves the target untouched.
        if (key is not null && Preferences.TryGetValue(key, out var record) && !string.IsNullOrEmpty(record.StringValue))
        {
            return _jsonSerializerService.PopulateObject(record.StringValue, target);
        }

        return false;
    }

    private void Write(string key, string json, bool saveToMemory, string? tag, string mismatchError)
    {
        // A true result means the key was indexed as another type. That is logged, but the write
        // still goes ahead and the key now holds JSON text.
        if (UpdateIndex(key, tag, out _))
        {
            SafeLogger.LogError(mismatchError);
        }

        EngineStore.SetString(key, json);
        if (Preferences.TryGetValue(key, out var record))
        {
            // The existing record object is changed in place, so whoever holds a reference to it
            // sees the new text.
            record.StringValue = json;
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            // The second argument of Commit tells a new record (true) from a changed one (false).
            Commit(Preference.CreateJson(key, json, tag), true, saveToMemory);
        }
    }
}
