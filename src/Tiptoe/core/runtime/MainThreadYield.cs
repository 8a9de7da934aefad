using System.Runtime.CompilerServices;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Always posts the continuation to the main-thread context. The context drains a snapshot once per frame, so a
/// poll that awaits this runs again on the next frame.
/// </summary>
internal readonly struct MainThreadYield : INotifyCompletion
{
    public bool IsCompleted => false;

    public MainThreadYield GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation)
    {
        var context = EngineMainThread.Context;
        if (context is null)
        {
            // Thrown from here, an exception would end the process (it is rethrown on the thread pool): the awaiting
            // task is left waiting instead, with the reason logged.
            SafeLogger.LogError("The main-thread context has not been captured; call EngineMainThread.Init first. The awaiting task does not resume.");
            return;
        }

        context.Post(static state => ((Action)state!)(), continuation);
    }
}
