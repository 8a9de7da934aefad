namespace VunoLibs.Analytics.Interfaces;

/// <summary>The one front door for analytics events and user properties; every call reaches every logger at once.</summary>
public interface IAnalyticsService
{
    void ActivateLoggers();

    void LogEvent(string eventName);

    void LogEvent(string eventName, string parameterName, string value);

    void LogEvent(string eventName, string parameterName, long value);

    void LogEvent(string eventName, string parameterName, double value);

    void LogEvent(string eventName, List<IAnalyticsParameter> parameters);

    void SetProperty(string propertyName, string value);
}
