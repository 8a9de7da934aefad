using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A string kept directly in the engine's key-value store under its own key, read once and then cached. Writes are
/// refused while the lock key (the key and "_Lock") reads 0, so a value can be pinned from outside.
/// </summary>
public sealed class PersistentString
{
    private readonly string _key;
    private readonly string _defaultValue;
    private string? _cached;

    public PersistentString(string key, string defaultValue = "")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        _key = key;
        _defaultValue = defaultValue;
    }

    public string Key => _key;

    /// <summary>True when the key exists in the store.</summary>
    public bool IsInitialized => Store is { } store && store.HasKey(_key);

    private static PreferenceStore? Store => EngineWorld.Current?.Preferences;

    public string GetValue()
    {
        if (_cached is null)
        {
            var store = Store;
            _cached = store is not null && store.HasKey(_key) ? store.GetString(_key, _defaultValue) : _defaultValue;
        }

        return _cached;
    }

    /// <summary>Writes the value (and flushes the store when asked); false when the lock key holds it.</summary>
    public bool SetValue(string value, bool writeToDisk = false)
    {
        var store = Store;
        if (store is null || store.GetInt(_key + "_Lock", 1) == 0)
        {
            return false;
        }

        store.SetString(_key, value);
        _cached = value;
        if (writeToDisk)
        {
            store.Flush();
        }

        return true;
    }
}
