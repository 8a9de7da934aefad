namespace Tiptoe.Engine;

/// <summary>What the system says of a file itself (not of what a symbolic link points at).</summary>
internal readonly record struct UnixFileFacts(UnixFileKind Kind, uint LinkCount, uint Owner, long Size, ulong Inode, long ModifiedNanoseconds, long ChangedNanoseconds);
