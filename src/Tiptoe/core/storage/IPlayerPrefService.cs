namespace VunoLibs.PlayerPreferences;

/// <summary>
/// The one place the game keeps data across runs: typed values under their own keys in the engine's key-value
/// store, live records in memory that every read uses, and an index under "custom_preferences" that records each
/// key's type and tag so the records can be rebuilt at the next start.
/// </summary>
public interface IPlayerPrefService
{
    /// <summary>The section a preference belongs to when the caller names none.</summary>
    const string DEFAULT_TAG = "General";

    event Action<Preference>? PreferenceCreatedEvent;

    event Action<Preference>? PreferenceUpdatedEvent;

    event Action<Preference>? PreferenceDeletedEvent;

    void SetJson<T>(string key, T value, bool saveToMemory = true, string tags = DEFAULT_TAG);

    T GetJson<T>(string key, T defaultValue = default!);

    bool PopulateObject<T>(string key, T target);

    void SetJsonFromString(string key, string json, bool saveToMemory, string tag = DEFAULT_TAG);

    string GetJsonString(string key, string defaultValue = "");

    void SetInt(string key, int value, bool saveToMemory = true, string tags = DEFAULT_TAG);

    int GetInt(string key, int defaultValue = 0);

    void SetFloat(string key, float value, bool saveToMemory = true, string tags = DEFAULT_TAG);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value, bool saveToMemory = true, string tags = DEFAULT_TAG);

    string GetString(string key, string defaultValue = "");

    void SetBool(string key, bool value, bool saveToMemory = true, string tags = DEFAULT_TAG);

    bool GetBool(string key, bool defaultValue = false);

    void DeleteKey(string key, bool saveToMemory = false, bool invokeEvent = true);

    void DeleteAll();

    bool HasKey(string key);

    /// <summary>Writes records edited in place, rewrites the index and flushes the engine's store to the disk.</summary>
    void SaveDataToMemory();

    /// <summary>Rebuilds the records from the stored index and values and returns the live map (not a copy).</summary>
    Dictionary<string, Preference> GetAllPlayerPrefs();

    void Initialize();
}
