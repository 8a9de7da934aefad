/*
 * Wraps one AudioTrackSetting in an asset record; the getters read through to it on each call, so
 * a change to its values shows on the next read for every track that uses the record.
 */
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A settings record that tracks share.</summary>
public sealed class AudioTrackSettingsSO : AssetRecord
{
    public AudioTrackSetting audioTrackSetting = new();

    public bool IsLooping => audioTrackSetting.IsLooping;

    public float Volume => audioTrackSetting.Volume;

    public float TimeFade => audioTrackSetting.TimeFade;

    public float TimeDelay => audioTrackSetting.TimeDelay;

    /// <summary>A settings record made at run time.</summary>
    public static AudioTrackSettingsSO Create(AudioTrackSetting setting, string name = nameof(AudioTrackSettingsSO))
    {
        var settings = Create<AudioTrackSettingsSO>();
        settings.Name = name;
        // Keeps the caller's object, not a copy, so later edits to it also change this record.
        settings.audioTrackSetting = setting;
        return settings;
    }
}
