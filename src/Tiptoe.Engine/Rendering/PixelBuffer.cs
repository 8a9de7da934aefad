using System.Runtime.InteropServices;

namespace Tiptoe.Engine;

/// <summary>
/// Pixels held outside the managed heap for the time between making them and a backend's upload: freed at once
/// after, where an array would stay as garbage on the large-object heap until a full collection (and the process
/// would keep the memory of all of them). Freed by its owner; by the finalizer if it is lost.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private nint _address;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        _address = (nint)NativeMemory.Alloc((nuint)length, (nuint)sizeof(Color32));
    }

    ~PixelBuffer() => Free();

    public int Length { get; }

    public Span<Color32> Span
    {
        get
        {
            var address = _address;
            ObjectDisposedException.ThrowIf(address == 0, this);
            return new Span<Color32>((void*)address, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var address = Interlocked.Exchange(ref _address, 0);
        if (address != 0)
        {
            NativeMemory.Free((void*)address);
        }
    }
}
