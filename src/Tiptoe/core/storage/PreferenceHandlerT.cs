using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// A handler of one plain value type: writes the engine's store and the live record together, and reads the record
/// first, then a value only the engine's store has (taking it into the records). The typed handlers say only how
/// their type is stored and named.
/// </summary>
public abstract class PreferenceHandler<T> : BasePreferenceHandler
{
    protected PreferenceHandler(Dictionary<string, Preference> preferences, Dictionary<string, PreferenceMetadata> preferenceDict, IPreferenceServiceHandler service, PreferenceStore engineStore)
        : base(preferences, preferenceDict, service, engineStore)
    {
    }

    /// <summary>The service's setter, as it names itself in the log: "SetInt", "SetBool" …</summary>
    protected abstract string SetterName { get; }

    public void Set(string key, T value, bool saveToMemory, string? tag)
    {
        if (!CheckKey(key, $"PlayerPrefService: {SetterName}: key is null or empty"))
        {
            return;
        }

        if (UpdateIndex(key, tag, out var previous))
        {
            SafeLogger.LogError($"PlayerPrefService: {SetterName}: key {key} {NotOfThisType(previous)}");
        }

        WriteEngine(key, value);
        if (Preferences.TryGetValue(key, out var record))
        {
            WriteRecord(record, value);
            Retag(record, tag);
            Commit(record, false, saveToMemory);
        }
        else
        {
            Commit(NewRecord(key, value, tag), true, saveToMemory);
        }
    }

    public T Get(string key, T defaultValue)
    {
        if (TryFindRecord(key, out var record))
        {
            return ReadRecord(record);
        }

        if (key is not null && EngineStore.HasKey(key))
        {
            var value = ReadEngine(key, defaultValue);
            Set(key, value, false, IPlayerPrefService.DEFAULT_TAG);
            return value;
        }

        return defaultValue;
    }

    /// <summary>The end of the log line when the key's index entry held another type.</summary>
    protected abstract string NotOfThisType(PreferenceType previous);

    protected abstract void WriteEngine(string key, T value);

    protected abstract T ReadEngine(string key, T defaultValue);

    protected abstract T ReadRecord(Preference record);

    protected abstract void WriteRecord(Preference record, T value);

    protected abstract Preference NewRecord(string key, T value, string? tag);
}
