namespace Tiptoe.Engine;

/// <summary>
/// The world's waits for async code (see <see cref="AsyncWait"/>). A wait of milliseconds ends in the first frame
/// whose real time since start-up has reached it, and never in the frame it began; a next-frame wait ends in the
/// following frame. Both resume while frame routines resume (step 5 of the frame), in the order they began.
/// Headless, real time is the host's fixed step, so a wait lasts the same number of frames on every run.
/// </summary>
public sealed class AsyncWaits : IFrameSystem
{
    // Real time is a sum of frame times; this keeps 1000 frames of 1 ms to exactly one second.
    private const double Epsilon = 1e-6;

    private readonly EngineWorld _world;
    // Sized for the sounds of a busy screen, so that the first waits of a run do not grow the lists mid-frame.
    private readonly List<Entry> _waiting = new(32);
    private readonly List<Action> _due = new(32);

    internal AsyncWaits(EngineWorld world) => _world = world;

    /// <summary>How many waits have not ended yet.</summary>
    public int Pending => _waiting.Count;

    /// <summary>The world's waits (<see cref="EngineWorld.Waits"/>).</summary>
    public static AsyncWaits Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Waits;
    }

    /// <summary>A wait of real milliseconds; none or fewer do not wait at all.</summary>
    public AsyncWait Milliseconds(int milliseconds) =>
        milliseconds <= 0 ? default : new AsyncWait(this, _world.Clock.RealtimeSinceStartup + (milliseconds / 1000d), _world.Clock.FrameCount);

    /// <summary>A wait that ends in the next frame.</summary>
    public AsyncWait NextFrame() => new(this, double.NegativeInfinity, _world.Clock.FrameCount);

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        var count = _waiting.Count;
        if (count == 0)
        {
            return;
        }

        var now = world.Clock.RealtimeSinceStartup + Epsilon;
        var frame = world.Clock.FrameCount;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _waiting[i];
            if (entry.Frame < frame && entry.Until <= now)
            {
                _due.Add(entry.Continuation);
            }
            else
            {
                _waiting[kept++] = entry;
            }
        }

        // Waits begun by the continuations below join after the survivors, for a later frame.
        _waiting.RemoveRange(kept, count - kept);
        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "async wait");
            }
        }

        _due.Clear();
    }

    internal void Add(double until, int frame, Action continuation) => _waiting.Add(new Entry(until, frame, continuation));

    private readonly record struct Entry(double Until, int Frame, Action Continuation);
}
