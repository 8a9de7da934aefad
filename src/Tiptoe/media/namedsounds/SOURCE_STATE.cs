namespace VunoLibs.Audio;

/// <summary>Where a pooled source stands: free, playing or fading, or claimed and not yet started.</summary>
public enum SOURCE_STATE
{
    PASSIVE = 0,
    ACTIVE = 1,
    IN_PROCESS = 2,
}
