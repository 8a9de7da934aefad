namespace VunoLibs.Audio;

/// <summary>Which global switch a pooled source answers to.</summary>
public enum AUDIO_TYPE
{
    EFFECT = 0,
    BACKGROUND = 1,
}
