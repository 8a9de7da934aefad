/*
 * Keeps one live object per setting type and moves its state to and from the preference store
 * under the object's SerializationKey. A load fills that same object in place, so code already
 * holding it sees the reloaded values. A save writes the object first and then runs the callbacks
 * registered for its type. Lookups use the exact type argument, so a setting is found only under
 * the type it was added as. Dispose compares without saving, so changes must be saved before it
 * runs.
 */
using Newtonsoft.Json.Linq;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// The player settings: the setting objects bound in the container, one per type, stored under their own keys in
/// the section "General". Main thread only.
/// </summary>
public sealed class PlayerSettingsService : IPlayerSettingsService, IDisposable
{
    private readonly Dictionary<Type, ISetting> _settings = new();
    private readonly Dictionary<Type, Action?> _settingsChangeActions = new();
    private readonly IPlayerPrefService _playerPrefService;

    public PlayerSettingsService(IPlayerPrefService playerPrefService, IEnumerable<ISetting> settings)
    {
        _playerPrefService = playerPrefService;
        foreach (var setting in settings)
        {
            if (!_settings.TryAdd(setting.GetType(), setting))
            {
                throw new ArgumentException($"Two settings of type {setting.GetType().Name} are bound; each setting type must be bound once.", nameof(settings));
            }
        }
    }

    /// <summary>
    /// A second object for the same T is ignored and the first stays, whereas the constructor
    /// throws on a duplicate. The key is the type argument, not the object's runtime type.
    /// </summary>
    public void AddInstance<T>(T setting) where T : class, ISetting => _settings.TryAdd(typeof(T), setting);

    public T? GetRuntimeInstance<T>(bool loadFromMemory = true) where T : class, ISetting
    {
        if (!TryGet<T>(out var setting))
        {
            return null;
        }

        // With nothing stored yet, the live object is reset to defaults and written, even when
        // loadFromMemory is false, so the load below has an entry to read.
        if (!_playerPrefService.HasKey(setting.SerializationKey))
        {
            setting.SetToDefault();
            SaveIntoMemory(setting);
        }

        if (loadFromMemory)
        {
            LoadFromMemory(setting);
        }

        return setting;
    }

    /// <summary>
    /// Passes null as the fallback and, unlike GetRuntimeInstance, writes no defaults when the key
    /// is absent.
    /// </summary>
    public T? GetCopyFromMemory<T>() where T : class, ISetting =>
        TryGet<T>(out var setting) ? _playerPrefService.GetJson<T?>(setting.SerializationKey, null) : null;

    public void SaveInstanceToMemory<T>() where T : class, ISetting
    {
        if (!TryGet<T>(out var setting))
        {
            return;
        }

        // Saving comes before the callbacks, so one that reads the store meets the new values, and
        // one that throws does not undo the save.
        SaveIntoMemory(setting);
        if (!_settingsChangeActions.TryGetValue(typeof(T), out var listeners) || listeners is null)
        {
            return;
        }

        try
        {
            listeners();
        }
        catch (Exception e)
        {
            SafeLogger.LogError($"Error invoking change listeners for {typeof(T).Name}: {e.Message}");
            // The first callback to throw ends the chain: those registered after it do not run,
            // and the caller of the save gets the exception.
            throw;
        }
    }

    public void RegisterSettingsChange<T>(Action callback) where T : class, ISetting =>
        _settingsChangeActions[typeof(T)] = _settingsChangeActions.GetValueOrDefault(typeof(T)) + callback;

    public void UnregisterSettingsChange<T>(Action callback) where T : class, ISetting
    {
        if (_settingsChangeActions.TryGetValue(typeof(T), out var listeners))
        {
            // Removes the last matching registration only; when none remain the entry holds null,
            // which the save checks for.
            _settingsChangeActions[typeof(T)] = listeners - callback;
        }
    }

    /// <summary>Warns about settings whose stored copy is missing or out of date, then lets go of them.</summary>
    public void Dispose()
    {
        foreach (var (type, setting) in _settings)
        {
            var stored = _playerPrefService.GetJson<JObject?>(setting.SerializationKey, null);
            if (stored is null)
            {
                SafeLogger.LogWarning("Serialized version of " + type.Name + " is null.");
            }
            else if (!setting.CompareToSerializedVersion(stored))
            {
                SafeLogger.LogWarning("Serialized version of " + type.Name + " is different from current version. You should call SaveSettings() to update the serialized version.");
            }
        }

        _settings.Clear();
    }

    private bool TryGet<T>(out T setting) where T : class, ISetting
    {
        if (_settings.TryGetValue(typeof(T), out var found))
        {
            setting = (T)found;
            return true;
        }

        SafeLogger.LogWarning($"Setting {typeof(T).Name} not found.");
        setting = null!;
        return false;
    }

    private void SaveIntoMemory(ISetting setting) =>
        _playerPrefService.SetJson(setting.SerializationKey, setting, true, IPlayerPrefService.DEFAULT_TAG);

    private void LoadFromMemory(ISetting setting) => _playerPrefService.PopulateObject(setting.SerializationKey, setting);
}
