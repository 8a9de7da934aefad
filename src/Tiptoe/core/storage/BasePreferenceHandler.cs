using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// The steps every typed handler shares. The maps are the service's own objects, so a handler's write is seen by
/// every other handler and by the service at once.
/// </summary>
public abstract class BasePreferenceHandler
{
    protected BasePreferenceHandler(
        Dictionary<string, Preference> preferences,
        Dictionary<string, PreferenceMetadata> preferenceDict,
        IPreferenceServiceHandler service,
        PreferenceStore engineStore)
    {
        Preferences = preferences;
        PreferenceDict = preferenceDict;
        Service = service;
        EngineStore = engineStore;
    }

    /// <summary>The type this handler writes.</summary>
    protected abstract PreferenceType HandledType { get; }

    protected Dictionary<string, Preference> Preferences { get; }

    protected Dictionary<string, PreferenceMetadata> PreferenceDict { get; }

    protected IPreferenceServiceHandler Service { get; }

    protected PreferenceStore EngineStore { get; }

    /// <summary>The live record of a key; a blank key is logged and finds nothing.</summary>
    protected bool TryFindRecord(string? key, out Preference record)
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(key))
        {
            SafeLogger.LogError("Key is null or empty");
            return false;
        }

        return Preferences.TryGetValue(key, out record!);
    }

    /// <summary>False (logged) for a blank key: the write then changes nothing.</summary>
    protected static bool CheckKey(string? key, string keyError)
    {
        if (!string.IsNullOrWhiteSpace(key))
        {
            return true;
        }

        SafeLogger.LogError(keyError);
        return false;
    }

    /// <summary>
    /// Points the key's index entry at this handler's type and the tag. True when the entry held another type
    /// (given in <paramref name="previousType"/>); the write goes ahead all the same.
    /// </summary>
    protected bool UpdateIndex(string key, string? tag, out PreferenceType previousType)
    {
        previousType = HandledType;
        if (PreferenceDict.TryGetValue(key, out var entry))
        {
            previousType = entry.Type;
            entry.Tag = tag;
            entry.Type = HandledType;
            return previousType != HandledType;
        }

        PreferenceDict[key] = new PreferenceMetadata(HandledType, tag);
        return false;
    }

    /// <summary>Takes an existing record over to this handler's type and tag; its other value fields stay.</summary>
    protected void Retag(Preference record, string? tag)
    {
        record.Tag = tag;
        record.Type = HandledType;
    }

    /// <summary>Adds a new record or announces the changed one, saving first when asked.</summary>
    protected void Commit(Preference record, bool isNew, bool saveToMemory)
    {
        if (isNew)
        {
            Preferences[record.Key] = record;
        }

        if (saveToMemory)
        {
            Service.SaveDataToMemory();
        }

        if (isNew)
        {
            Service.InvokeCreateEvent(record);
        }
        else
        {
            Service.InvokeUpdateEvent(record);
        }
    }
}
