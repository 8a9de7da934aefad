using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

/// <summary>A headless world with the main-thread context captured and a runner in the first scene.</summary>
internal sealed class RunnerFixture : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public RunnerFixture(float frameSeconds = 0.1f)
    {
        Host = new HeadlessHost(frameSeconds);
        EngineMainThread.Init(Host.World.MainThread);
        Runner = new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();
        Log = EngineLog.Capture();
    }

    public HeadlessHost Host { get; }

    public MainThreadRunner Runner { get; }

    public LogCapture Log { get; }

    /// <summary>Runs the action inside the next frame, on the main-thread context.</summary>
    public void OnMainThread(Action action)
    {
        Host.World.MainThread.Post(_ => action(), null);
        Host.Step();
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
