/*
 * Encodes float samples as a complete WAV file in memory, so decoder tests need no files on disk.
 * Build converts the samples first, then writes the header, a format chunk, an unknown chunk and
 * the data chunk, and last corrects the total size. Clip passes silence through Build and the
 * engine's decoder to get a ready clip.
 */
using System.Buffers.Binary;

namespace Tiptoe.Engine.Tests;

/// <summary>Builds small WAV files in memory.</summary>
internal static class TestWav
{
    /// <summary>A WAV of the given samples (interleaved, -1..1) in the given encoding.</summary>
    public static byte[] Build(float[] samples, int channels, int rate, int bits = 16, bool isFloat = false, bool extensible = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.AsSpan(i * bytesPerSample);
            var v = samples[i];
            switch (bits, isFloat)
            {
                case (8, false):
                    // Eight-bit WAV samples are unsigned with silence at 128: -1 gives 0, and 1
                    // gives 256, which is clamped to 255.
                    s[0] = (byte)Math.Clamp((int)Math.Round((v * 128) + 128), 0, 255);
                    break;
                case (16, false):
                    // Full scale is 32768, one more than a short can hold, so 1 is clamped to
                    // 32767 while -1 fits exactly.
                    BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(Math.Round(v * 32768), short.MinValue, short.MaxValue));
                    break;
                case (24, false):
                    var i24 = (int)Math.Clamp(Math.Round(v * 8388608), -8388608, 8388607);
                    s[0] = (byte)i24;
                    s[1] = (byte)(i24 >> 8);
                    s[2] = (byte)(i24 >> 16);
                    break;
                case (32, false):
                    // The double constant keeps the scaling in double precision, where
                    // int.MaxValue is exact; a float would round it up beyond the int range.
                    BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue));
                    break;
                case (32, true):
                    BinaryPrimitives.WriteSingleLittleEndian(s, v);
                    break;
                default:
                    // Writes eight bytes for a sample, so it suits bits = 64.
                    BinaryPrimitives.WriteDoubleLittleEndian(s, v);
                    break;
            }
        }

        var fmtSize = extensible ? 40 : 16;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Provisional size: it leaves out the 12 bytes of the LIST chunk and is overwritten once
        // the full length is known.
        w.Write(4 + 8 + fmtSize + 8 + data.Length + (data.Length & 1));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        var tag = isFloat ? 3 : 1;
        // 0xFFFE marks the extensible layout, in which the real tag comes later, at the start of
        // the sub-format.
        w.Write((ushort)(extensible ? 0xFFFE : tag));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((ushort)(channels * bytesPerSample));
        w.Write((ushort)bits);
        if (extensible)
        {
            // The extension holds 22 bytes: 2 for valid bits, 4 for the channel mask and 16 for
            // the sub-format. With the 16 basic bytes and this length field that makes 40.
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            w.Write((ushort)tag);
            w.Write(new byte[14]);
        }

        // An unknown chunk with an odd size: readers must skip it and its pad byte.
        w.Write("LIST"u8);
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        // Chunks start on even offsets. Three 8-bit samples get a pad byte, yet the chunk's own
        // size stays 3.
        if ((data.Length & 1) != 0)
        {
            w.Write((byte)0);
        }

        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A silent mono 16-bit clip of the given length at 1000 Hz, decoded.</summary>
    public static AudioClip Clip(string name, float seconds, int rate = 1000)
    {
        // At the default rate 0.5 seconds gives 500 frames.
        var frames = (int)Math.Round(seconds * rate);
        return AudioDecoding.FromWav(Build(new float[frames], 1, rate), name)!;
    }
}
