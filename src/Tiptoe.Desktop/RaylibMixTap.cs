using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Hears what the audio device plays: Raylib hands every mixed block to <see cref="Process"/> on its audio thread,
/// which copies it into a ring of the latest frames; the frame thread reads the newest of them. One writer, one
/// reader, no lock and no allocation on either side: the writer publishes how far it wrote after the samples, and a
/// reader that finds its frames overwritten meanwhile reads again.
/// </summary>
internal sealed unsafe class RaylibMixTap : IAudioMixTap
{
    /// <summary>Frames kept per channel; a power of two.</summary>
    public const int Capacity = 16384;

    /// <summary>Frames the writer may be filling beyond what it published; a device block is far smaller.</summary>
    public const int WriteMargin = 4096;

    private static readonly int[] CommonRates = [8000, 11025, 16000, 22050, 32000, 44100, 48000, 88200, 96000, 176400, 192000];

    // Raylib's processor has no user argument, and the machine has one audio device: the attached tap is process-wide.
    private static RaylibMixTap? _attached;

    private readonly float[] _ring;
    private readonly int _channels;
    private long _written;
    private int _sampleRate;
    private long _firstTimestamp;
    private long _measuredFrames;

    /// <param name="sampleRate">The device's rate when known; 0 to measure it from how fast the mix arrives.</param>
    public RaylibMixTap(int channels, int sampleRate)
    {
        _channels = Math.Max(1, channels);
        _sampleRate = sampleRate;
        _ring = new float[Capacity * _channels];
    }

    public int SampleRate => Volatile.Read(ref _sampleRate);

    public int Channels => _channels;

    /// <summary>Frames heard since the tap was made.</summary>
    public long FramesWritten => Volatile.Read(ref _written);

    public bool IsAttached => ReferenceEquals(_attached, this);

    /// <summary>What Raylib calls with each mixed block: the samples and how many frames they hold.</summary>
    public static delegate* unmanaged[Cdecl]<void*, uint, void> Callback => &OnMixed;

    /// <summary>Starts hearing the device's mix; the device must be open.</summary>
    public void Attach()
    {
        if (IsAttached)
        {
            return;
        }

        Route();
        Raylib.AttachAudioMixedProcessor(Callback);
    }

    public void Detach()
    {
        if (!IsAttached)
        {
            return;
        }

        Raylib.DetachAudioMixedProcessor(Callback);
        Unroute();
    }

    /// <summary>Makes this the tap the callback feeds (attaching does it too).</summary>
    internal void Route() => _attached = this;

    internal void Unroute()
    {
        if (IsAttached)
        {
            _attached = null;
        }
    }

    /// <summary>Takes one mixed block of interleaved frames, as the device is about to play it.</summary>
    public void Process(ReadOnlySpan<float> interleaved)
    {
        var frames = interleaved.Length / _channels;
        if (frames == 0)
        {
            return;
        }

        MeasureRate(frames);
        var written = _written;
        var skip = Math.Max(0, frames - Capacity);
        for (var f = skip; f < frames; f++)
        {
            var at = (int)((written + f) & (Capacity - 1)) * _channels;
            interleaved.Slice(f * _channels, _channels).CopyTo(_ring.AsSpan(at, _channels));
        }

        Volatile.Write(ref _written, written + frames);
    }

    public int ReadLatest(Span<float> destination, int channel)
    {
        if (channel < 0 || channel >= _channels)
        {
            destination.Clear();
            return 0;
        }

        var count = 0;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var end = Volatile.Read(ref _written);
            count = (int)Math.Min(Math.Min(destination.Length, end), Capacity - WriteMargin);
            var start = end - count;
            for (var i = 0; i < count; i++)
            {
                destination[i] = _ring[((int)((start + i) & (Capacity - 1)) * _channels) + channel];
            }

            if (Volatile.Read(ref _written) + WriteMargin - start <= Capacity)
            {
                break;
            }
        }

        return count;
    }

    /// <summary>The common rate nearest to a measured one.</summary>
    public static int NearestCommonRate(double measured)
    {
        var best = CommonRates[0];
        foreach (var rate in CommonRates)
        {
            if (Math.Abs(rate - measured) < Math.Abs(best - measured))
            {
                best = rate;
            }
        }

        return best;
    }

    private void MeasureRate(int frames)
    {
        // Raylib opens the device at its own rate and does not say which; the mix arrives at that pace.
        if (_sampleRate > 0)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        if (_firstTimestamp == 0)
        {
            _firstTimestamp = now;
            return;
        }

        _measuredFrames += frames;
        var seconds = (now - _firstTimestamp) / (double)Stopwatch.Frequency;
        if (seconds >= 0.5)
        {
            Volatile.Write(ref _sampleRate, NearestCommonRate(_measuredFrames / seconds));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMixed(void* buffer, uint frames)
    {
        // Nothing may escape into the audio thread's native caller.
        try
        {
            if (_attached is { } tap && buffer is not null)
            {
                tap.Process(new ReadOnlySpan<float>(buffer, checked((int)frames * tap._channels)));
            }
        }
        catch (Exception)
        {
        }
    }
}
