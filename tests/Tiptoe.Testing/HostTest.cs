using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// A base for test classes that step a headless host: one host and one log capture per test, disposed after it, and
/// the kit's finders and drivers with the capture's last lines in every failure.
/// </summary>
public abstract class HostTest : IDisposable
{
    protected HostTest(float frameSeconds = 1f / 60f, int width = 1920, int height = 1080)
        : this(new HeadlessHost(frameSeconds, width, height))
    {
    }

    /// <summary>Takes over a host a test has made itself; it is disposed with the test.</summary>
    protected HostTest(HeadlessHost host)
    {
        Log = EngineLog.Capture();
        Host = host;
    }

    protected HeadlessHost Host { get; }

    /// <summary>Every log line written while the test runs.</summary>
    protected LogCapture Log { get; }

    protected EngineWorld World => Host.World;

    protected T Find<T>(string path) where T : class => Host.Find<T>(path);

    protected Vector2 ScreenPointOf(Component component) => Host.ScreenPointOf(component);

    protected void TapOn(Component component) => Host.TapOn(component);

    protected void Drag(Component item, Component target, int frames = 10) => Host.Drag(item, target, frames);

    protected void UntilOrFail(Func<bool> condition, string because, int maxFrames = HostDriving.DefaultMaxFrames) =>
        Host.UntilOrFail(condition, because, Log, maxFrames);

    /// <summary>Plays a mini-game through to its end (see <see cref="PlayThroughDriver"/>).</summary>
    protected PlayThroughResult PlayThrough(IPlayThroughGame game, PlayThroughLimits? limits = null) =>
        new PlayThroughDriver(Host, Log, limits).Play(game);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Tears down what a derived test set up; the host and the capture go last.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Host.Dispose();
            Log.Dispose();
        }
    }
}
