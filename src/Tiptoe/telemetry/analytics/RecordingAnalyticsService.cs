/*
 * Records calls directly, with no logger or event object in between. Each LogEvent overload packs
 * its arguments into a new ParameterBuilder and passes it to Record, which cleans the event name,
 * stores the values as text and then writes the log line. SetProperty follows its own path but
 * appends to the same list, so events and properties stay in call order. Activation is only
 * counted: recording works before it as well.
 */
using System.Globalization;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Extensions;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;

namespace VunoLibs.Analytics;

/// <summary>
/// Stands in for the analytics service until its loggers land: records every event and user property with its
/// parameters, in order, and writes each to the log so that start-up can be followed.
/// </summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<RecordedAnalyticsEvent> _events = new();

    /// <summary>
    /// A read-only view of the live list, not a snapshot.
    /// </summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Events => _events;

    public int ActivationCount { get; private set; }

    public void ActivateLoggers()
    {
        ActivationCount++;
        SafeLogger.Log("Analytics loggers activated");
    }

    public void LogEvent(string eventName) => Record(eventName, new ParameterBuilder());

    public void LogEvent(string eventName, string parameterName, string value) => Record(eventName, new ParameterBuilder().Add(parameterName, value));

    public void LogEvent(string eventName, string parameterName, long value) => Record(eventName, new ParameterBuilder().Add(parameterName, value));

    public void LogEvent(string eventName, string parameterName, double value) => Record(eventName, new ParameterBuilder().Add(parameterName, value));

    /// <summary>
    /// The entries are copied into a new builder, which skips nulls; a null list is reported there
    /// and the event is recorded without parameters.
    /// </summary>
    public void LogEvent(string eventName, List<IAnalyticsParameter> parameters) => Record(eventName, new ParameterBuilder().Add(parameters!));

    public void SetProperty(string propertyName, string value)
    {
        // Built only to clean the name by the same rule the loggers' properties follow.
        var property = new UserProperty(propertyName, value);
        _events.Add(new RecordedAnalyticsEvent(property.Name, [new(property.Name, value)], IsUserProperty: true));
        SafeLogger.Log("Analytics property: " + property.Name + " = " + value);
    }

    private void Record(string eventName, ParameterBuilder parameters)
    {
        // No BasicEvent is created on this path, so the event name must be cleaned here; the
        // parameter names were already cleaned when the parameters were constructed.
        var name = AnalyticsNameValidator.ValidateName(eventName);
        var values = new List<KeyValuePair<string, string>>();
        foreach (var p in parameters)
        {
            values.Add(new(p.Name, ValueOf(p)));
        }

        _events.Add(new RecordedAnalyticsEvent(name, values));
        // The log shows the JSON form with quoted values, while the record above holds the bare
        // ones.
        SafeLogger.Log("Analytics event: " + name + " " + parameters.ToJson());
    }

    /// <summary>
    /// A level of 3 gives "3" and a null string gives empty text; a parameter of another kind falls
    /// back to its JSON pair, name included.
    /// </summary>
    private static string ValueOf(IAnalyticsParameter p) => p switch
    {
        StringParameter s => s.Value ?? string.Empty,
        LongParameter l => l.Value.ToString(CultureInfo.InvariantCulture),
        DoubleParameter d => d.Value.ToString(CultureInfo.InvariantCulture),
        _ => p.ToJsonKeyValue(),
    };
}
