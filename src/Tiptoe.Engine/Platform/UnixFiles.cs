using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tiptoe.Engine;

/// <summary>
/// The facts .NET does not give: a file's type (a FIFO looks like a file to it), its number of names (hard links)
/// and its owner. Read with statx, so only on Linux; elsewhere the answers are "unknown" (false).
/// </summary>
internal static partial class UnixFiles
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint BasicStats = 0x7ff;
    private const int StatxSize = 256;

    /// <summary>Whether these facts can be read on this system.</summary>
    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>The effective user of this process; meaningful only where <see cref="Available"/>.</summary>
    public static uint CurrentUser => Available ? GetEffectiveUser() : 0;

    /// <summary>The facts of the path itself, a symbolic link not followed.</summary>
    public static bool TryRead(string path, out UnixFileFacts facts)
    {
        facts = default;
        return Available && Read(AtFdCwd, path, AtSymlinkNoFollow, out facts);
    }

    /// <summary>The facts of an open file.</summary>
    public static bool TryRead(SafeFileHandle handle, out UnixFileFacts facts)
    {
        facts = default;
        if (!Available)
        {
            return false;
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Read((int)handle.DangerousGetHandle(), string.Empty, AtEmptyPath, out facts);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    private static unsafe bool Read(int folder, string path, int flags, out UnixFileFacts facts)
    {
        facts = default;
        var buffer = stackalloc byte[StatxSize];
        if (Statx(folder, path, flags, BasicStats, buffer) != 0)
        {
            return false;
        }

        var bytes = new ReadOnlySpan<byte>(buffer, StatxSize);
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(bytes[28..]);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => UnixFileKind.Regular,
            0x4000 => UnixFileKind.Directory,
            0xA000 => UnixFileKind.SymbolicLink,
            0x1000 => UnixFileKind.Fifo,
            _ => UnixFileKind.Other,
        };
        facts = new UnixFileFacts(
            kind,
            LinkCount: BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]),
            Owner: BinaryPrimitives.ReadUInt32LittleEndian(bytes[20..]),
            Size: (long)BinaryPrimitives.ReadUInt64LittleEndian(bytes[40..]),
            Inode: BinaryPrimitives.ReadUInt64LittleEndian(bytes[32..]),
            ModifiedNanoseconds: Nanoseconds(bytes[112..]),
            ChangedNanoseconds: Nanoseconds(bytes[96..]));
        return true;
    }

    private static long Nanoseconds(ReadOnlySpan<byte> timestamp) =>
        (BinaryPrimitives.ReadInt64LittleEndian(timestamp) * 1_000_000_000L) + BinaryPrimitives.ReadUInt32LittleEndian(timestamp[8..]);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();
}
