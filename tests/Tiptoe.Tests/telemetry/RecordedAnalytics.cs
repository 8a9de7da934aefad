/*
 * Lets tests pass in an IAnalyticsService and then read what was logged. Calls go through a real
 * AnalyticsService to one recording logger, whose events and activation count are exposed, so the
 * tests see events as the service passes them on.
 */
using VunoLibs.Analytics;
using VunoLibs.Analytics.Interfaces;

namespace Tiptoe.Tests;

/// <summary>The real analytics service over one recording logger, for tests that hand a service in and read what it heard.</summary>
public sealed class RecordedAnalytics : IAnalyticsService
{
    private readonly AnalyticsService _service;

    /// <summary>
    /// Logger is set by its property initialiser, which runs before this constructor body, so the
    /// service never receives a null logger.
    /// </summary>
    public RecordedAnalytics() => _service = new AnalyticsService([Logger]);

    public RecordingAnalyticsLogger Logger { get; } = new();

    public IReadOnlyList<RecordedAnalyticsEvent> Events => Logger.Events;

    public int ActivationCount => Logger.ActivationCount;

    public void ActivateLoggers() => _service.ActivateLoggers();

    public void LogEvent(string eventName) => _service.LogEvent(eventName);

    public void LogEvent(string eventName, string parameterName, string value) => _service.LogEvent(eventName, parameterName, value);

    public void LogEvent(string eventName, string parameterName, long value) => _service.LogEvent(eventName, parameterName, value);

    public void LogEvent(string eventName, string parameterName, double value) => _service.LogEvent(eventName, parameterName, value);

    public void LogEvent(string eventName, List<IAnalyticsParameter> parameters) => _service.LogEvent(eventName, parameters);

    public void SetProperty(string propertyName, string value) => _service.SetProperty(propertyName, value);
}
