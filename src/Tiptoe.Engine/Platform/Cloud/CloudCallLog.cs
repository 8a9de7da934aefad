namespace Tiptoe.Engine;

/// <summary>
/// What a local cloud client was asked, in order, and the calls a test wants to fail or throw. A failed call's task
/// faults; a thrown call raises when it is started.
/// </summary>
public sealed class CloudCallLog
{
    private readonly List<string> _calls = new();
    private readonly Dictionary<string, Exception> _failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Exception> _throwing = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>Every call so far, each as its name and its arguments ("LogEvent game_initialized").</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_gate)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>From now on the named call completes as failed with the error.</summary>
    public void Fail(string call, Exception? error = null)
    {
        lock (_gate)
        {
            _failing[call] = error ?? new InvalidOperationException(call + " failed");
        }
    }

    /// <summary>From now on the named call raises the error when it is started.</summary>
    public void Throw(string call, Exception? error = null)
    {
        lock (_gate)
        {
            _throwing[call] = error ?? new InvalidOperationException(call + " threw");
        }
    }

    /// <summary>Lets every call succeed again.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _failing.Clear();
            _throwing.Clear();
        }
    }

    /// <summary>Records the call and raises when a test asked it to throw; the error it should fail with, or none.</summary>
    internal Exception? Enter(string call, string? detail = null)
    {
        lock (_gate)
        {
            _calls.Add(detail is null ? call : call + " " + detail);
            if (_throwing.TryGetValue(call, out var thrown))
            {
                throw thrown;
            }

            return _failing.GetValueOrDefault(call);
        }
    }

    /// <summary>A task of the call's outcome: the value, or the failure a test asked for.</summary>
    internal Task<T> Complete<T>(string call, Func<T> value, string? detail = null)
    {
        var failure = Enter(call, detail);
        if (failure is not null)
        {
            return Task.FromException<T>(failure);
        }

        try
        {
            return Task.FromResult(value());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    internal Task Complete(string call, Action? work = null, string? detail = null) =>
        Complete<bool>(call, () =>
        {
            work?.Invoke();
            return true;
        }, detail);
}
