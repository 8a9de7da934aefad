namespace VunoLibs.Audio;

/// <summary>What a sound is to the player: an effect, or music (only one music plays at a time).</summary>
public enum SfxClipTag
{
    SFX = 0,
    Music = 1,
}
