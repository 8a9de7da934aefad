namespace VunoLibs.PlayerPreferences;

/// <summary>
/// Keeps one runtime instance of each setting type for the whole run, stores it as a JSON preference under its key
/// and tells the listeners of a type when that setting is saved. An unknown type is warned about and gives none.
/// </summary>
public interface IPlayerSettingsService
{
    void AddInstance<T>(T setting) where T : class, ISetting;

    /// <summary>The shared instance; nothing stored yet writes the defaults first, and <paramref name="loadFromMemory"/> refills it from storage.</summary>
    T? GetRuntimeInstance<T>(bool loadFromMemory = true) where T : class, ISetting;

    /// <summary>A new object read from storage; changing it leaves the runtime instance as it is.</summary>
    T? GetCopyFromMemory<T>() where T : class, ISetting;

    void SaveInstanceToMemory<T>() where T : class, ISetting;

    void RegisterSettingsChange<T>(Action callback) where T : class, ISetting;

    void UnregisterSettingsChange<T>(Action callback) where T : class, ISetting;
}
