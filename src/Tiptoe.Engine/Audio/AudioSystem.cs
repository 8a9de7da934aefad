namespace Tiptoe.Engine;

/// <summary>
/// The world's sound: every voice being played, the listener count, the master volume and the backend that makes
/// voices heard. Playback time is kept here in real (unscaled) seconds, the same on both hosts: a clip of length L
/// played at pitch p ends L / p seconds after the frame that started it.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    // Frame times summed in floats fall a hair short of round lengths; this keeps a 0.5 s clip to 50 frames of 0.01 s.
    private const float Epsilon = 1e-4f;

    private readonly EngineWorld _world;
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _pool = new();
    private IAudioBackend _backend = new HeadlessAudioBackend();
    private float _masterVolume = 1f;
    private bool _paused;
    private bool _appPaused;
    private int _listeners;
    private bool _warnedNoListener;
    private bool _warnedManyListeners;
    private readonly FrequencyBandAnalyzer _spectrum = new();
    private float[] _mixBlock = [];

    internal AudioSystem(EngineWorld world)
    {
        _world = world;
        world.Application.PauseChanged += OnApplicationPause;
    }

    /// <summary>The world's audio system (<see cref="EngineWorld.Audio"/>).</summary>
    public static AudioSystem Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Audio;
    }

    /// <summary>The audio system of the current world.</summary>
    public static AudioSystem Current => (EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Audio;

    /// <summary>
    /// What makes the voices heard; headless until the host sets another. Changing it moves the sounding voices over.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            foreach (var v in _voices)
            {
                if (v.IsSounding)
                {
                    _backend.Stop(v);
                }
            }

            _backend = value;
            foreach (var v in _voices)
            {
                if (v.IsSounding)
                {
                    _backend.Start(v);
                    if (v.IsPaused || IsPausedGlobally)
                    {
                        _backend.Pause(v);
                    }
                }
            }
        }
    }

    /// <summary>The loudness of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshAll();
        }
    }

    /// <summary>Holds every voice where it is (time stands still for them) until set false.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            var was = IsPausedGlobally;
            _paused = value;
            ApplyGlobalPause(was);
        }
    }

    /// <summary>The voices being played or waiting for a delayed start.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>How many listeners are enabled and active; with none, voices are silent.</summary>
    public int ListenerCount => _listeners;

    private bool IsPausedGlobally => _paused || _appPaused;

    /// <summary>
    /// Fills <paramref name="bands"/> with the spectrum of what the listener hears on one channel: equal bands from
    /// 0 Hz to half the mix's sample rate (<see cref="FrequencyBandAnalyzer"/>), from the latest twice-as-many samples.
    /// All zero, and false, where the backend cannot hear its mix (headless), with no listener, or for a band count
    /// that is not a power of two from 64 to 8192. Allocates only when the band count changes.
    /// </summary>
    public bool GetListenerSpectrum(Span<float> bands, int channel, SampleWindow window)
    {
        if (_backend is not IAudioMixTap tap || _listeners == 0 || !FrequencyBandAnalyzer.IsValidBandCount(bands.Length)
            || channel < 0 || channel >= tap.Channels || tap.SampleRate <= 0)
        {
            bands.Clear();
            return false;
        }

        if (_mixBlock.Length != bands.Length * 2)
        {
            _mixBlock = new float[bands.Length * 2];
        }

        var read = tap.ReadLatest(_mixBlock, channel);
        _spectrum.Analyze(_mixBlock.AsSpan(0, read), bands, window);
        return true;
    }

    /// <summary>Whether some voice plays this clip.</summary>
    public bool IsPlaying(AudioClip clip)
    {
        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every voice at once.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            Finish(_voices[i]);
        }

        _voices.Clear();
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        var dt = world.Clock.UnscaledDeltaTime;
        var frame = world.Clock.FrameCount;
        if (!IsPausedGlobally && dt > 0f)
        {
            var removed = false;
            for (var i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (v.StartFrame == frame || v.IsPaused)
                {
                    continue;
                }

                Advance(v, dt);
                removed |= v.Finished;
            }

            if (removed)
            {
                Compact();
            }
        }

        _backend.EndFrame();
    }

    internal AudioVoice Play(AudioSource source, AudioClip clip, float delay, float position, bool oneShot, float volumeScale)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Clip = clip;
        v.Source = source;
        v.IsOneShot = oneShot;
        v.Loop = !oneShot && source.Loop;
        v.VolumeScale = volumeScale;
        v.Pitch = source.Pitch;
        v.Position = Math.Clamp(position, 0f, Math.Max(0f, clip.Length - 1e-4f));
        v.Delay = Math.Max(0f, delay);
        v.IsPaused = false;
        v.IsSounding = false;
        v.Finished = false;
        v.BackendState = null;
        v.StartFrame = _world.Clock.FrameCount;
        v.Volume = EffectiveVolume(v);
        _voices.Add(v);
        WarnAboutListeners();
        if (v.Delay <= 0f)
        {
            Sound(v);
        }

        return v;
    }

    internal void Stop(AudioVoice v)
    {
        if (v.Finished)
        {
            return;
        }

        Finish(v);

        // Back to the pool like a voice that ran out: a sound stopped early is the common case for effects.
        if (_voices.Remove(v))
        {
            Recycle(v);
        }
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.IsPaused == paused || v.Finished)
        {
            return;
        }

        v.IsPaused = paused;
        if (!v.IsSounding || IsPausedGlobally)
        {
            return;
        }

        if (paused)
        {
            _backend.Pause(v);
        }
        else
        {
            _backend.Resume(v);
        }
    }

    internal void Seek(AudioVoice v, float position)
    {
        v.Position = Math.Clamp(position, 0f, Math.Max(0f, v.Clip.Length - 1e-4f));
        if (v.IsSounding)
        {
            _backend.Stop(v);
            _backend.Start(v);
            if (v.IsPaused || IsPausedGlobally)
            {
                _backend.Pause(v);
            }
        }
    }

    /// <summary>Recomputes a voice's volume and pitch from its source and tells the backend when they changed.</summary>
    internal void Refresh(AudioVoice v)
    {
        if (v.Finished)
        {
            return;
        }

        var volume = EffectiveVolume(v);
        var pitch = v.Source is { } s ? s.Pitch : v.Pitch;
        var loop = !v.IsOneShot && v.Source is { } src && src.Loop;
        if (volume == v.Volume && pitch == v.Pitch && loop == v.Loop)
        {
            return;
        }

        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        if (v.IsSounding)
        {
            _backend.Update(v);
        }
    }

    internal void AddListener()
    {
        _listeners++;
        _warnedNoListener = false;
        RefreshAll();
    }

    internal void RemoveListener()
    {
        _listeners = Math.Max(0, _listeners - 1);
        _warnedManyListeners = false;
        RefreshAll();
    }

    private void Advance(AudioVoice v, float dt)
    {
        if (v.Delay > 0f)
        {
            v.Delay -= dt;
            if (v.Delay <= Epsilon)
            {
                v.Delay = 0f;
                Sound(v);
            }

            return;
        }

        var length = v.Clip.Length;
        v.Position += dt * v.Pitch;
        if (v.Position + Epsilon < length)
        {
            return;
        }

        if (v.Loop && length > 0f)
        {
            v.Position = Math.Max(0f, v.Position - length);
            if (v.Position + Epsilon >= length)
            {
                v.Position %= length;
            }

            _backend.Start(v);
            return;
        }

        Finish(v);
    }

    private void Sound(AudioVoice v)
    {
        if (!v.Clip)
        {
            Finish(v);
            return;
        }

        v.IsSounding = true;
        _backend.Start(v);
        if (IsPausedGlobally)
        {
            _backend.Pause(v);
        }
    }

    private void Finish(AudioVoice v)
    {
        if (v.Finished)
        {
            return;
        }

        v.Finished = true;
        if (v.IsSounding)
        {
            v.IsSounding = false;
            _backend.Stop(v);
        }

        v.Source?.OnVoiceFinished(v);
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _voices.Count; r++)
        {
            var v = _voices[r];
            if (v.Finished)
            {
                Recycle(v);
                continue;
            }

            _voices[w++] = v;
        }

        _voices.RemoveRange(w, _voices.Count - w);
    }

    private void Recycle(AudioVoice v)
    {
        v.Source = null;
        v.Clip = null!;
        v.BackendState = null;
        _pool.Push(v);
    }

    private float EffectiveVolume(AudioVoice v)
    {
        if (_listeners == 0 || v.Source is not { } s || s.Mute)
        {
            return 0f;
        }

        return Math.Clamp(s.Volume * v.VolumeScale * _masterVolume, 0f, 1f);
    }

    private void RefreshAll()
    {
        foreach (var v in _voices)
        {
            Refresh(v);
        }
    }

    private void WarnAboutListeners()
    {
        if (_listeners == 0 && !_warnedNoListener)
        {
            _warnedNoListener = true;
            EngineLog.Warning("No audio listener is enabled: sounds play silently until one is.");
        }
        else if (_listeners > 1 && !_warnedManyListeners)
        {
            _warnedManyListeners = true;
            EngineLog.Warning($"{_listeners} audio listeners are enabled; there should be exactly one.");
        }
    }

    private void ApplyGlobalPause(bool was)
    {
        var now = IsPausedGlobally;
        if (was == now)
        {
            return;
        }

        foreach (var v in _voices)
        {
            if (!v.IsSounding || v.IsPaused)
            {
                continue;
            }

            if (now)
            {
                _backend.Pause(v);
            }
            else
            {
                _backend.Resume(v);
            }
        }
    }

    private void OnApplicationPause(bool paused)
    {
        var was = IsPausedGlobally;
        _appPaused = paused;
        ApplyGlobalPause(was);
    }
}
