namespace VunoLibs.Audio;

/// <summary>What a play with its own settings does about a running sound of the same clip.</summary>
public enum StackingType
{
    None = 0,
    StopCurrentAndPlayNew = 1,
    DontPlayIfSameClipIsPlaying = 2,
}
