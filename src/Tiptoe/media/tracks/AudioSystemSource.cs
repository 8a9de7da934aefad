using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// One pooled player of the track audio manager: it plays one track on its engine source with the track's settings,
/// ramps and ends as the named-sound manager's players do, and takes its audible on/off from that manager's switches.
/// </summary>
public sealed class AudioSystemSource : Behaviour
{
    private readonly PooledPlayback<AudioTrackSO> _playback;

    public AudioSystemSource() => _playback = new PooledPlayback<AudioTrackSO>(this);

    public enum AUDIO_TYPE
    {
        EFFECT = 0,
        BACKGROUND = 1,
    }

    public enum SOURCE_STATE
    {
        PASSIVE = 0,
        ACTIVE = 1,
        IN_PROCESS = 2,
    }

    public enum AUDIO_ACTION_TYPE
    {
        NONE = 0,
        PLAYING = 1,
        FADE_OUT = 2,
        FADE_IN = 3,
        OFF = 4,
    }

    /// <summary>The track being played; none while free.</summary>
    public AudioTrackSO? AudioTrack => _playback.Item;

    public AudioSource? AudioSourceComponent => _playback.Source;

    public AUDIO_ACTION_TYPE ActionType => (AUDIO_ACTION_TYPE)_playback.ActionType;

    public SOURCE_STATE State => (SOURCE_STATE)_playback.State;

    public AUDIO_TYPE AudioType => (AUDIO_TYPE)_playback.AudioType;

    /// <summary>A state other than free.</summary>
    public bool IsBusy => _playback.State != global::VunoLibs.Audio.SOURCE_STATE.PASSIVE;

    /// <summary>Seconds until an effect counts as ended (-1 once it has).</summary>
    public float PlayTime => _playback.PlayTime;

    /// <summary>Own volume, before the named-sound manager's switch.</summary>
    public float Volume => _playback.Volume;

    /// <summary>A free player on a new child object; its object stays off until it plays.</summary>
    public static AudioSystemSource Create(Transform parent, string name)
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(parent, keepWorld: false);
        var source = owner.AddComponent<AudioSystemSource>();
        owner.SetActive(false);
        return source;
    }

    /// <summary>Why a track cannot play as an effect, or none when it can.</summary>
    public static string? RefusalOf(AudioTrackSO? track)
    {
        if (track is null || !IsAlive(track))
        {
            return "AudioTrackSO Is not set";
        }

        if (track.AudioClip is not { } clip || !IsAlive(clip))
        {
            return "AudioClip Is not set in AudioTrack named " + track.Name;
        }

        return IsAlive(track.Setting) ? null : "AudioTrackSettingsSO Is not set in AudioTrack named " + track.Name;
    }

    public void PlayEffect(AudioTrackSO? track)
    {
        if (RefusalOf(track) is { } refusal)
        {
            SafeLogger.LogError(refusal);
            return;
        }

        var settings = track!.Setting!;
        _playback.Begin(track, global::VunoLibs.Audio.AUDIO_TYPE.EFFECT, settings.Volume, settings.TimeFade);
        PlaySound(settings.IsLooping, settings.TimeDelay);
    }

    public void PlayBackground(AudioTrackSO? track)
    {
        if (track?.AudioClip is null)
        {
            return;
        }

        if (!IsAlive(track.Setting))
        {
            SafeLogger.LogError("AudioTrackSettingsSO Is not set in AudioTrack named " + track.Name);
            return;
        }

        var settings = track.Setting!;
        _playback.Begin(track, global::VunoLibs.Audio.AUDIO_TYPE.BACKGROUND, settings.Volume, settings.TimeFade);
        PlaySound(true, settings.TimeDelay);
    }

    /// <summary>Starts the held track's clip on the engine source, now or after the delay.</summary>
    public void PlaySound(bool loop, float delay)
    {
        if (_playback.Item?.AudioClip is { } clip)
        {
            _playback.PlaySound(clip, loop, delay);
        }
    }

    public void ChangeVolume(float targetVolume, float fadeTime) => _playback.ChangeVolume(targetVolume, fadeTime);

    public void UpdateVolume() => _playback.UpdateVolume();

    /// <summary>Frees the player at once (no end action), or fades it out and frees it then (with the end action).</summary>
    public void StopSound(float fadeTime) => _playback.StopSound(fadeTime);

    /// <summary>Replaces the end action; stopping never clears it.</summary>
    public void SetEndCallBack(Action? action) => _playback.SetEndCallBack(action);

    protected override void Awake()
    {
        var source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Volume = 1f;
        _playback.Source = source;
    }

    protected override void Step() => _playback.Step(World.Clock.UnscaledDeltaTime);
}
