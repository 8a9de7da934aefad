using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>
/// What the two pooled players share: one engine source, its own volume with ramps towards a target, the end timer
/// of an effect and the end action. The engine volume is always own volume times the named-sound manager's switch
/// for the kind of sound. Timers run on real time, so a slowed or paused game neither stretches nor freezes a sound.
/// </summary>
/// <typeparam name="TItem">What the player holds while it plays (a sound record, a track).</typeparam>
internal sealed class PooledPlayback<TItem>(Behaviour owner)
    where TItem : class
{
    /// <summary>An effect counts as ended this long after its clip.</summary>
    public const float EndMargin = 0.5f;

    private float _volumeFrom;
    private float _volumeTo;
    private float _timeValue;
    private float _timeTotal;
    private Action? _audioEndCallBack;

    public AudioSource? Source { get; set; }

    public TItem? Item { get; private set; }

    public AUDIO_ACTION_TYPE ActionType { get; private set; } = AUDIO_ACTION_TYPE.OFF;

    public SOURCE_STATE State { get; private set; } = SOURCE_STATE.PASSIVE;

    public AUDIO_TYPE AudioType { get; private set; } = AUDIO_TYPE.EFFECT;

    public float Volume { get; private set; }

    public float PlayTime { get; private set; }

    public float GlobalVolume => AudioType == AUDIO_TYPE.BACKGROUND ? ManagerSounds.VolumeGlobalBackgrounds : ManagerSounds.VolumeGlobalEffects;

    /// <summary>Takes the item: switched on, in process, own volume at the target or ramping to it from 0.</summary>
    public void Begin(TItem item, AUDIO_TYPE type, float target, float fadeTime)
    {
        owner.SceneObject.SetActive(true);
        Item = item;
        AudioType = type;
        ActionType = AUDIO_ACTION_TYPE.NONE;
        State = SOURCE_STATE.IN_PROCESS;

        // An effect always rises from silence; a background only when it fades in.
        if (type == AUDIO_TYPE.EFFECT || fadeTime > 0f)
        {
            Volume = 0f;
            ChangeVolume(target, fadeTime);
        }
        else
        {
            Volume = target;
        }
    }

    /// <summary>Starts the engine source on the clip, now or after the delay, and sets the end timer.</summary>
    public void PlaySound(AudioClip clip, bool loop, float delay)
    {
        State = SOURCE_STATE.ACTIVE;
        if (Source is null)
        {
            return;
        }

        Source.Clip = clip;
        Source.Loop = loop;
        ApplyVolume();
        PlayTime = clip.Length + EndMargin + delay;
        if (delay > 0f)
        {
            Source.PlayDelayed(delay);
        }
        else
        {
            Source.Play();
        }
    }

    public void ChangeVolume(float targetVolume, float fadeTime)
    {
        if (Item is null || State == SOURCE_STATE.PASSIVE)
        {
            return;
        }

        if (fadeTime != 0f)
        {
            StartRamp(targetVolume, fadeTime, AUDIO_ACTION_TYPE.FADE_IN);
            return;
        }

        Volume = targetVolume;
        ApplyVolume();
        ActionType = AUDIO_ACTION_TYPE.NONE;
    }

    public void StopSound(float fadeTime)
    {
        if (Item is null)
        {
            return;
        }

        if (fadeTime > 0f)
        {
            StartRamp(0f, fadeTime, AUDIO_ACTION_TYPE.FADE_OUT);
            State = SOURCE_STATE.ACTIVE;
            return;
        }

        Free();
    }

    public void UpdateVolume()
    {
        if (Item is not null && Source is not null && Source.Clip is not null)
        {
            ApplyVolume();
        }
    }

    public void SetEndCallBack(Action? action) => _audioEndCallBack = action;

    /// <summary>Free whatever it held, without the end action, as a new pool member starts.</summary>
    public void Reset()
    {
        _audioEndCallBack = null;
        Free();
    }

    /// <summary>One frame of the end timer and the ramps, over the frame's real time.</summary>
    public void Step(float realDelta)
    {
        if (State == SOURCE_STATE.PASSIVE)
        {
            return;
        }

        if (State == SOURCE_STATE.ACTIVE && AudioType == AUDIO_TYPE.EFFECT && Source is { Loop: false } && PlayTime > 0f)
        {
            PlayTime -= realDelta;
            if (PlayTime <= 0f)
            {
                PlayTime = -1f;
                Free();
                RunEndAction();
                return;
            }
        }

        switch (ActionType)
        {
            case AUDIO_ACTION_TYPE.FADE_IN:
                _timeValue -= realDelta;
                if (_timeValue <= 0f)
                {
                    _timeValue = 0f;
                    ActionType = AUDIO_ACTION_TYPE.PLAYING;
                }

                break;
            case AUDIO_ACTION_TYPE.FADE_OUT:
                _timeValue -= realDelta;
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
        Volume = _volumeFrom + ((_volumeTo - _volumeFrom) * t);
        ApplyVolume();
    }

    private void StartRamp(float target, float seconds, AUDIO_ACTION_TYPE action)
    {
        _volumeFrom = Volume;
        _volumeTo = target;
        _timeValue = seconds;
        _timeTotal = seconds;
        ActionType = action;
    }

    private void ApplyVolume()
    {
        if (Source is not null)
        {
            Source.Volume = Volume * GlobalVolume;
        }
    }

    private void Free()
    {
        Item = null;
        ActionType = AUDIO_ACTION_TYPE.OFF;
        State = SOURCE_STATE.PASSIVE;
        if (Source is not null)
        {
            Source.Stop();
            Source.Clip = null;
        }

        owner.SceneObject.SetActive(false);
    }

    private void RunEndAction()
    {
        try
        {
            _audioEndCallBack?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "end action of " + owner.Name);
        }
    }
}
