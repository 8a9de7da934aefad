namespace VunoLibs.Audio;

/// <summary>Which of the player's mute switches a <see cref="SoundMuter"/> follows.</summary>
public enum MuteType
{
    MUSIC = 0,
    SFX = 1,
}
