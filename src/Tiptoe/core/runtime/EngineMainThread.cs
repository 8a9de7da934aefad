using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The main thread's synchronization context, captured before the first scene loads.</summary>
public static class EngineMainThread
{
    public static SynchronizationContext? Context { get; private set; }

    /// <summary>
    /// Captures the context that runs frames (the running world's own one unless given) and installs it on the
    /// calling thread, which must be the thread that runs frames. Then every continuation of the game's tasks
    /// resumes on the main thread, also those of work started between frames, as start-up is.
    /// </summary>
    public static void Init(SynchronizationContext? context = null)
    {
        Context = context ?? (SynchronizationContext.Current as MainThreadContext) ?? EngineWorld.Current?.MainThread ?? SynchronizationContext.Current;
        if (Context is not null)
        {
            SynchronizationContext.SetSynchronizationContext(Context);
        }
    }

    public static MainThreadAwaitable Switch() => new(Context);
}
