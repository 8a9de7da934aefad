namespace VunoLibs.Core;

/// <summary>The scaled frame time added up since the tracker was first asked for.</summary>
public interface ITimerTrackerService
{
    /// <summary>Seconds; it stops at the largest double and never wraps.</summary>
    double ElapsedTime { get; }
}
