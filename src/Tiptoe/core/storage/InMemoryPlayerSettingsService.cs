/*
 * Holds one object per setting type in a dictionary, with a combined callback per type beside it,
 * and writes nothing to storage. Objects arrive through the constructor or AddInstance, or are
 * created with their defaults on the first GetRuntimeInstance. Callers change that shared object
 * in place, and SaveInstanceToMemory then only runs the callbacks registered for its type.
 */
namespace VunoLibs.PlayerPreferences;

/// <summary>Stands in for the player settings until the preference store lands: the bound setting objects, kept for the run.</summary>
public sealed class InMemoryPlayerSettingsService : IPlayerSettingsService
{
    private readonly Dictionary<Type, ISetting> _settings = new();
    private readonly Dictionary<Type, Action?> _settingsChangeActions = new();

    public InMemoryPlayerSettingsService(IEnumerable<ISetting> settings)
    {
        foreach (var setting in settings)
        {
            // The key is the object's runtime type, and the first of two objects of one type is
            // kept.
            _settings.TryAdd(setting.GetType(), setting);
        }
    }

    public void AddInstance<T>(T setting) where T : class, ISetting => _settings.TryAdd(typeof(T), setting);

    public T GetRuntimeInstance<T>(bool loadFromMemory = true) where T : class, ISetting, new()
    {
        if (_settings.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var created = new T();
        created.SetToDefault();
        _settings[typeof(T)] = created;
        return created;
    }

    public void SaveInstanceToMemory<T>() where T : class, ISetting, new() => _settingsChangeActions.GetValueOrDefault(typeof(T))?.Invoke();

    public void RegisterSettingsChange<T>(Action callback) where T : class, ISetting =>
        _settingsChangeActions[typeof(T)] = _settingsChangeActions.GetValueOrDefault(typeof(T)) + callback;

    public void UnregisterSettingsChange<T>(Action callback) where T : class, ISetting
    {
        if (_settingsChangeActions.TryGetValue(typeof(T), out var actions))
        {
            // Removing the last callback leaves null under the type, which SaveInstanceToMemory
            // skips.
            _settingsChangeActions[typeof(T)] = actions - callback;
        }
    }
}
