namespace Tiptoe.Engine;

/// <summary>
/// The frame clock. The host hands it the real time each frame; everything else in the engine reads time from here.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _scaledDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step while physics steps run).</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : _scaledDeltaTime;

    /// <summary>Real seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A smoothed frame time, for displays of the frame rate.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start (capped per frame).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the clock started, as the host measured them.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start; 0 before the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How fast scaled time runs; 0 stops it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds per physics step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>A frame longer than this counts as this long, so a stall does not run physics for ever.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled time at which the physics steps stand.</summary>
    public double FixedTime { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>The frame rate the host aims for (−1: as fast as it can).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The wall-clock time at which the clock started; hosts read the system clock, tests pin it.</summary>
    public DateTime StartUtc { get; set; } = DateTime.UtcNow;

    /// <summary>The wall-clock time now, advancing with the real time the host hands each frame.</summary>
    public DateTime UtcNow => StartUtc.AddSeconds(RealtimeSinceStartup);

    /// <summary><see cref="UtcNow"/> in the machine's time zone.</summary>
    public DateTime LocalNow => UtcNow.ToLocalTime();

    /// <summary>Begins a frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        RealtimeSinceStartup += realDelta;
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        _scaledDeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += _scaledDeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? UnscaledDeltaTime : SmoothDeltaTime + ((UnscaledDeltaTime - SmoothDeltaTime) * 0.2f);
    }

    /// <summary>Whether a physics step is owed; advances the physics time when so.</summary>
    internal bool TakePhysicsStep()
    {
        if (FixedTime + _fixedDeltaTime > Time + 1e-7)
        {
            return false;
        }

        FixedTime += _fixedDeltaTime;
        return true;
    }
}
