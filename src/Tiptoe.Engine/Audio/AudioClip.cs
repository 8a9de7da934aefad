namespace Tiptoe.Engine;

/// <summary>
/// A sound in memory: interleaved samples from -1 to 1 at a sample rate. Length is known even while the samples are
/// unloaded, so timing code never needs the data.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly Func<AudioClip, float[]?>? _reload;
    private float[]? _samples;

    private AudioClip(string name, int frames, int channels, int frequency, float[]? samples, Func<AudioClip, float[]?>? reload)
    {
        Name = name;
        SampleFrames = frames;
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
        _reload = reload;
        LoadState = samples is null ? AudioClipLoadState.Unloaded : AudioClipLoadState.Loaded;
    }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames { get; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleFrames / (float)Frequency;

    public AudioClipLoadState LoadState { get; private set; }

    /// <summary>Rises whenever the samples change, so a backend knows to upload them again.</summary>
    public int DataVersion { get; private set; }

    /// <summary>The samples, interleaved by channel; empty while unloaded.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A silent clip of the given size, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int sampleFrames, int channels, int frequency)
    {
        Validate(sampleFrames, channels, frequency);
        return new AudioClip(name, sampleFrames, channels, frequency, new float[sampleFrames * channels], null);
    }

    /// <summary>A clip over decoded samples; <paramref name="reload"/> brings them back after an unload.</summary>
    internal static AudioClip FromSamples(string name, float[] samples, int channels, int frequency, Func<AudioClip, float[]?>? reload)
    {
        var frames = samples.Length / channels;
        Validate(Math.Max(frames, 1), channels, frequency);
        return new AudioClip(name, frames, channels, frequency, samples, reload);
    }

    /// <summary>A clip whose size is known but whose samples wait for <see cref="LoadAudioData"/> (or the first play).</summary>
    internal static AudioClip Deferred(string name, int frames, int channels, int frequency, Func<AudioClip, float[]?> load)
    {
        Validate(frames, channels, frequency);
        return new AudioClip(name, frames, channels, frequency, null, load);
    }

    /// <summary>Writes interleaved samples starting at a frame; false when they do not fit or the clip is unloaded.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetFrames = 0)
    {
        if (_samples is null || offsetFrames < 0 || interleaved.Length % Channels != 0
            || (offsetFrames * Channels) + interleaved.Length > _samples.Length)
        {
            EngineLog.Error($"Audio data does not fit clip {Name} ({interleaved.Length} samples at frame {offsetFrames}).", this);
            return false;
        }

        interleaved.CopyTo(_samples.AsSpan(offsetFrames * Channels));
        DataVersion++;
        return true;
    }

    /// <summary>Copies interleaved samples starting at a frame into the buffer; false while unloaded.</summary>
    public bool GetData(Span<float> destination, int offsetFrames = 0)
    {
        if (_samples is null || offsetFrames < 0 || offsetFrames > SampleFrames)
        {
            return false;
        }

        var available = _samples.AsSpan(offsetFrames * Channels);
        var n = Math.Min(available.Length, destination.Length);
        available[..n].CopyTo(destination);
        return true;
    }

    /// <summary>Brings the samples into memory now; true when they are there.</summary>
    public bool LoadAudioData()
    {
        if (_samples is not null)
        {
            return true;
        }

        var samples = _reload?.Invoke(this);
        if (samples is null || samples.Length != SampleFrames * Channels)
        {
            LoadState = AudioClipLoadState.Failed;
            return false;
        }

        _samples = samples;
        LoadState = AudioClipLoadState.Loaded;
        DataVersion++;
        return true;
    }

    /// <summary>Drops the samples when they can be loaded again; a generated clip keeps them.</summary>
    public bool UnloadAudioData()
    {
        if (_reload is null || _samples is null)
        {
            return false;
        }

        _samples = null;
        LoadState = AudioClipLoadState.Unloaded;
        DataVersion++;
        return true;
    }

    internal override void DestroyNow()
    {
        _samples = null;
        LoadState = AudioClipLoadState.Unloaded;
        DataVersion++;
        base.DestroyNow();
    }

    private static void Validate(int frames, int channels, int frequency)
    {
        if (frames <= 0 || channels <= 0 || channels > 8 || frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), $"An audio clip needs frames > 0, 1-8 channels and a positive rate (got {frames}, {channels}, {frequency}).");
        }
    }
}
