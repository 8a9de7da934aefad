/*
 * Keeps handles in one list in start order and drives their enumerator stacks from the frame.
 * Start runs a routine through Advance until SetWait records a wait on the handle; ResumeFrame
 * later tests that wait with IsReady and advances again, while end-of-frame waits resume from a
 * second list. Stopping, finishing and failing only mark the handle and lower its host's
 * RoutineCount, and done handles leave the main list in the Compact that ends ResumeFrame. List
 * indexes and enumerations thus stay valid while handles are being stopped.
 */
using System.Collections;

namespace Tiptoe.Engine;

/// <summary>
/// Runs frame routines: started at once up to their first wait, then resumed once per frame when their wait is over.
/// A yielded enumerator runs as a nested routine to its end; a yielded object of unknown kind waits one frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineWorld _world;
    private readonly List<RoutineHandle> _routines = new();
    private readonly List<RoutineHandle> _endOfFrame = new();

    internal RoutineScheduler(EngineWorld world) => _world = world;

    /// <summary>How many routines are running.</summary>
    public int Count
    {
        get
        {
            // Done handles stay listed until the next Compact, so the list's length may be too
            // high.
            var n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal RoutineHandle Start(Behaviour host, IEnumerator routine)
    {
        var handle = new RoutineHandle(host, routine);
        host.RoutineCount++;
        // Listed before its first step, so code run by that step can already find and stop it. The
        // returned handle may be done if the routine never waited.
        _routines.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        // This guard lowers RoutineCount only once per routine, however often it is stopped.
        if (handle.IsDone)
        {
            return;
        }

        handle.Stopped = true;
        handle.Host.RoutineCount--;
    }

    internal void Stop(Behaviour host, IEnumerator routine)
    {
        foreach (var r in _routines)
        {
            if (r.Host == host && r.Root == routine && !r.IsDone)
            {
                Stop(r);
            }
        }
    }

    internal void StopAll(Behaviour host)
    {
        if (host.RoutineCount <= 0)
        {
            return;
        }

        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Host, host) && !r.IsDone)
            {
                Stop(r);
            }
        }
    }

    /// <summary>Resumes every routine whose wait ended, for routines that yielded in an earlier frame.</summary>
    internal void ResumeFrame()
    {
        var frame = _world.Clock.FrameCount;
        // Routines started during the loop are appended beyond this count; they have already run
        // to their first wait.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in frame 7 is skipped in frame 7 and tested from frame 8, so
            // even a wait of zero seconds costs a frame.
            if (r.IsDone || r.YieldFrame >= frame || r.Kind == RoutineHandle.WaitKind.EndOfFrame)
            {
                continue;
            }

            bool ready;
            try
            {
                // A custom wait runs caller code here; if it throws, only this routine ends.
                ready = IsReady(r);
            }
            catch (Exception e)
            {
                Fail(r, e);
                continue;
            }

            if (ready)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>Resumes routines that wait for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        // A routine that yields another end-of-frame wait when resumed is appended past this
        // count, and the RemoveRange below leaves it for the next call.
        var count = _endOfFrame.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var r = _endOfFrame[i];
            if (!r.IsDone && r.Kind == RoutineHandle.WaitKind.EndOfFrame)
            {
                Advance(r);
            }
        }

        _endOfFrame.RemoveRange(0, count);
    }

    /// <summary>
    /// A handle waiting on another handle is released when that one finishes, fails or is stopped.
    /// It resumes in the same frame if the other stands earlier in the list, otherwise in the next.
    /// </summary>
    private bool IsReady(RoutineHandle r) => r.Kind switch
    {
        RoutineHandle.WaitKind.NextFrame => true,
        RoutineHandle.WaitKind.Seconds => _world.Clock.Time >= r.Until,
        RoutineHandle.WaitKind.Realtime => _world.Clock.RealtimeSinceStartup >= r.Until,
        RoutineHandle.WaitKind.Custom => !((CustomWait)r.Target!).KeepWaiting,
        RoutineHandle.WaitKind.Operation => ((IEngineOperation)r.Target!).IsDone,
        _ => false,
    };

    private void Advance(RoutineHandle r)
    {
        while (true)
        {
            if (r.IsDone)
            {
                return;
            }

            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }

            // The step may have stopped its own routine; what it yielded is then ignored.
            if (r.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The parent enumerator goes on in the same frame in which its nested one ends.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Add(nested);
                continue;
            }

            SetWait(r, current);
            return;
        }
    }

    private void SetWait(RoutineHandle r, object? current)
    {
        var clock = _world.Clock;
        r.YieldFrame = clock.FrameCount;
        r.Target = null;
        switch (current)
        {
            case WaitSeconds s:
                r.Kind = RoutineHandle.WaitKind.Seconds;
                // At scaled time 10, a wait of 0.5 ends in the first later frame whose time is at
                // least 10.5.
                r.Until = clock.Time + s.Seconds;
                break;
            case WaitRealtimeSeconds s:
                r.Kind = RoutineHandle.WaitKind.Realtime;
                r.Until = clock.RealtimeSinceStartup + s.Seconds;
                break;
            case CustomWait w:
                r.Kind = RoutineHandle.WaitKind.Custom;
                r.Target = w;
                break;
            // A routine yielding its own handle would wait for itself for ever, so it falls
            // through to a one-frame wait.
            case IEngineOperation op when !ReferenceEquals(op, r):
                r.Kind = RoutineHandle.WaitKind.Operation;
                r.Target = op;
                break;
            case WaitEndOfFrame:
                r.Kind = RoutineHandle.WaitKind.EndOfFrame;
                _endOfFrame.Add(r);
                break;
            default:
                r.Kind = RoutineHandle.WaitKind.NextFrame;
                break;
        }
    }

    private static void Finish(RoutineHandle r)
    {
        r.Finished = true;
        r.Target = null;
        r.Host.RoutineCount--;
    }

    private static void Fail(RoutineHandle r, Exception e)
    {
        EngineLog.Exception(e, r.Host.IsDestroyed ? "destroyed routine host" : r.Host.Name);
        // A routine that stopped itself and then threw has already been taken off the host's
        // count.
        if (!r.IsDone)
        {
            Finish(r);
        }
    }

    private void Compact()
    {
        // Survivors move down in place and keep their order, which is the order of resuming.
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (!r.IsDone)
            {
                _routines[write++] = r;
            }
        }

        if (write < _routines.Count)
        {
            _routines.RemoveRange(write, _routines.Count - write);
        }
    }
}
