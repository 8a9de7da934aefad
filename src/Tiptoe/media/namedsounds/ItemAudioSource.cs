using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// One pooled player of the named-sound manager: it plays one record on its engine source, runs its own volume
/// ramps, and counts an effect as ended a half second after its clip, whatever the engine source did. Its engine
/// volume is always its own volume times the global switch of its kind. Ramps and the end timer run on real time,
/// so a slowed or paused game does not stretch a sound.
/// </summary>
public sealed class ItemAudioSource : Behaviour
{
    private readonly PooledPlayback<DataSound> _playback;

    public ItemAudioSource() => _playback = new PooledPlayback<DataSound>(this);

    /// <summary>The engine source it plays on (authored on the same object).</summary>
    public AudioSource? Source
    {
        get => _playback.Source;
        set => _playback.Source = value;
    }

    public DataSound? DataSound => _playback.Item;

    public AUDIO_ACTION_TYPE ActionType => _playback.ActionType;

    public SOURCE_STATE State => _playback.State;

    public AUDIO_TYPE AudioType => _playback.AudioType;

    /// <summary>Own volume, before the global switch.</summary>
    public float Volume => _playback.Volume;

    /// <summary>Seconds until an effect counts as ended (-1 once it has).</summary>
    public float PlayTime => _playback.PlayTime;

    /// <summary>The multiplier of the manager's switch for this source's kind.</summary>
    public float GlobalVolume => _playback.GlobalVolume;

    /// <summary>A free pooled player: an inactive child object with an engine source that never plays by itself.</summary>
    public static ItemAudioSource Create(Transform parent, string name, string? outputGroup = null)
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(parent, keepWorld: false);
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = outputGroup;
        var item = owner.AddComponent<ItemAudioSource>();
        item.Source = source;
        owner.SetActive(false);
        return item;
    }

    public void PlayEffect(DataSound? data, float fadeTime, float delay, float volume, bool loop) =>
        Begin(data, AUDIO_TYPE.EFFECT, fadeTime, delay, volume, loop);

    public void PlayBackground(DataSound? data, float fadeTime, float delay, float volume) =>
        Begin(data, AUDIO_TYPE.BACKGROUND, fadeTime, delay, volume, true);

    /// <summary>Ramps own volume to the target over the fade time, or sets it at once for 0; nothing while free.</summary>
    public void ChangeVolume(float targetVolume, float fadeTime) => _playback.ChangeVolume(targetVolume, fadeTime);

    /// <summary>Frees the source at once (no end action), or fades it out and frees it then (with the end action).</summary>
    public void StopSound(float fadeTime) => _playback.StopSound(fadeTime);

    /// <summary>Re-applies own volume times the current global switch.</summary>
    public void UpdateVolume() => _playback.UpdateVolume();

    /// <summary>Replaces the end action; stopping never clears it.</summary>
    public void SetEndCallBack(Action? action) => _playback.SetEndCallBack(action);

    /// <summary>Makes the source free whatever it held, as a new pool member starts.</summary>
    internal void Reset() => _playback.Reset();

    protected override void Step() => _playback.Step(World.Clock.UnscaledDeltaTime);

    private void Begin(DataSound? data, AUDIO_TYPE type, float fadeTime, float delay, float volume, bool loop)
    {
        if (data?.Sound is not { } clip)
        {
            return;
        }

        if (data.IsLocal)
        {
            data.LoadAudioData();
        }

        _playback.Begin(data, type, data.Volume * volume, fadeTime);
        _playback.PlaySound(clip, loop || type == AUDIO_TYPE.BACKGROUND, delay);
    }
}
