using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Makes voices heard through Raylib's audio device. Each clip is uploaded once (again when its data changes); a voice
/// plays an alias of it, or, when it starts part-way in, its own sound cut from that point. It hears its own mix
/// through a tap on the device's output, for the listener's spectrum.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IAudioMixTap
{
    /// <summary>The device Raylib opens plays two channels.</summary>
    public const int DeviceChannels = 2;

    private readonly Dictionary<AudioClip, Upload> _uploads = new();
    private readonly List<AudioClip> _stale = new();
    private readonly RaylibMixTap _tap;

    /// <param name="tap">What hears the device's mix; attached by whoever opened the device.</param>
    public RaylibAudioBackend(RaylibMixTap tap) => _tap = tap;

    public string Name => "raylib";

    public RaylibMixTap Tap => _tap;

    public int SampleRate => _tap.SampleRate;

    public int Channels => _tap.Channels;

    public int ReadLatest(Span<float> destination, int channel) => _tap.ReadLatest(destination, channel);

    public void Start(AudioVoice voice)
    {
        Release(voice);
        var clip = voice.Clip;
        var startFrame = (int)(voice.Position * clip.Frequency);
        Sound sound;
        bool alias;
        if (startFrame < clip.Frequency / 100)
        {
            if (!TryGetUpload(clip, out var upload))
            {
                return;
            }

            sound = Raylib.LoadSoundAlias(upload.Sound);
            alias = true;
        }
        else
        {
            sound = LoadSound(clip, startFrame);
            alias = false;
        }

        if (!Raylib.IsSoundValid(sound))
        {
            EngineLog.Error($"Clip {clip.Name} cannot be played by the audio device.");
            return;
        }

        voice.BackendState = new Playing(sound, alias);
        Apply(voice, sound);
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioVoice voice) => Release(voice);

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendState is Playing p)
        {
            Raylib.PauseSound(p.Sound);
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendState is Playing p)
        {
            Raylib.ResumeSound(p.Sound);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendState is Playing p)
        {
            Apply(voice, p.Sound);
        }
    }

    public void EndFrame()
    {
        // Clips that were destroyed or unloaded give their device memory back.
        foreach (var (clip, upload) in _uploads)
        {
            if (!clip || clip.DataVersion != upload.Version)
            {
                _stale.Add(clip);
            }
        }

        foreach (var clip in _stale)
        {
            Raylib.UnloadSound(_uploads[clip].Sound);
            _uploads.Remove(clip);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var upload in _uploads.Values)
        {
            Raylib.UnloadSound(upload.Sound);
        }

        _uploads.Clear();

        // The mix must stop reaching the tap before the device goes.
        _tap.Detach();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, voice.Volume);

        // The device cannot play at pitch 0; the audio system holds such a voice's time still instead.
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, voice.Pitch));
    }

    private static void Release(AudioVoice voice)
    {
        if (voice.BackendState is not Playing p)
        {
            return;
        }

        voice.BackendState = null;
        Raylib.StopSound(p.Sound);
        if (p.Alias)
        {
            Raylib.UnloadSoundAlias(p.Sound);
        }
        else
        {
            Raylib.UnloadSound(p.Sound);
        }
    }

    private static Sound LoadSound(AudioClip clip, int startFrame)
    {
        var samples = clip.Samples;
        var start = Math.Clamp(startFrame, 0, clip.SampleFrames - 1) * clip.Channels;
        var pcm = new short[samples.Length - start];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp((int)(samples[start + i] * 32767f), short.MinValue, short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };

            // The device copies the samples, so the buffer may go once this returns.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private bool TryGetUpload(AudioClip clip, out Upload upload)
    {
        if (_uploads.TryGetValue(clip, out upload) && upload.Version == clip.DataVersion)
        {
            return true;
        }

        if (_uploads.Remove(clip, out var old))
        {
            Raylib.UnloadSound(old.Sound);
        }

        if (clip.Samples.IsEmpty)
        {
            EngineLog.Error($"Clip {clip.Name} has no samples loaded.");
            return false;
        }

        upload = new Upload(LoadSound(clip, 0), clip.DataVersion);
        _uploads[clip] = upload;
        return true;
    }

    private readonly record struct Upload(Sound Sound, int Version);

    private sealed record Playing(Sound Sound, bool Alias);
}
