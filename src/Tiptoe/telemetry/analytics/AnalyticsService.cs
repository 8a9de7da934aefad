using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;

namespace VunoLibs.Analytics;

/// <summary>
/// The front door of analytics: every call reaches each logger, in list order, as an event object of its own, so
/// each logger may send, queue or drop it independently. The service sends nothing and keeps no state but the list.
/// </summary>
public sealed class AnalyticsService : IAnalyticsService
{
    private readonly List<IAnalyticsLogger> _analyticsLoggers = new();

    public AnalyticsService(IEnumerable<IAnalyticsLogger?> analyticsLoggers)
    {
        foreach (var logger in analyticsLoggers)
        {
            if (logger is not null)
            {
                _analyticsLoggers.Add(logger);
            }
        }
    }

    public IReadOnlyList<IAnalyticsLogger> Loggers => _analyticsLoggers;

    public void ActivateLoggers()
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.ActivateLogging();
        }
    }

    public void LogEvent(string eventName)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new BasicEvent(eventName));
        }
    }

    public void LogEvent(string eventName, string parameterName, string value)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new StringEvent(eventName, parameterName, value));
        }
    }

    public void LogEvent(string eventName, string parameterName, long value)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new LongEvent(eventName, parameterName, value));
        }
    }

    public void LogEvent(string eventName, string parameterName, double value)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new DoubleEvent(eventName, parameterName, value));
        }
    }

    public void LogEvent(string eventName, List<IAnalyticsParameter> parameters)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new MultiParameterEvent(eventName, parameters!));
        }
    }

    public void SetProperty(string propertyName, string value)
    {
        foreach (var logger in _analyticsLoggers)
        {
            logger.RecordEvent(new UserProperty(propertyName, value));
        }
    }
}
