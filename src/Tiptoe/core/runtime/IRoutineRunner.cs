using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Starts and stops frame routines on one host component.</summary>
public interface IRoutineRunner
{
    RoutineHandle? StartRoutine(IEnumerator? routine);

    void StopRoutine(IEnumerator? routine);

    void StopRoutine(RoutineHandle? routine);

    void StopAllRoutines();
}
