namespace VunoLibs.PlayerPreferences;

/// <summary>The one runtime instance of each setting type.</summary>
public interface IPlayerSettingsService
{
    void AddInstance<T>(T setting) where T : class, ISetting;

    T GetRuntimeInstance<T>(bool loadFromMemory = true) where T : class, ISetting, new();

    void SaveInstanceToMemory<T>() where T : class, ISetting, new();

    void RegisterSettingsChange<T>(Action callback) where T : class, ISetting;

    void UnregisterSettingsChange<T>(Action callback) where T : class, ISetting;
}
