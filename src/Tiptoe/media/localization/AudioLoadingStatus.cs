namespace VunoLibs.Audio;

/// <summary>Where one language recording stands.</summary>
public enum AudioLoadingStatus
{
    Unknown = 0,
    LoadStarted = 1,
    LoadFinished = 2,
}
