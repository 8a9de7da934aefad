namespace VunoLibs.Audio;

/// <summary>How a shared clip asset picks its clip: always the one, or one of a list at random.</summary>
public enum SfxType
{
    Single = 0,
    RandomClip = 1,
}
