namespace Tiptoe.Engine;

/// <summary>
/// Plays clips from its object: one main sound (play, delayed play, stop, pause, resume, loop, time) and any number
/// of one-shots beside it. Volume, pitch and mute apply to both. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    // What is sounding belongs to this source alone: a copy of the object starts silent.
    [NonSerialized]
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _startTime;
    private bool _loop;
    private bool _mute;
    [NonSerialized]
    private bool _paused;

    /// <summary>The clip that <see cref="Play"/> plays. Changing it stops the main sound.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
            _startTime = 0f;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    }

    /// <summary>Playback speed, 0 to 3; a clip lasts its length divided by the pitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            RefreshVoices();
        }
    }

    /// <summary>Whether the main sound starts over at its end instead of stopping.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            RefreshVoices();
        }
    }

    /// <summary>Silences the source; time still runs, so a muted clip still ends on time.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVoices();
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A routing label (music, effects); the system's own volume code reads it, the engine does not.</summary>
    public string? OutputGroup { get; set; }

    /// <summary>Whether the main sound or a one-shot is playing or waiting for a delayed start (false while paused).</summary>
    public bool IsPlaying => !_paused && (_main is not null || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>
    /// Seconds into the main sound. Set while playing, it jumps there; set before <see cref="Play"/>, the next play
    /// starts there.
    /// </summary>
    public float Time
    {
        get => _main?.Position ?? _startTime;
        set
        {
            var length = _clip is null ? 0f : _clip.Length;
            var t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (_main is not null)
            {
                AudioSystem.Of(World).Seek(_main, t);
            }
            else
            {
                _startTime = t;
            }
        }
    }

    /// <summary>Plays the clip from the start (or from a time set before), replacing the main sound.</summary>
    public void Play() => PlayMain(0f);

    /// <summary>Plays the clip after the given real seconds.</summary>
    public void PlayDelayed(float seconds) => PlayMain(float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds));

    /// <summary>Plays a clip once beside the main sound, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot"))
        {
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var voice = AudioSystem.Of(World).Play(this, clip!, 0f, 0f, true, scale);
        if (!voice.Finished)
        {
            _oneShots.Add(voice);
            if (_paused)
            {
                AudioSystem.Of(World).SetPaused(voice, true);
            }
        }
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        StopMain();
        if (_oneShots.Count == 0)
        {
            return;
        }

        var audio = AudioSystem.Of(World);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            audio.Stop(_oneShots[i]);
        }

        _oneShots.Clear();
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Carries on after <see cref="Pause"/>.</summary>
    public void Resume() => SetPaused(false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void OnVoiceFinished(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main))
        {
            _main = null;
            _startTime = 0f;
        }
        else
        {
            _oneShots.Remove(voice);
        }

        if (_main is null && _oneShots.Count == 0)
        {
            _paused = false;
        }
    }

    private void PlayMain(float delay)
    {
        if (!CanPlay(_clip, "Play"))
        {
            return;
        }

        StopMain();
        if (_oneShots.Count == 0)
        {
            _paused = false;
        }

        var start = _startTime;
        _startTime = 0f;
        var voice = AudioSystem.Of(World).Play(this, _clip!, delay, start, false, 1f);
        if (!voice.Finished)
        {
            _main = voice;
            if (_paused)
            {
                AudioSystem.Of(World).SetPaused(voice, true);
            }
        }
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null || !clip)
        {
            EngineLog.Warning($"{what}: {Name} has no audio clip.", this);
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"{what}: {Name} is disabled or inactive, so {clip.Name} is not played.", this);
            return false;
        }

        if (clip.LoadState != AudioClipLoadState.Loaded && AudioSystem.Of(World).Backend.ReadsSamples && !clip.LoadAudioData())
        {
            EngineLog.Error($"{what}: the data of {clip.Name} cannot be loaded.", this);
            return false;
        }

        return true;
    }

    private void StopMain()
    {
        if (_main is null || Owner is null)
        {
            _main = null;
            return;
        }

        var main = _main;
        _main = null;
        AudioSystem.Of(World).Stop(main);
    }

    private void SetPaused(bool paused)
    {
        if (_paused == paused || (_main is null && _oneShots.Count == 0))
        {
            return;
        }

        _paused = paused;
        var audio = AudioSystem.Of(World);
        if (_main is not null)
        {
            audio.SetPaused(_main, paused);
        }

        foreach (var v in _oneShots)
        {
            audio.SetPaused(v, paused);
        }
    }

    private void RefreshVoices()
    {
        if (Owner is null || (_main is null && _oneShots.Count == 0))
        {
            return;
        }

        var audio = AudioSystem.Of(World);
        if (_main is not null)
        {
            audio.Refresh(_main);
        }

        foreach (var v in _oneShots)
        {
            audio.Refresh(v);
        }
    }
}
