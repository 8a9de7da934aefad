using System.Runtime.CompilerServices;

namespace VunoLibs.Core;

/// <summary>Awaiting it continues on the held context: at once when already there, else posted to it.</summary>
public readonly struct MainThreadAwaitable : INotifyCompletion
{
    private readonly SynchronizationContext? _context;

    public MainThreadAwaitable(SynchronizationContext? context) => _context = context;

    public bool IsCompleted => _context is null || SynchronizationContext.Current == _context;

    public MainThreadAwaitable GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation)
    {
        if (_context is null)
        {
            continuation();
            return;
        }

        _context.Post(static state => ((Action)state!)(), continuation);
    }
}
