/*
 * Ties a clip to a settings record and hands playback to AudioManager, passing itself as the key,
 * so the track keeps no playing state of its own. The four setting getters go through
 * SettingOrWarn and fall back to defaults when it finds no live record.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>One clip with its settings, played as an effect by the track audio manager.</summary>
public sealed class AudioTrackSO : PlayableAudioTrackSO
{
    [JsonProperty]
    private string _subtitle = string.Empty;

    [JsonProperty]
    private AudioClip? _audioClip;

    [JsonProperty]
    private AudioTrackSettingsSO? _setting;

    // Authored for the clip's memory; nothing here unloads clips.
    [JsonProperty]
    private readonly bool _unloadAudioClipOnDisable = true;

    public string Subtitle => _subtitle;

    public AudioClip? AudioClip => _audioClip;

    public AudioTrackSettingsSO? Setting => _setting;

    public bool UnloadAudioClipOnDisable => _unloadAudioClipOnDisable;

    /// <summary>
    /// Without live settings the four getters give no looping, volume 1, no fade and no delay. Each
    /// such read logs a warning, so read Setting instead to test quietly.
    /// </summary>
    public bool IsLooping => SettingOrWarn()?.IsLooping ?? false;

    public float Volume => SettingOrWarn()?.Volume ?? 1f;

    public float TimeFade => SettingOrWarn()?.TimeFade ?? 0f;

    public float TimeDelay => SettingOrWarn()?.TimeDelay ?? 0f;

    /// <summary>A track made at run time over a clip.</summary>
    public static AudioTrackSO Create(string name, AudioClip? clip, AudioTrackSettingsSO? settings = null, string? subtitle = null)
    {
        var track = Create<AudioTrackSO>();
        track.Name = name;
        track._audioClip = clip;
        track._setting = settings;
        // A null subtitle is stored as empty text, while the clip and settings are kept as given
        // and may be null.
        track._subtitle = subtitle ?? string.Empty;
        return track;
    }

    public void SetAudioClip(AudioClip? clip) => _audioClip = clip;

    public void SetSettings(AudioTrackSettingsSO? settings) => _setting = settings;

    public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null) => AudioManager.PlayEffect(this, subtitlesCallback);

    public override void Stop() => AudioManager.StopAudio(this);

    public override bool IsPlaying() => AudioManager.IsPlaying(this);

    public override List<AudioSystemSource>? GetPlayingAudioSources()
    {
        var list = new List<AudioSystemSource>();
        // The manager answers with one source or none, so the list holds at most one entry and is
        // itself never null.
        if (AudioManager.GetPlayingAudioSource(this) is { } source)
        {
            list.Add(source);
        }

        return list;
    }

    private AudioTrackSettingsSO? SettingOrWarn()
    {
        // The test is IsAlive, not a plain null check, so a record that fails it counts as missing
        // even while the field still refers to it.
        if (IsAlive(_setting))
        {
            return _setting;
        }

        SafeLogger.LogWarning("AudioTrackSO: " + Name + " has no settings assigned.");
        return null;
    }
}
