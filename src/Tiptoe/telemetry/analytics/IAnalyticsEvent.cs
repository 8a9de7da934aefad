namespace VunoLibs.Analytics.Interfaces;

/// <summary>One event object, built for exactly one logger.</summary>
public interface IAnalyticsEvent
{
    /// <summary>Calls the logger's operation for this event's own kind.</summary>
    void InvokeLog(IAnalyticsLogger logger);
}
