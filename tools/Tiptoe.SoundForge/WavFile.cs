/*
 * Converts between float samples and WAV files held whole in memory. Write lays out a fixed
 * 44-byte header followed by the samples, while Read walks the chunks and returns at the first
 * data chunk, so the format chunk has to come before it. Write scales by 32767 and Read divides by
 * 32768, so a sample of 1.0 comes back as about 0.99997.
 */
using System.Buffers.Binary;

namespace Tiptoe.SoundForge;

/// <summary>16-bit mono PCM WAV, the one format passed between the synthesiser, espeak-ng and oggenc.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples, int rate)
    {
        // Two bytes per sample after the header: 22050 samples make 44144 bytes.
        var data = new byte[44 + (samples.Length * 2)];
        var span = data.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is plain PCM; the next field is the channel count.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        // Bytes per second, at two bytes per mono sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Layered sounds can pass full scale, and 1.2 would become 39320, beyond what a short
            // holds.
            var s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)Math.Round(s * 32767));
        }

        File.WriteAllBytes(path, data);
    }

    /// <summary>Reads the 16-bit mono output of espeak-ng; other layouts are refused.</summary>
    public static (float[] Samples, int Rate) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        if (data.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }

        int rate = 0, channels = 0, bits = 0;
        var pos = 12;
        // A chunk needs its eight-byte tag and size; fewer bytes left over end the search.
        while (pos + 8 <= data.Length)
        {
            var id = span.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 4)..]);

            // espeak-ng writing to a file leaves the sizes of a stream (0x7fffffff); the data runs to the end then.
            var body = Math.Min(size < 0 ? int.MaxValue : size, data.Length - pos - 8);
            if (id.SequenceEqual("fmt "u8))
            {
                // Offsets count from the chunk's tag: eight header bytes, then two of format code
                // before the channels.
                channels = BinaryPrimitives.ReadInt16LittleEndian(span[(pos + 10)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[(pos + 12)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(span[(pos + 22)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both values are still zero if no format chunk came first, so that file is
                // refused here too.
                if (channels != 1 || bits != 16)
                {
                    throw new InvalidDataException($"{path}: {channels} channels of {bits} bits; mono 16-bit expected.");
                }

                // Integer division drops an odd last byte: a body of 5 bytes yields 2 samples.
                var samples = new float[body / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(pos + 8 + (i * 2))..]) / 32768f;
                }

                return (samples, rate);
            }

            // Chunks are padded to even length, so a 5-byte body moves on by 8 + 5 + 1 = 14.
            pos += 8 + body + (body & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk.");
    }
}
