using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Tiptoe.Engine;

/// <summary>
/// Pictures already made, kept on disk between runs: one file per picture and pixel size, named by the hash of the
/// picture's file and the size, holding the pixels compressed with a check sum. A file that is short, of another
/// size, or fails its check reads as absent (and is then made again and written over).
/// </summary>
internal sealed class PictureDiskCache
{
    private const uint Magic = 0x58505454; // "TTPX"
    private const int HeaderBytes = 20;

    private readonly Func<string> _folder;
    private volatile Listing? _listed;

    public PictureDiskCache(Func<string> folder) => _folder = folder;

    /// <summary>The folder the files go in, now.</summary>
    public string Folder => _folder();

    public string FileFor(string hash, int width, int height) => Path.Combine(Folder, $"{hash}-{width}x{height}.px");

    /// <summary>
    /// Whether pixels of the picture with this hash are kept at any size; never throws. The folder is listed once (per
    /// folder): the start-up asks this of every picture it meets.
    /// </summary>
    public bool HasAnySize(string hash)
    {
        var folder = Folder;
        if (_listed is not { } listed || listed.Folder != folder)
        {
            listed = new Listing(folder, ListHashes(folder));
            _listed = listed;
        }

        lock (listed.Hashes)
        {
            return listed.Hashes.Contains(hash);
        }
    }

    private sealed record Listing(string Folder, HashSet<string> Hashes);

    private static HashSet<string> ListHashes(string folder)
    {
        var hashes = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (Directory.Exists(folder))
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.px"))
                {
                    var name = Path.GetFileName(file);
                    var dash = name.LastIndexOf('-');
                    if (dash > 0)
                    {
                        hashes.Add(name[..dash]);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Read as empty: the pictures are only made ahead.
        }

        return hashes;
    }

    /// <summary>
    /// The cached pixels in a buffer the caller owns, or null when there are none or the file is damaged; never throws.
    /// </summary>
    public PixelBuffer? TryRead(string hash, int width, int height, out bool damaged)
    {
        damaged = false;
        var file = FileFor(hash, width, height);
        PixelBuffer? pixels = null;
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            // Read through, not whole: the compressed bytes would be one more large array to collect.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                damaged = true;
                return null;
            }

            var expected = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            pixels = new PixelBuffer(width * height);
            var target = MemoryMarshal.AsBytes(pixels.Span);
            using (var input = new DeflateStream(stream, CompressionMode.Decompress, leaveOpen: true))
            {
                var read = 0;
                while (read < target.Length)
                {
                    var n = input.Read(target[read..]);
                    if (n == 0)
                    {
                        break;
                    }

                    read += n;
                }

                if (read != target.Length || input.ReadByte() != -1)
                {
                    damaged = true;
                    pixels.Dispose();
                    return null;
                }
            }

            if (Checksum(target) != expected)
            {
                damaged = true;
                pixels.Dispose();
                return null;
            }

            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            pixels?.Dispose();
            damaged = true;
            return null;
        }
    }

    /// <summary>Writes the pixels (atomically); a failure is logged and otherwise ignored: the cache only saves time.</summary>
    public void Write(string hash, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var file = FileFor(hash, width, height);
        try
        {
            var raw = MemoryMarshal.AsBytes(pixels);
            using var output = new MemoryStream((raw.Length / 8) + HeaderBytes);
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[12..], Checksum(raw));
            output.Write(header);
            using (var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(raw);
            }

            // No flush to the disk: a file cut short by a power cut fails its check and is made again.
            AtomicFile.Write(file, output.GetBuffer().AsSpan(0, (int)output.Length), flushToDisk: false);
            if (_listed is { } listed && listed.Folder == Folder)
            {
                lock (listed.Hashes)
                {
                    listed.Hashes.Add(hash);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Picture cache file {file} could not be written: {e.Message}");
        }
    }

    /// <summary>FNV-1a over the bytes, eight at a time.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words)
        {
            hash = (hash ^ w) * 1099511628211UL;
        }

        for (var i = words.Length * 8; i < bytes.Length; i++)
        {
            hash = (hash ^ bytes[i]) * 1099511628211UL;
        }

        return hash;
    }
}
