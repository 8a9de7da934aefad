using System.Collections;

namespace VunoLibs.Core;

/// <summary>Runs an action or a frame routine on the main thread as a task.</summary>
public interface IAsyncRoutineRunner
{
    Task<AsyncStatus> RunOnMainThread(Action? action);

    MainThreadAwaitable SwitchToMainThread();

    Task<AsyncStatus> RunRoutine(IEnumerator? routine);
}
