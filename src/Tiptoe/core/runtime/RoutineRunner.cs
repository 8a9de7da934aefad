/*
 * Forwards routine starts and stops to one host component given at construction, so that plain
 * classes can use frame routines. Each call first checks that the host is alive; a missing host or
 * a null routine is logged as a warning and the call does nothing more. The methods are explicit
 * implementations, so they are reached through an IRoutineRunner reference.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Core;

public sealed class RoutineRunner : IRoutineRunner
{
    private readonly Behaviour? _host;

    public RoutineRunner(Behaviour? host) => _host = host;

    RoutineHandle? IRoutineRunner.StartRoutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            SafeLogger.LogWarning("RoutineRunner: tried to start a null routine.");
            return null;
        }

        // Checked on each call because the host can be destroyed while this object is still held.
        if (!EngineObject.IsAlive(_host))
        {
            SafeLogger.LogWarning("RoutineRunner: the routine host is not set.");
            return null;
        }

        return _host!.StartRoutine(routine);
    }

    void IRoutineRunner.StopRoutine(IEnumerator? routine)
    {
        if (routine is null || !EngineObject.IsAlive(_host))
        {
            SafeLogger.LogWarning("RoutineRunner: no routine to stop, or the routine host is not set.");
            return;
        }

        _host!.StopRoutine(routine);
    }

    void IRoutineRunner.StopRoutine(RoutineHandle? routine)
    {
        if (routine is null || !EngineObject.IsAlive(_host))
        {
            SafeLogger.LogWarning("RoutineRunner: no routine to stop, or the routine host is not set.");
            return;
        }

        _host!.StopRoutine(routine);
    }

    void IRoutineRunner.StopAllRoutines()
    {
        if (!EngineObject.IsAlive(_host))
        {
            SafeLogger.LogWarning("RoutineRunner: the routine host is not set.");
            return;
        }

        // No record is kept here of what was started, so the request goes to the host as a whole.
        _host!.StopAllRoutines();
    }
}
