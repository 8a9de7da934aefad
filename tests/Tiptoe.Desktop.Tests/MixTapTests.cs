/*
 * Checks the mix tap at three depths: frames given directly to Process, frames arriving through
 * the static device callback, and spectra read through AudioListener with the tap behind the
 * desktop backend. Stereo builds the input blocks from one function of the frame number per
 * channel, so an expected sample can be worked out from its position alone. A tap counts what it
 * has taken in FramesWritten, and ReadLatest returns how many frames it could give. The callback
 * reaches a tap only between its Route and Unroute calls.
 */
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The device's mix tap, fed as Raylib's audio thread feeds it (there is no audio device on this machine): blocks of
/// interleaved stereo frames in, the latest frames of a channel and the listener's spectrum out.
/// </summary>
public sealed class MixTapTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The from argument is the absolute number of the block's first frame, so a signal runs on
    /// unbroken from one block to the next. With from 480, the block's first left sample is
    /// left(480), not left(0).
    /// </summary>
    private static float[] Stereo(int frames, Func<int, float> left, Func<int, float> right, int from = 0)
    {
        var block = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            block[f * 2] = left(from + f);
            block[(f * 2) + 1] = right(from + f);
        }

        return block;
    }

    private static Func<int, float> Tone(float frequency) => f => 0.5f * MathF.Sin(2f * MathF.PI * frequency * f / Rate);

    /// <summary>
    /// The first two sizes reach the ring's end after many small blocks; the last is longer than
    /// the whole ring, so one Process call must by itself leave just the newest frames.
    /// </summary>
    [Theory]
    [InlineData(480)]
    [InlineData(1000)]
    [InlineData(RaylibMixTap.Capacity + 300)]
    public void The_latest_frames_of_each_channel_come_back_oldest_first_across_the_rings_wrap(int blockFrames)
    {
        var tap = new RaylibMixTap(2, Rate);
        var written = 0;
        // Three times the capacity makes the ring wrap repeatedly, and the odd 17 keeps the total
        // from having to end on a multiple of the capacity.
        while (written < (3 * RaylibMixTap.Capacity) + 17)
        {
            // Each left sample is its own frame number and each right sample the negative of it,
            // so a shifted, reordered or swapped channel shows up as a wrong value.
            tap.Process(Stereo(blockFrames, f => f, f => -f, written));
            written += blockFrames;
        }

        var left = new float[256];
        var right = new float[256];
        Assert.Equal(256, tap.ReadLatest(left, 0));
        Assert.Equal(256, tap.ReadLatest(right, 1));
        Assert.Equal(written, tap.FramesWritten);
        // After 48000 frames, for instance, the left channel must read 47744 up to 47999.
        Assert.Equal(Enumerable.Range(written - 256, 256).Select(f => (float)f), left);
        Assert.Equal(Enumerable.Range(written - 256, 256).Select(f => (float)-f), right);
    }

    [Fact]
    public unsafe void The_devices_callback_feeds_the_routed_tap_and_a_tap_no_longer_routed_hears_nothing()
    {
        var tap = new RaylibMixTap(2, Rate);
        var block = Stereo(480, f => f, f => 0.25f);
        // The callback is static and is given no tap, so routing decides which one it feeds.
        // Unroute stands in a finally block so that a failed assertion can't leave this tap routed
        // for later tests.
        tap.Route();
        try
        {
            fixed (float* samples = block)
            {
                RaylibMixTap.Callback(samples, 480);
                // A null buffer must add nothing, which is why the count below is 480 and not 960.
                RaylibMixTap.Callback(null, 480);
            }

            Assert.Equal(480, tap.FramesWritten);
            var latest = new float[4];
            tap.ReadLatest(latest, 0);
            Assert.Equal([476f, 477f, 478f, 479f], latest);
            tap.ReadLatest(latest, 1);
            Assert.All(latest, v => Assert.Equal(0.25f, v));
        }
        finally
        {
            tap.Unroute();
        }

        fixed (float* samples = block)
        {
            // Same block again after Unroute: the count must stay where it was.
            RaylibMixTap.Callback(samples, 480);
        }

        Assert.Equal(480, tap.FramesWritten);
        Assert.False(tap.IsAttached);
    }

    [Fact]
    public void Before_enough_mix_has_come_only_what_came_is_read_and_a_missing_channel_reads_nothing()
    {
        var tap = new RaylibMixTap(2, Rate);
        var latest = new float[256];
        Assert.Equal(0, tap.ReadLatest(latest, 0));

        tap.Process(Stereo(100, f => f, f => 0f));
        Assert.Equal(100, tap.ReadLatest(latest, 0));
        // A short read fills the destination from its start: frame 99, the newest of the 100,
        // lands at index 99 and not at the end of the 256.
        Assert.Equal(99f, latest[99]);
        // Channels count from zero, so 2 is one past the last channel of a stereo tap.
        Assert.Equal(0, tap.ReadLatest(latest, 2));
    }

    [Fact]
    public void A_played_tone_shows_in_the_listeners_spectrum_through_the_desktop_backend()
    {
        using var host = new HeadlessHost(0.02f);
        var audio = AudioSystem.Of(host.World);
        var tap = new RaylibMixTap(RaylibAudioBackend.DeviceChannels, Rate);
        audio.Backend = new RaylibAudioBackend(tap);
        new SceneObject("ears").AddComponent<AudioListener>();
        host.Step();

        // Ten device blocks of 10 ms: 440 Hz on the left, 3 kHz on the right.
        for (var b = 0; b < 10; b++)
        {
            // Passing b * 480 keeps the sine's phase continuous over the block borders; restarting
            // it each time would add clicks that spread energy into other bands.
            tap.Process(Stereo(480, Tone(440f), Tone(3000f), b * 480));
        }

        var bands = new float[128];
        Assert.True(AudioListener.GetSpectrumData(bands, 0, SampleWindow.Hamming));
        Assert.Equal(FrequencyBandAnalyzer.BandOf(440f, 128, Rate), Array.IndexOf(bands, bands.Max()));
        // The tone's amplitude is 0.5, so its band should peak near that; the range leaves room
        // for a tone that falls between band centres.
        Assert.InRange(bands.Max(), 0.4f, 0.51f);
        Assert.True(AudioListener.GetSpectrumData(bands, 1, SampleWindow.Hamming));
        Assert.Equal(FrequencyBandAnalyzer.BandOf(3000f, 128, Rate), Array.IndexOf(bands, bands.Max()));
    }

    [Fact]
    public void Until_the_device_rate_is_measured_the_spectrum_reads_zero()
    {
        using var host = new HeadlessHost(0.02f);
        // A rate of 0 stands for not yet measured. Without a rate no band can be given a
        // frequency, however much mix has come in.
        var tap = new RaylibMixTap(RaylibAudioBackend.DeviceChannels, 0);
        AudioSystem.Of(host.World).Backend = new RaylibAudioBackend(tap);
        new SceneObject("ears").AddComponent<AudioListener>();
        host.Step();
        tap.Process(Stereo(480, Tone(440f), Tone(440f)));
        tap.Process(Stereo(480, Tone(440f), Tone(440f), 480));
        // Filled with ones beforehand, so the zeros asserted below prove that the failed call
        // cleared the array.
        var bands = Enumerable.Repeat(1f, 128).ToArray();

        Assert.Equal(0, tap.SampleRate);
        Assert.False(AudioListener.GetSpectrumData(bands, 0, SampleWindow.Hamming));
        Assert.All(bands, b => Assert.Equal(0f, b));
    }

    /// <summary>
    /// The cases lie on both sides of the common rates and at different distances: 47990 is 10
    /// below its rate, 96500 is 500 above, and 21000 is 1050 below 22050.
    /// </summary>
    [Theory]
    [InlineData(47990.0, 48000)]
    [InlineData(44000.0, 44100)]
    [InlineData(96500.0, 96000)]
    [InlineData(21000.0, 22050)]
    public void A_measured_pace_is_taken_as_the_nearest_common_rate(double measured, int rate) =>
        Assert.Equal(rate, RaylibMixTap.NearestCommonRate(measured));

    [Fact]
    public void Taking_and_reading_the_mix_allocate_nothing()
    {
        var tap = new RaylibMixTap(2, Rate);
        var block = Stereo(480, Tone(440f), Tone(880f));
        var latest = new float[256];
        // One call of each before counting keeps first-use allocations out of the measured loop.
        tap.Process(block);
        tap.ReadLatest(latest, 0);

        // The counter covers this thread alone, so tests running on other threads don't disturb
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            tap.Process(block);
            tap.ReadLatest(latest, i % 2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
