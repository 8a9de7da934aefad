/*
 * Carries four playback values as plain, changeable data, stored as given. Both copying
 * constructors end in the four-value one, so a copy can be edited without touching its source.
 */
namespace VunoLibs.Audio;

/// <summary>How a track plays: looping, volume, fade-in time and start delay (seconds).</summary>
public sealed class AudioTrackSetting
{
    public AudioTrackSetting()
    {
    }

    public AudioTrackSetting(bool isLooping, float volume, float timeFade, float timeDelay)
    {
        IsLooping = isLooping;
        Volume = volume;
        TimeFade = timeFade;
        TimeDelay = timeDelay;
    }

    /// <summary>
    /// A null source gives the parameterless constructor's values, and the settings-record overload
    /// relies on this for a null record.
    /// </summary>
    public AudioTrackSetting(AudioTrackSetting? other)
        : this(other?.IsLooping ?? false, other?.Volume ?? 1f, other?.TimeFade ?? 0f, other?.TimeDelay ?? 0f)
    {
    }

    public AudioTrackSetting(AudioTrackSettingsSO? settings)
        : this(settings?.audioTrackSetting)
    {
    }

    public bool IsLooping { get; set; }

    public float Volume { get; set; } = 1f;

    public float TimeFade { get; set; }

    public float TimeDelay { get; set; }
}
