namespace VunoLibs.PlayerPreferences;

/// <summary>The typed preference store over the engine's key-value store.</summary>
public interface IPlayerPrefService
{
    void Initialize();

    void SaveDataToMemory();
}
