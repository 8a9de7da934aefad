namespace VunoLibs.Core;

/// <summary>
/// Adds up the scaled frame time from the moment it is first asked for (it is bound lazily); at the largest double
/// it stays there rather than wrap.
/// </summary>
public sealed class TimeTrackerService : ITimerTrackerService, IAppTickListener
{
    public TimeTrackerService(IAppTickService appTickService)
    {
        appTickService.RegisterAppTickListener(this);
    }

    public double ElapsedTime { get; private set; }

    public void OnAppUpdate()
    {
        if (ElapsedTime < double.MaxValue)
        {
            ElapsedTime += EngineClock.Clock.DeltaTime;
        }
        else
        {
            ElapsedTime = double.MaxValue;
        }
    }

    /// <summary>Sets the running total (tests that reach the top).</summary>
    internal void SetElapsedTime(double seconds) => ElapsedTime = seconds;
}
