using System.Collections;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Runs a frame routine to its end and then completes a task. Nested routines are stepped here rather than by the
/// scheduler, so that an error anywhere inside fails the task instead of leaving it pending for ever.
/// </summary>
internal sealed class CompletingRoutine : IEnumerator
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly TaskCompletionSource<AsyncStatus> _completion;

    public CompletingRoutine(IEnumerator routine, TaskCompletionSource<AsyncStatus> completion)
    {
        _stack.Push(routine);
        _completion = completion;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _stack.Clear();
                Current = null;
                SafeLogger.LogException(e);
                _completion.TrySetException(e);
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            Current = top.Current;
            return true;
        }

        Current = null;
        _completion.TrySetResult(AsyncStatus.Completed);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
