namespace Tiptoe.Engine;

/// <summary>The type bits of a file's mode.</summary>
internal enum UnixFileKind
{
    Other = 0,
    Regular = 1,
    Directory = 2,
    SymbolicLink = 3,
    Fifo = 4,
}
