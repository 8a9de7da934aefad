using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The main thread's synchronization context, captured before the first scene loads (one per world). Until it is
/// captured, the current world's own main-thread context stands in: that is where the world's frames run.
/// </summary>
public static class EngineMainThread
{
    private static readonly WorldLocal<Captured> State = new(static _ => new Captured());

    public static SynchronizationContext? Context
    {
        get => State.Current.Context ?? EngineWorld.Current?.MainThread;
        private set => State.Current.Context = value;
    }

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

    private sealed class Captured
    {
        public SynchronizationContext? Context { get; set; }
    }
}
