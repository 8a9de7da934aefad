namespace VunoLibs.Audio;

/// <summary>Per-language voice clips from the sound libraries.</summary>
public interface IAudioRemoteAssetHandler
{
    void InitializeCollectedLibs();
}
