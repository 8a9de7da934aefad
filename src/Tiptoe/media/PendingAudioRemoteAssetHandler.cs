namespace VunoLibs.Audio;

/// <summary>Stands in for the per-language voice handler until the sound libraries land; there is nothing to merge.</summary>
public sealed class PendingAudioRemoteAssetHandler : IAudioRemoteAssetHandler
{
    public int MergeCount { get; private set; }

    public void InitializeCollectedLibs() => MergeCount++;
}
