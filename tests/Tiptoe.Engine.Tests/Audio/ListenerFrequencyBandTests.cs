/*
 * Checks how a mix becomes a spectrum of equal frequency bands, first through the analyzer alone
 * and then through the audio system with a backend in place. Sine supplies tones with a known peak
 * for the analyzer tests, while ToneTap stands in as a backend whose latest mix can be read. The
 * backend tests follow one order: set the backend, add a listener, step the host, then ask for
 * bands. Buffers prefilled with 7 show that a refused request overwrites them with zeros instead
 * of leaving old values.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>The listener's spectrum: equal bands of the mix a backend hears, zeros where it hears none.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ListenerFrequencyBandTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => AudioSystem.Of(_host.World);

    /// <summary>
    /// Samples a sine at whole frames. phaseFrames moves the starting frame, so a block of 256 made
    /// with phaseFrames 256 carries on smoothly from one made with 0.
    /// </summary>
    public static float[] Sine(float frequency, int sampleRate, int count, float amplitude = 1f, int phaseFrames = 0)
    {
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * (i + phaseFrames) / sampleRate);
        }

        return samples;
    }

    [Theory]
    [InlineData(440f, 44100, 128, 3)]
    [InlineData(1000f, 44100, 128, 6)]
    [InlineData(300f, 44100, 64, 1)]
    [InlineData(2950f, 48000, 128, 16)]
    [InlineData(10000f, 44100, 256, 116)]
    [InlineData(20000f, 44100, 128, 116)]
    [InlineData(3000f, 16000, 1024, 384)]
    public void A_tone_peaks_in_the_band_of_its_frequency_at_about_its_amplitude(float frequency, int sampleRate, int bands, int expected)
    {
        // Band k is centred on k times the band width, and a tone belongs to the nearest centre.
        // For 440 Hz at 44100 Hz with 128 bands the width is 22050 / 128 = 172.3 Hz, and 440 /
        // 172.3 = 2.55 rounds to band 3.
        Assert.Equal(expected, FrequencyBandAnalyzer.BandOf(frequency, bands, sampleRate));
        var spectrum = new float[bands];

        // The analysis takes two samples for each band, so 128 bands need a block of 256.
        new FrequencyBandAnalyzer().Analyze(Sine(frequency, sampleRate, bands * 2, 0.5f), spectrum, SampleWindow.Hamming);

        Assert.Equal(expected, Array.IndexOf(spectrum, spectrum.Max()));
        // Between two bands' centres the window loses at most a fifth of the tone's amplitude.
        Assert.InRange(spectrum[expected], 0.5f * 0.8f, 0.5f * 1.01f);

        // The window keeps the tone's energy close: bands three away and more hold hardly any.
        for (var k = 0; k < bands; k++)
        {
            if (Math.Abs(k - expected) > 3)
            {
                Assert.True(spectrum[k] < 0.02f, $"band {k} holds {spectrum[k]}");
            }
        }
    }

    [Fact]
    public void Without_a_window_a_tone_on_a_band_centre_reads_its_amplitude_and_silence_reads_zero()
    {
        var spectrum = new float[128];
        var analyzer = new FrequencyBandAnalyzer();
        // Band 9 of 128 at 48000 Hz is centred on 9 * 187.5 = 1687.5 Hz, which fits exactly 9
        // cycles into 256 samples. With no partial cycle nothing leaks, so bands 8 and 10 stay
        // near zero even without a tapering window.
        analyzer.Analyze(Sine(FrequencyBandAnalyzer.BandCentre(9, 128, 48000), 48000, 256, 0.8f), spectrum, SampleWindow.Rectangular);
        Assert.Equal(0.8f, spectrum[9], 3);
        Assert.True(spectrum[8] < 1e-3f && spectrum[10] < 1e-3f);

        // The analyzer and the spectrum are reused on purpose: silence must clear what the tone
        // left in both.
        analyzer.Analyze(new float[256], spectrum, SampleWindow.Hamming);
        Assert.All(spectrum, b => Assert.Equal(0f, b));
    }

    [Fact]
    public void The_headless_backend_hears_no_mix_so_every_band_reads_zero()
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // The clip holds 44100 frames at 44100 Hz, one second of tone, so the source is still
        // playing after three steps.
        source.Clip = AudioClip.Create("tone", 44100, 1, 44100);
        source.Clip.SetData(Sine(440f, 44100, 44100), 0);
        source.Play();
        _host.Step(3);
        var bands = Enumerable.Repeat(7f, 128).ToArray();

        // A playing source rules out the simple reason for silence: the zeros come from the
        // backend, not from a stopped sound.
        Assert.True(source.IsPlaying);
        Assert.False(AudioListener.GetSpectrumData(bands, 0, SampleWindow.Hamming));
        Assert.All(bands, b => Assert.Equal(0f, b));
    }

    [Theory]
    [InlineData(128, 0, true, true)]
    [InlineData(128, 1, true, true)]
    [InlineData(128, 2, true, false)]
    [InlineData(128, -1, true, false)]
    [InlineData(128, 0, false, false)]
    [InlineData(100, 0, true, false)]
    [InlineData(32, 0, true, false)]
    [InlineData(16384, 0, true, false)]
    public void A_backend_with_a_mix_tap_gives_the_bands_of_a_listened_channel_and_zeros_otherwise(int count, int channel, bool listener, bool heard)
    {
        // Only the first two cases are heard. The others ask for a channel outside 0 and 1, switch
        // the listener off, or pass a band count that is refused: 100 is no power of two, 32 is
        // too few and 16384 too many.
        var tap = new ToneTap(44100, 1000f, 5000f);
        Audio.Backend = tap;
        var ears = new SceneObject("ears").AddComponent<AudioListener>();
        ears.Enabled = listener;
        _host.Step();
        var bands = Enumerable.Repeat(7f, count).ToArray();

        Assert.Equal(heard, Audio.GetListenerSpectrum(bands, channel, SampleWindow.Hamming));

        if (heard)
        {
            // The two channels carry different tones, so reading the wrong channel would put the
            // peak in the wrong band.
            var frequency = channel == 0 ? 1000f : 5000f;
            Assert.Equal(FrequencyBandAnalyzer.BandOf(frequency, count, 44100), Array.IndexOf(bands, bands.Max()));
        }
        else
        {
            Assert.All(bands, b => Assert.Equal(0f, b));
        }
    }

    [Fact]
    public void A_mix_shorter_than_the_block_is_taken_as_coming_after_silence()
    {
        // The tap delivers 100 samples where 128 bands need 256. The tone then fills 100 / 256 =
        // 0.39 of the block, and its peak of about 0.39 instead of 1 falls in the range checked
        // below.
        var tap = new ToneTap(44100, 1000f, 1000f) { Available = 100 };
        Audio.Backend = tap;
        new SceneObject("ears").AddComponent<AudioListener>();
        _host.Step();
        var bands = new float[128];

        Assert.True(Audio.GetListenerSpectrum(bands, 0, SampleWindow.Rectangular));
        Assert.Equal(6, Array.IndexOf(bands, bands.Max()));
        Assert.InRange(bands[6], 0.2f, 0.5f);
    }

    [Fact]
    public void Reading_the_spectrum_every_frame_allocates_nothing_once_the_band_count_is_set()
    {
        Audio.Backend = new ToneTap(44100, 440f, 880f);
        new SceneObject("ears").AddComponent<AudioListener>();
        _host.Step();
        var bands = new float[128];
        // This first call lets buffers that depend on the band count be made before the measuring
        // starts.
        Audio.GetListenerSpectrum(bands, 0, SampleWindow.Hamming);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                Audio.GetListenerSpectrum(bands, i % 2, SampleWindow.Hamming);
            }
        }));
    }

    /// <summary>A backend that hears a steady tone on each of two channels.</summary>
    private sealed class ToneTap(int sampleRate, float left, float right) : IAudioBackend, IAudioMixTap
    {
        /// <summary>
        /// With the default of int.MaxValue the destination length decides how much is read; a
        /// smaller value imitates a mix that has only just begun.
        /// </summary>
        public int Available { get; set; } = int.MaxValue;

        public string Name => "tone";

        public int SampleRate => sampleRate;

        public int Channels => 2;

        /// <summary>
        /// The tone restarts at phase zero on each call, so repeated reads give the same block.
        /// When fewer samples are available, the rest of the destination is left untouched and the
        /// returned count tells the caller so.
        /// </summary>
        public int ReadLatest(Span<float> destination, int channel)
        {
            var count = Math.Min(destination.Length, Available);
            var frequency = channel == 0 ? left : right;
            for (var i = 0; i < count; i++)
            {
                destination[i] = MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
            }

            return count;
        }

        public void Start(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }

        public void Pause(AudioVoice voice)
        {
        }

        public void Resume(AudioVoice voice)
        {
        }

        public void Update(AudioVoice voice)
        {
        }

        public void EndFrame()
        {
        }

        public void Dispose()
        {
        }
    }
}
