namespace VunoLibs.PlayerPreferences;

/// <summary>Stands in for the preference store until it lands: nothing is written, so nothing survives the run.</summary>
public sealed class UnsavedPlayerPrefService : IPlayerPrefService
{
    public bool IsInitialized { get; private set; }

    public int SaveCount { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void SaveDataToMemory() => SaveCount++;
}
