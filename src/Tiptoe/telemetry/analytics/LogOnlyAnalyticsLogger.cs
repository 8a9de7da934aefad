using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;

namespace VunoLibs.Analytics;

/// <summary>Writes every event and user property to the log, so start-up can be followed until the real loggers land.</summary>
public sealed class LogOnlyAnalyticsLogger : EventLoggerBase
{
    public override void ActivateLogging() => SafeLogger.Log("Analytics loggers activated");

    public override void SetProperty(UserProperty property) => SafeLogger.Log("Analytics property: " + property.Name + " = " + property.Value);

    protected override void Handle(string eventName, ParameterBuilder parameters) =>
        SafeLogger.Log("Analytics event: " + eventName + " " + parameters.ToJson());
}
