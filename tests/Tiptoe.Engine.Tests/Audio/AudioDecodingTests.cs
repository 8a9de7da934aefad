/*
 * Checks how WAV and Ogg Vorbis data become audio clips, from bytes in memory and from files.
 * Small WAVs are built by TestWav, so the expected samples, rates and lengths are known, while Ogg
 * data comes from a fixture half a second long. FromBytes, FromWav, FromOgg and FromFile are
 * tested as decoding calls, whereas OpenFile gives a clip that knows its length but stays unloaded
 * until LoadAudioData. Bad input has to give null and one logged error, not an exception, so those
 * tests capture the engine log around the call.
 */
namespace Tiptoe.Engine.Tests;

public sealed class AudioDecodingTests
{
    /// <summary>
    /// Six interleaved samples, which make three frames in stereo. They include 0 and -1, the
    /// lowest value of the signed range.
    /// </summary>
    private static readonly float[] Ramp = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };

    /// <summary>
    /// The tolerance follows the step size of the encoding: 8 bits have steps of 1/128, so 1/64
    /// allows two of them, and 16 bits have steps of about 0.00003. Float data must come back
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(8, false, false, 1f / 64)]
    [InlineData(16, false, false, 1e-4f)]
    [InlineData(24, false, false, 1e-6f)]
    [InlineData(32, false, false, 1e-6f)]
    [InlineData(32, true, false, 0f)]
    [InlineData(64, true, false, 0f)]
    [InlineData(16, false, true, 1e-4f)]
    public void Wav_encodings_decode_to_the_same_samples(int bits, bool isFloat, bool extensible, float tolerance)
    {
        var bytes = TestWav.Build(Ramp, 2, 8000, bits, isFloat, extensible);

        var clip = AudioDecoding.FromBytes(bytes, "ramp");

        Assert.NotNull(clip);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(3, clip.SampleFrames);
        // Length counts frames, not samples: 3 / 8000 is 0.000375 s, where counting all six
        // samples would give twice that.
        Assert.Equal(3f / 8000, clip.Length, 6);
        var samples = clip.Samples.ToArray();
        for (var i = 0; i < Ramp.Length; i++)
        {
            Assert.InRange(samples[i], Ramp[i] - tolerance, Ramp[i] + tolerance);
        }
    }

    /// <summary>
    /// Each row holds a name, the data and a part of the expected message. The damaged rows are cut
    /// or patched from one valid file, so only the named defect can cause the refusal.
    /// </summary>
    public static TheoryData<string, byte[], string> BadWavs()
    {
        var good = TestWav.Build(new float[100], 1, 8000);
        // 100 mono samples of 16 bits take 200 bytes, and the data chunk's id and size take 8
        // more. Cutting 208 bytes therefore removes the whole chunk and leaves the format chunk in
        // place.
        var noData = good[..(good.Length - 208)];
        var badBits = (byte[])good.Clone();
        // Byte 34 is the low byte of the bits per sample in a plain WAV header, and byte 22 below
        // is that of the channel count. Both are little-endian, so one byte is enough for these
        // small values.
        badBits[34] = 12;
        var manyChannels = (byte[])good.Clone();
        manyChannels[22] = 40;
        return new TheoryData<string, byte[], string>
        {
            { "empty", Array.Empty<byte>(), "too short" },
            { "noise", new byte[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 }, "neither WAV nor Ogg" },
            { "header only", good[..12], "no format chunk" },
            { "no data chunk", noData, "no data chunk" },
            { "12-bit", badBits, "12 bits per sample is not supported" },
            { "40 channels", manyChannels, "40 channels" },
        };
    }

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void Bad_wav_data_gives_no_clip_and_one_error(string name, byte[] data, string reason)
    {
        using var log = EngineLog.Capture();

        var clip = AudioDecoding.FromBytes(data, name);

        Assert.Null(clip);
        var errors = log.AtLeast(LogSeverity.Error);
        Assert.Single(errors);
        Assert.Contains(reason, errors[0].Message);
        // The clip's name must be in the message too, so that a reader of the log can tell which
        // sound is bad.
        Assert.Contains(name, errors[0].Message);
    }

    [Fact]
    public void A_truncated_data_chunk_keeps_the_whole_frames_it_has()
    {
        var bytes = TestWav.Build(new float[] { 0.1f, 0.2f, 0.3f, 0.4f }, 2, 8000);

        // Cut the last sample in half: one whole stereo frame remains, plus a stray byte.
        var clip = AudioDecoding.FromWav(bytes[..^3], "cut");

        Assert.NotNull(clip);
        Assert.Equal(1, clip.SampleFrames);
    }

    [Fact]
    public void Ogg_vorbis_decodes_with_its_rate_channels_and_length()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-22050-half-second.ogg"));

        var clip = AudioDecoding.FromBytes(bytes, "tone");

        Assert.NotNull(clip);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(0.5f, clip.Length, 2);

        // The tone is loud: a decoder that hands back silence or garbage is caught here.
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        Assert.InRange(peak, 0.2f, 1f);
    }

    /// <summary>
    /// A positive number keeps that many bytes from the start, and -1 selects the scrambled
    /// variant, which has full length but unusable content. 40 bytes end inside the first Vorbis
    /// header packet.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(400)]
    [InlineData(-1)]
    public void Damaged_ogg_gives_no_clip_and_one_error(int keep)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-22050-half-second.ogg"));
        if (keep > 0)
        {
            bytes = bytes[..keep];
        }
        else
        {
            // Keep the page header, scramble everything after it.
            for (var i = 28; i < bytes.Length; i++)
            {
                bytes[i] = (byte)(i * 31);
            }
        }

        using var log = EngineLog.Capture();

        var clip = AudioDecoding.FromOgg(bytes, "broken");

        Assert.Null(clip);
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_clip_from_a_file_unloads_and_loads_again_keeping_its_length()
    {
        var dir = Directory.CreateTempSubdirectory("tiptoe-audio");
        try
        {
            var path = Path.Combine(dir.FullName, "fx_pop.wav");
            // Four mono samples at 4 Hz last exactly one second, which makes the length easy to
            // check after unloading.
            File.WriteAllBytes(path, TestWav.Build(new float[] { 0.5f, -0.5f, 0.25f, 0f }, 1, 4));

            var clip = AudioDecoding.FromFile(path)!;
            Assert.Equal("fx_pop", clip.Name);
            Assert.True(clip.UnloadAudioData());
            Assert.Equal(AudioClipLoadState.Unloaded, clip.LoadState);
            Assert.Equal(1f, clip.Length);
            Assert.True(clip.Samples.IsEmpty);

            Assert.True(clip.LoadAudioData());
            Assert.Equal(0.5f, clip.Samples[0], 3);

            // The file is deleted while the clip is loaded, then the samples are dropped. Loading
            // again has to go back to the path, so it fails and leaves the clip in the Failed
            // state.
            File.Delete(path);
            clip.UnloadAudioData();
            using var log = EngineLog.Capture();
            Assert.False(clip.LoadAudioData());
            Assert.Equal(AudioClipLoadState.Failed, clip.LoadState);
            Assert.Contains("cannot be read", log.AtLeast(LogSeverity.Error)[0].Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_missing_file_gives_no_clip()
    {
        using var log = EngineLog.Capture();

        Assert.Null(AudioDecoding.FromFile("/nonexistent/tiptoe/fx.wav"));
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void An_opened_ogg_file_knows_its_length_before_decoding_and_decodes_on_first_load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-22050-half-second.ogg");
        // The same file decoded in full serves as the reference: the opened clip must state the
        // same figures before it is loaded, and hold the same samples afterwards.
        var decoded = AudioDecoding.FromFile(path)!;

        var clip = AudioDecoding.OpenFile(path)!;

        Assert.Equal(AudioClipLoadState.Unloaded, clip.LoadState);
        Assert.Equal("tone-stereo-22050-half-second", clip.Name);
        Assert.Equal((decoded.SampleFrames, decoded.Channels, decoded.Frequency), (clip.SampleFrames, clip.Channels, clip.Frequency));
        Assert.True(clip.LoadAudioData());
        Assert.Equal(decoded.Samples.ToArray(), clip.Samples.ToArray());
    }

    [Fact]
    public void An_opened_wav_file_knows_its_length_and_a_bad_header_gives_one_error()
    {
        using var folder = new TemporaryFolder();
        var wav = folder.File("fx_tick.wav");
        File.WriteAllBytes(wav, TestWav.Build(new float[] { 0.5f, -0.5f, 0.25f, 0f, 0.1f, 0.2f }, 2, 8));
        var junk = folder.File("fx_junk.ogg");
        // The first four bytes are the mark of an Ogg page, so the data looks like Ogg at its
        // start but has no valid header behind it.
        File.WriteAllBytes(junk, "OggS but nothing after it"u8.ToArray());

        var clip = AudioDecoding.OpenFile(wav)!;
        Assert.Equal((3, 2, 8), (clip.SampleFrames, clip.Channels, clip.Frequency));
        Assert.True(clip.LoadAudioData());
        Assert.Equal(-0.5f, clip.Samples[1], 3);

        using var log = EngineLog.Capture();
        Assert.Null(AudioDecoding.OpenFile(junk));
        Assert.Null(AudioDecoding.OpenFile(folder.File("missing.wav")));
        // One error for the junk header and one for the missing file.
        Assert.Equal(2, log.AtLeast(LogSeverity.Error).Count);
    }

    [Fact]
    public void Headers_read_ahead_open_the_same_clips_and_a_bad_one_is_still_reported_at_its_open()
    {
        using var folder = new TemporaryFolder();
        var paths = new List<string>();
        for (var i = 1; i <= 20; i++)
        {
            var wav = folder.File($"fx_{i:00}.wav");
            // File number i gets i stereo frames and a rate of 8000 + i, so every header is
            // different and one handed to the wrong path would show.
            File.WriteAllBytes(wav, TestWav.Build(new float[i * 2], 2, 8000 + i));
            paths.Add(wav);
        }

        var junk = folder.File("fx_junk.ogg");
        File.WriteAllBytes(junk, "OggS but nothing after it"u8.ToArray());
        paths.Add(junk);
        var ogg = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-22050-half-second.ogg");
        paths.Add(ogg);
        var decoded = AudioDecoding.FromFile(ogg)!;

        AudioDecoding.ReadHeadersAhead(paths);

        // The opens that follow read nothing more: a file gone since still opens, from the header read ahead.
        File.Delete(paths[19]);
        for (var i = 1; i <= 20; i++)
        {
            var clip = AudioDecoding.OpenFile(paths[i - 1])!;
            Assert.Equal(($"fx_{i:00}", i, 2, 8000 + i), (clip.Name, clip.SampleFrames, clip.Channels, clip.Frequency));
        }

        var opened = AudioDecoding.OpenFile(ogg)!;
        Assert.Equal((decoded.SampleFrames, decoded.Channels, decoded.Frequency), (opened.SampleFrames, opened.Channels, opened.Frequency));
        // Capturing begins after the headers were read ahead, so the single error counted here
        // must come from the open itself.
        using var log = EngineLog.Capture();
        Assert.Null(AudioDecoding.OpenFile(junk));
        Assert.Single(log.AtLeast(LogSeverity.Error));

        // A header is taken by one open; the next reads the file again.
        Assert.Equal(3, AudioDecoding.OpenFile(paths[2])!.SampleFrames);
        Assert.True(AudioDecoding.OpenFile(paths[2])!.LoadAudioData());
    }
}
