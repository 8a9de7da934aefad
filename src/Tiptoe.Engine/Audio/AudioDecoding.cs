/*
 * Decodes WAV and Ogg Vorbis into interleaved float samples by one of two routes. FromBytes and
 * FromFile decode everything at once, while OpenFile reads just the header and leaves the samples
 * to Reload, which the clip gets as a callback. The private Try methods parse and hand back an
 * error text without logging it; their callers decide whether to log. ReadHeadersAhead can run
 * before a batch of OpenFile calls and passes its results on through the shared HeadersAhead
 * dictionary. The header route and the decode route must agree on frame counts, because Reload
 * refuses samples whose shape differs from the clip's.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using NVorbis;

namespace Tiptoe.Engine;

/// <summary>
/// Turns WAV (PCM or float) and Ogg Vorbis data into clips. Bad data gives no clip and one logged error, never a throw.
/// </summary>
public static class AudioDecoding
{
    /// <summary>
    /// Checked on the header route and the decode route alike, so a file refused by one for its
    /// channels or rate is refused by the other too.
    /// </summary>
    private const int MaxChannels = 8;
    private const int MaxRate = 384_000;

    // Headers read ahead by path, each taken by the one open that follows it.
    private static readonly ConcurrentDictionary<string, (int Frames, int Channels, int Rate)> HeadersAhead = new(StringComparer.Ordinal);

    /// <summary>Decodes by content (a RIFF or Ogg header), whatever the name says.</summary>
    public static AudioClip? FromBytes(byte[]? data, string name)
    {
        // The signature tests below index the first four bytes, so anything shorter has to leave
        // here.
        if (data is null || data.Length < 4)
        {
            EngineLog.Error($"Audio {name} is empty or too short to decode.");
            return null;
        }

        if (data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F')
        {
            return FromWav(data, name);
        }

        if (data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
        {
            return FromOgg(data, name);
        }

        EngineLog.Error($"Audio {name} is neither WAV nor Ogg Vorbis.");
        return null;
    }

    /// <summary>Reads a .wav or .ogg file; the clip is named after the file and reloads from it after an unload.</summary>
    public static AudioClip? FromFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var data = ReadFile(path);
        if (data is null)
        {
            return null;
        }

        // TryDecode only returns the reason; logging it here lets the message carry the full path
        // instead of the clip name.
        if (!TryDecode(data, out var samples, out var channels, out var rate, out var error))
        {
            EngineLog.Error($"Audio file {path} cannot be decoded: {error}");
            return null;
        }

        return AudioClip.FromSamples(name, samples, channels, rate, clip => Reload(path, clip));
    }

    /// <summary>
    /// Reads only the header of a .wav or .ogg file: the clip knows its length at once and decodes its samples on
    /// <see cref="AudioClip.LoadAudioData"/> or its first play, so a game can list hundreds of sounds without
    /// decoding them. A header that cannot be read gives no clip and one logged error.
    /// </summary>
    public static AudioClip? OpenFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // Removing the entry means a header read ahead serves one open; a second open of the same
        // path reads the file again. The key is compared ordinally, so the path must be spelled
        // exactly as it was given to ReadHeadersAhead.
        if (HeadersAhead.TryRemove(path, out var ahead))
        {
            return AudioClip.Deferred(name, ahead.Frames, ahead.Channels, ahead.Rate, clip => Reload(path, clip));
        }

        if (!TryReadHeader(path, out var frames, out var channels, out var rate, out var error))
        {
            EngineLog.Error($"Audio file {path} cannot be opened: {error}");
            return null;
        }

        return AudioClip.Deferred(name, frames, channels, rate, clip => Reload(path, clip));
    }

    /// <summary>
    /// Reads the headers of files about to be opened one after another, several at once, so that each
    /// <see cref="OpenFile"/> that follows finds its header read. A header that cannot be read is left to its open,
    /// which reports it.
    /// </summary>
    public static void ReadHeadersAhead(IReadOnlyList<string> paths)
    {
        // A header is a few small reads: only many of them together are worth the threads.
        if (paths.Count < 16)
        {
            return;
        }

        // Uses half the processors, within 1 to 8: one processor gives 0, raised to 1, and 32 give
        // 16, lowered to 8. The call blocks until the whole list has been tried, so the opens that
        // follow see the finished results.
        Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, path =>
        {
            // The error text is dropped because OpenFile, finding no entry, reads the header again
            // and logs the failure itself.
            if (TryReadHeader(path, out var frames, out var channels, out var rate, out _))
            {
                // Several threads write here at once, which is why the dictionary is a concurrent
                // one. The indexer overwrites, so a path listed twice does no harm.
                HeadersAhead[path] = (frames, channels, rate);
            }
        });
    }

    public static AudioClip? FromWav(byte[] data, string name)
    {
        if (!TryDecodeWav(data, out var samples, out var channels, out var rate, out var error))
        {
            EngineLog.Error($"WAV audio {name} cannot be decoded: {error}");
            return null;
        }

        // The null stands where FromFile passes its reload callback: these samples came from
        // memory, so there is no path to read them from again.
        return AudioClip.FromSamples(name, samples, channels, rate, null);
    }

    public static AudioClip? FromOgg(byte[] data, string name)
    {
        if (!TryDecodeOgg(data, out var samples, out var channels, out var rate, out var error))
        {
            EngineLog.Error($"Ogg audio {name} cannot be decoded: {error}");
            return null;
        }

        return AudioClip.FromSamples(name, samples, channels, rate, null);
    }

    /// <summary>
    /// Anything without the Ogg signature goes to the WAV decoder, whose own RIFF/WAVE check turns
    /// foreign data away with an error.
    /// </summary>
    private static bool TryDecode(byte[] data, out float[] samples, out int channels, out int rate, out string error)
    {
        if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
        {
            return TryDecodeOgg(data, out samples, out channels, out rate, out error);
        }

        return TryDecodeWav(data, out samples, out channels, out rate, out error);
    }

    /// <summary>
    /// Runs as the clip's callback for getting its samples, both after an unload and for the first
    /// load of a clip made by OpenFile. Null means failure, already logged here or in ReadFile.
    /// </summary>
    private static float[]? Reload(string path, AudioClip clip)
    {
        var data = ReadFile(path);
        if (data is null)
        {
            return null;
        }

        if (!TryDecode(data, out var samples, out var channels, out var rate, out var error))
        {
            EngineLog.Error($"Audio file {path} cannot be decoded: {error}");
            return null;
        }

        // The clip's length, channels and rate were fixed when it was made, so new samples must
        // match all three. For a clip from OpenFile those numbers came from the header, so the
        // decoded count is held against the header's count here.
        if (channels != clip.Channels || rate != clip.Frequency || samples.Length != clip.SampleFrames * clip.Channels)
        {
            EngineLog.Error($"Audio file {path} changed since clip {clip.Name} was made; it is not reloaded.");
            return null;
        }

        return samples;
    }

    private static bool TryReadHeader(string path, out int frames, out int channels, out int rate, out string error)
    {
        frames = channels = rate = 0;
        try
        {
            using var file = File.OpenRead(path);
            // A file shorter than 4096 bytes is read whole, and an empty one gives an empty array
            // that fails both signature tests below.
            var head = new byte[(int)Math.Min(file.Length, 4096)];
            file.ReadExactly(head);
            if (head.Length >= 4 && head.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                // The tail holds the last page, whose granule position is the stream's length in frames.
                var tailLength = (int)Math.Min(file.Length, 65536);
                // An Ogg page is at most 27 + 255 + 255 × 255 = 65,307 bytes, so 65,536 bytes
                // reach back to the start of the last page when the file ends with it. A smaller
                // file is taken whole, which also keeps the seek from going before its start.
                var tail = new byte[tailLength];
                file.Seek(-tailLength, SeekOrigin.End);
                file.ReadExactly(tail);
                return TryOggHeader(head, tail, out frames, out channels, out rate, out error);
            }

            if (head.Length >= 12 && head.AsSpan(0, 4).SequenceEqual("RIFF"u8))
            {
                return TryWavHeader(file, out frames, out channels, out rate, out error);
            }

            error = "it is neither WAV nor Ogg Vorbis";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // ReadExactly throws EndOfStreamException, an IOException, when the file ends early,
            // so truncation found by the header readers also comes back as an error text.
            error = e.Message;
            return false;
        }
    }

    private static bool TryOggHeader(byte[] head, byte[] tail, out int frames, out int channels, out int rate, out string error)
    {
        frames = channels = rate = 0;
        var span = head.AsSpan();
        if (span.Length < 27)
        {
            error = "the first page is cut short";
            return false;
        }

        // An Ogg page header has 27 fixed bytes, the last of which counts the segment table
        // entries that follow, one byte each. With one segment the packet starts at 27 + 1 = 28.
        var body = 27 + span[26];
        // The 16 bytes from the packet's start cover the type byte, the "vorbis" mark, the channel
        // count at offset 11 and the rate at offsets 12 to 15, so the reads below stay in range.
        if (span.Length < body + 16 || span[body] != 1 || !span.Slice(body + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "the first page holds no Vorbis identification header";
            return false;
        }

        channels = span[body + 11];
        rate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 12)..]);
        long granule = -1;
        // Searches backwards so that the last page is met first. Starting 27 bytes before the end
        // leaves room for a full fixed page header, so the granule read at i + 6 cannot run past
        // the array; a tail under 27 bytes skips the loop and leaves -1.
        for (var i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] == 'O' && tail[i + 1] == 'g' && tail[i + 2] == 'g' && tail[i + 3] == 'S' && tail[i + 4] == 0)
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
                // A granule of -1 marks a page on which no packet ends, so the search goes on to
                // an earlier page.
                if (granule >= 0)
                {
                    break;
                }
            }
        }

        // A rate too large for a signed int was read as negative and fails here, as does a granule
        // still at -1. The upper bound on the granule makes the cast to int below exact.
        if (channels is < 1 or > MaxChannels || rate is < 1 or > MaxRate || granule <= 0 || granule > int.MaxValue)
        {
            error = $"the header gives {channels} channels at {rate} Hz and {granule} frames";
            return false;
        }

        frames = (int)granule;
        error = string.Empty;
        return true;
    }

    private static bool TryWavHeader(FileStream file, out int frames, out int channels, out int rate, out string error)
    {
        frames = channels = rate = 0;
        var header = new byte[8];
        // Chunks begin after the 12-byte RIFF header. The seek is absolute because the caller has
        // already moved the position by reading the head.
        file.Seek(12, SeekOrigin.Begin);
        var blockAlign = 0;
        while (file.Read(header, 0, 8) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(4));
            // The position now stands at the chunk's body, and an odd size is followed by one
            // padding byte: a body at 44 with size 5 puts the next chunk at 44 + 5 + 1 = 50.
            var next = file.Position + size + (size & 1);
            if (header.AsSpan(0, 4).SequenceEqual("fmt "u8) && size >= 16)
            {
                var fmt = new byte[16];
                file.ReadExactly(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4)), int.MaxValue);
                // Computed from channels and whole bytes per sample, as TryDecodeWav does, rather
                // than taken from the file's own block size field, so both count the same frames.
                // Two channels of 16 bits give 4.
                blockAlign = channels * (BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14)) / 8);
            }
            else if (header.AsSpan(0, 4).SequenceEqual("data"u8))
            {
                // A data size that claims more than the file holds is cut to the bytes really
                // there.
                var available = Math.Min(size, (ulong)Math.Max(0, file.Length - file.Position));
                // The walk ends at the first data chunk, so the format chunk has to come before
                // it; otherwise blockAlign is still 0. That test stands first and so also guards
                // the division.
                if (blockAlign <= 0 || channels is < 1 or > MaxChannels || rate is < 1 or > MaxRate || available / (ulong)blockAlign == 0)
                {
                    error = "the format chunk is missing or the data chunk holds no samples";
                    return false;
                }

                frames = (int)Math.Min(available / (ulong)blockAlign, int.MaxValue);
                error = string.Empty;
                return true;
            }

            // Seeks from the computed offset, however much of the chunk was read. Stopping at the
            // file's end makes the next read return 0 and ends the loop.
            file.Seek(Math.Min(next, file.Length), SeekOrigin.Begin);
        }

        error = "there is no data chunk";
        return false;
    }

    /// <summary>
    /// Logs its own failure, so callers just pass the null on without a second message.
    /// </summary>
    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Audio file {path} cannot be read: {e.Message}");
            return null;
        }
    }

    private static bool TryDecodeWav(byte[] data, out float[] samples, out int channels, out int rate, out string error)
    {
        samples = Array.Empty<float>();
        channels = 0;
        rate = 0;
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }

        int format = -1, bits = 0, blockAlign = 0;
        ReadOnlySpan<byte> pcm = default;
        var havePcm = false;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(pos + 4, 4));
            var body = pos + 8;
            // Cutting the size to what remains keeps the slices below in range and lets the result
            // fit an int, even for a size field near 4 GB.
            var available = (int)Math.Min(size, (uint)(span.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    error = "the format chunk is too short";
                    return false;
                }

                var fmt = span.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == 0xFFFE && available >= 26)
                {
                    // The extensible header names the real format in the first two bytes of its sub-format id.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Only remembers the bytes; converting waits until the loop is done, so here the
                // format chunk may come after the data.
                pcm = span.Slice(body, available);
                havePcm = true;
            }

            // Chunks are padded to an even size.
            pos = (int)Math.Min((long)body + size + (size & 1), span.Length);
        }

        if (format < 0)
        {
            error = "there is no format chunk";
            return false;
        }

        if (!havePcm)
        {
            error = "there is no data chunk";
            return false;
        }

        if (channels is < 1 or > MaxChannels || rate is < 1 or > MaxRate)
        {
            error = $"{channels} channels at {rate} Hz are not supported";
            return false;
        }

        var isFloat = format == 3;
        // Accepts integer PCM (format 1) at 8, 16, 24 or 32 bits and float (format 3) at 32 or 64.
        // The conversion switch below relies on this: its last arm takes whatever is left, which
        // can only be 64-bit float.
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits is 32 or 64))
        {
            error = $"format {format} with {bits} bits per sample is not supported";
            return false;
        }

        var bytesPerSample = bits / 8;
        // The loop below reads samples packed back to back, so a block size that disagrees with
        // that layout is replaced: 24-bit stereo counts as 3 × 2 = 6 bytes a frame.
        if (blockAlign != bytesPerSample * channels)
        {
            blockAlign = bytesPerSample * channels;
        }

        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames.
        var frames = pcm.Length / blockAlign;
        if (frames == 0)
        {
            error = "the data chunk holds no samples";
            return false;
        }

        samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples are divided by their full negative range and so land within -1 to 1
            // unaided; float data may lie outside it or be NaN and goes through Clamp. 8-bit data
            // is unsigned around 128, so 0 becomes -1 and 128 becomes 0. For 24 bits the sbyte
            // cast carries the sign: FF FF FF reads as -1, not 16,777,215.
            samples[i] = (bits, isFloat) switch
            {
                (8, false) => (s[0] - 128) / 128f,
                (16, false) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (24, false) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16)) / 8388608f),
                (32, false) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (32, true) => Clamp(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => Clamp((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }

        error = string.Empty;
        return true;
    }

    private static bool TryDecodeOgg(byte[] data, out float[] samples, out int channels, out int rate, out string error)
    {
        samples = Array.Empty<float>();
        channels = 0;
        rate = 0;
        try
        {
            // The stream is read-only over the caller's array, and the true hands it to the reader
            // to close.
            using var reader = new VorbisReader(new MemoryStream(data, false), true);
            channels = reader.Channels;
            rate = reader.SampleRate;
            if (channels is < 1 or > MaxChannels || rate is < 1 or > MaxRate)
            {
                error = $"{channels} channels at {rate} Hz are not supported";
                return false;
            }

            // Only a starting capacity, since the list grows as needed. TotalSamples counts per
            // channel, so one second of 44,100 Hz stereo reserves 88,200 floats; the cap at
            // 67,108,864 keeps a huge declared length from reserving memory before anything is
            // decoded.
            var decoded = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, 1 << 26) : 4096);
            // A multiple of the channel count, so a full buffer ends on a frame boundary.
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    decoded.Add(Clamp(buffer[i]));
                }
            }

            // Drops a trailing incomplete frame: 7 stereo values become 6.
            var whole = decoded.Count - (decoded.Count % channels);
            if (whole == 0)
            {
                error = "the stream holds no samples";
                return false;
            }

            samples = decoded.GetRange(0, whole).ToArray();
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged streams with several exception types.
            error = e.Message;
            // Samples decoded before the failure are discarded, and the caller gets the empty
            // array set at the start. Running out of memory is not caught and passes up to the
            // caller.
            return false;
        }
    }

    /// <summary>
    /// NaN needs its own test because Math.Clamp would return it unchanged; it becomes silence.
    /// </summary>
    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
