using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Turns a block of samples into the loudness of equal frequency bands from 0 Hz up to half the sample rate: N bands
/// come from 2N samples, band k centred on k times rate / 2N. A full-scale tone gives about 1 in its band. Keeps its
/// buffers, so analysing blocks of one size again allocates nothing.
/// </summary>
public sealed class FrequencyBandAnalyzer
{
    private Complex[] _bins = [];
    private float[] _weights = [];
    private float _weightSum;
    private SampleWindow _window;

    /// <summary>Whether <paramref name="bands"/> is a band count this can make: a power of two from 64 to 8192.</summary>
    public static bool IsValidBandCount(int bands) => bands is >= 64 and <= 8192 && BitOperations.IsPow2(bands);

    /// <summary>The frequency band <paramref name="band"/> of <paramref name="bands"/> is centred on, at a sample rate.</summary>
    public static float BandCentre(int band, int bands, int sampleRate) => band * sampleRate / (2f * bands);

    /// <summary>The band of <paramref name="bands"/> nearest to a frequency at a sample rate (the last for anything above).</summary>
    public static int BandOf(float frequency, int bands, int sampleRate) =>
        Math.Clamp((int)MathF.Round(frequency * 2f * bands / sampleRate), 0, bands - 1);

    /// <summary>
    /// Fills <paramref name="bands"/> from <paramref name="samples"/>, which must hold twice as many values; a block
    /// shorter than that is taken as preceded by silence.
    /// </summary>
    public void Analyze(ReadOnlySpan<float> samples, Span<float> bands, SampleWindow window)
    {
        var n = bands.Length * 2;
        Prepare(n, window);
        var silence = n - Math.Min(samples.Length, n);
        var offset = samples.Length - (n - silence);
        for (var i = 0; i < n; i++)
        {
            var value = i < silence ? 0f : samples[offset + i - silence];
            _bins[i] = new Complex(value * _weights[i], 0d);
        }

        FftSharp.FFT.Forward(_bins);

        // A real tone splits between its positive and negative frequency, hence twice the share of the weights.
        var scale = 2d / _weightSum;
        for (var k = 0; k < bands.Length; k++)
        {
            bands[k] = (float)(_bins[k].Magnitude * scale);
        }
    }

    private void Prepare(int n, SampleWindow window)
    {
        if (_bins.Length == n && _window == window)
        {
            return;
        }

        _bins = new Complex[n];
        _weights = new float[n];
        _window = window;
        _weightSum = 0f;
        for (var i = 0; i < n; i++)
        {
            _weights[i] = window == SampleWindow.Hamming ? 0.54f - (0.46f * MathF.Cos(2f * MathF.PI * i / (n - 1))) : 1f;
            _weightSum += _weights[i];
        }
    }
}
