using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>
/// What async code awaits to wait on the engine clock: a number of real milliseconds, or the next frame. The
/// continuation runs on the main thread, inside the frame in which the wait ends, whatever context the awaiting
/// code captured. Made by <see cref="AsyncWaits"/>.
/// </summary>
public readonly struct AsyncWait : ICriticalNotifyCompletion
{
    private readonly AsyncWaits? _owner;
    private readonly double _until;
    private readonly int _frame;

    internal AsyncWait(AsyncWaits? owner, double until, int frame)
    {
        _owner = owner;
        _until = until;
        _frame = frame;
    }

    /// <summary>True for a wait that has nothing to wait for (no milliseconds): the code goes on at once.</summary>
    public bool IsCompleted => _owner is null;

    public AsyncWait GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) => Schedule(continuation);

    public void UnsafeOnCompleted(Action continuation) => Schedule(continuation);

    private void Schedule(Action continuation)
    {
        if (_owner is null)
        {
            continuation();
            return;
        }

        _owner.Add(_until, _frame, continuation);
    }
}
