namespace VunoLibs.PlayerPreferences;

/// <summary>What the type handlers ask of the store they write for.</summary>
public interface IPreferenceServiceHandler
{
    void SaveDataToMemory();

    void InvokeUpdateEvent(Preference preference);

    void InvokeCreateEvent(Preference preference);
}
