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
    private const float EndMargin = 0.5f;

    private AudioSource? _source;
    private DataSound? _dataSound;
    private AUDIO_ACTION_TYPE _actionType = AUDIO_ACTION_TYPE.OFF;
    private SOURCE_STATE _state = SOURCE_STATE.PASSIVE;
    private AUDIO_TYPE _audioType = AUDIO_TYPE.EFFECT;
    private Action? _audioEndCallBack;
    private float _volume;
    private float _volumeFrom;
    private float _volumeTo;
    private float _timeValue;
    private float _timeTotal;
    private float _playTime;

    /// <summary>The engine source it plays on (authored on the same object).</summary>
    public AudioSource? Source
    {
        get => _source;
        set => _source = value;
    }

    public DataSound? DataSound => _dataSound;

    public AUDIO_ACTION_TYPE ActionType => _actionType;

    public SOURCE_STATE State => _state;

    public AUDIO_TYPE AudioType => _audioType;

    /// <summary>Own volume, before the global switch.</summary>
    public float Volume => _volume;

    /// <summary>Seconds until an effect counts as ended (-1 once it has).</summary>
    public float PlayTime => _playTime;

    /// <summary>The multiplier of the manager's switch for this source's kind.</summary>
    public float GlobalVolume => _audioType == AUDIO_TYPE.BACKGROUND ? ManagerSounds.VolumeGlobalBackgrounds : ManagerSounds.VolumeGlobalEffects;

    /// <summary>A free pooled player: an inactive child object with an engine source that never plays by itself.</summary>
    public static ItemAudioSource Create(Transform parent, string name, string? outputGroup = null)
    {
        var owner = new SceneObject(name);
        owner.Transform.SetParent(parent, keepWorld: false);
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = outputGroup;
        var item = owner.AddComponent<ItemAudioSource>();
        item._source = source;
        owner.SetActive(false);
        return item;
    }

    public void PlayEffect(DataSound? data, float fadeTime, float delay, float volume, bool loop) =>
        Begin(data, AUDIO_TYPE.EFFECT, fadeTime, delay, volume, loop);

    public void PlayBackground(DataSound? data, float fadeTime, float delay, float volume) =>
        Begin(data, AUDIO_TYPE.BACKGROUND, fadeTime, delay, volume, true);

    /// <summary>Ramps own volume to the target over the fade time, or sets it at once for 0; nothing while free.</summary>
    public void ChangeVolume(float targetVolume, float fadeTime)
    {
        if (_dataSound is null || _state == SOURCE_STATE.PASSIVE)
        {
            return;
        }

        if (fadeTime != 0f)
        {
            StartRamp(targetVolume, fadeTime, AUDIO_ACTION_TYPE.FADE_IN);
            return;
        }

        _volume = targetVolume;
        ApplyVolume();
        _actionType = AUDIO_ACTION_TYPE.NONE;
    }

    /// <summary>Frees the source at once (no end action), or fades it out and frees it then (with the end action).</summary>
    public void StopSound(float fadeTime)
    {
        if (_dataSound is null)
        {
            return;
        }

        if (fadeTime > 0f)
        {
            StartRamp(0f, fadeTime, AUDIO_ACTION_TYPE.FADE_OUT);
            _state = SOURCE_STATE.ACTIVE;
            return;
        }

        Free();
    }

    /// <summary>Re-applies own volume times the current global switch.</summary>
    public void UpdateVolume()
    {
        if (_dataSound is not null && _source is not null && _source.Clip is not null)
        {
            ApplyVolume();
        }
    }

    /// <summary>Replaces the end action; stopping never clears it.</summary>
    public void SetEndCallBack(Action? action) => _audioEndCallBack = action;

    /// <summary>Makes the source free whatever it held, as a new pool member starts.</summary>
    internal void Reset()
    {
        _dataSound = null;
        _audioEndCallBack = null;
        _actionType = AUDIO_ACTION_TYPE.OFF;
        _state = SOURCE_STATE.PASSIVE;
        _source?.Stop();
        if (_source is not null)
        {
            _source.Clip = null;
        }

        SceneObject.SetActive(false);
    }

    protected override void Step()
    {
        if (_state == SOURCE_STATE.PASSIVE)
        {
            return;
        }

        var dt = World.Clock.UnscaledDeltaTime;
        if (_state == SOURCE_STATE.ACTIVE && _audioType == AUDIO_TYPE.EFFECT && _source is { Loop: false } && _playTime > 0f)
        {
            _playTime -= dt;
            if (_playTime <= 0f)
            {
                _playTime = -1f;
                Free();
                RunEndAction();
                return;
            }
        }

        switch (_actionType)
        {
            case AUDIO_ACTION_TYPE.FADE_IN:
                _timeValue -= dt;
                if (_timeValue <= 0f)
                {
                    _timeValue = 0f;
                    _actionType = AUDIO_ACTION_TYPE.PLAYING;
                }

                break;
            case AUDIO_ACTION_TYPE.FADE_OUT:
                _timeValue -= dt;
                if (_timeValue <= 0f)
                {
                    _timeValue = 0f;
                    Free();
                    RunEndAction();
                    return;
                }

                break;
            default:
                return;
        }

        var t = _timeTotal <= 0f ? 1f : Math.Clamp(1f - (_timeValue / _timeTotal), 0f, 1f);
        _volume = _volumeFrom + ((_volumeTo - _volumeFrom) * t);
        ApplyVolume();
    }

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

        SceneObject.SetActive(true);
        _dataSound = data;
        _audioType = type;
        _actionType = AUDIO_ACTION_TYPE.NONE;
        _state = SOURCE_STATE.IN_PROCESS;

        var target = data.Volume * volume;
        if (type == AUDIO_TYPE.EFFECT || fadeTime > 0f)
        {
            _volume = 0f;
            ChangeVolume(target, fadeTime);
        }
        else
        {
            _volume = target;
        }

        _state = SOURCE_STATE.ACTIVE;
        if (_source is null)
        {
            return;
        }

        _source.Clip = clip;
        _source.Loop = loop || type == AUDIO_TYPE.BACKGROUND;
        ApplyVolume();
        _playTime = clip.Length + EndMargin + delay;
        if (delay > 0f)
        {
            _source.PlayDelayed(delay);
        }
        else
        {
            _source.Play();
        }
    }

    private void StartRamp(float target, float seconds, AUDIO_ACTION_TYPE action)
    {
        _volumeFrom = _volume;
        _volumeTo = target;
        _timeValue = seconds;
        _timeTotal = seconds;
        _actionType = action;
    }

    private void ApplyVolume()
    {
        if (_source is not null)
        {
            _source.Volume = _volume * GlobalVolume;
        }
    }

    private void Free()
    {
        _dataSound = null;
        _actionType = AUDIO_ACTION_TYPE.OFF;
        _state = SOURCE_STATE.PASSIVE;
        if (_source is not null)
        {
            _source.Stop();
            _source.Clip = null;
        }

        SceneObject.SetActive(false);
    }

    private void RunEndAction()
    {
        try
        {
            _audioEndCallBack?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "end action of " + Name);
        }
    }
}
