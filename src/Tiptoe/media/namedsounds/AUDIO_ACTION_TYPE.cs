namespace VunoLibs.Audio;

/// <summary>The volume action a pooled source is running; FADE_IN is any ramp, up or down.</summary>
public enum AUDIO_ACTION_TYPE
{
    NONE = 0,
    PLAYING = 1,
    FADE_OUT = 2,
    FADE_IN = 3,
    OFF = 4,
}
