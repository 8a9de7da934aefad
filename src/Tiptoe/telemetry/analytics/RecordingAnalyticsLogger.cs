/*
 * Turns what arrives into text records that can be compared without knowing the parameter types.
 * RecordEvent in the base class runs the event's InvokeLog, which leads through a LogEvent
 * overload to Handle; user properties come in through SetProperty. Both append to the same list,
 * so their relative order is kept.
 */
using System.Globalization;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics;

/// <summary>Keeps every event and user property it receives, in order, with its parameters as text: what tests read.</summary>
public sealed class RecordingAnalyticsLogger : EventLoggerBase
{
    private readonly List<RecordedAnalyticsEvent> _events = new();

    /// <summary>
    /// A read-only view of the live list: it grows as further events arrive.
    /// </summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Events => _events;

    public int ActivationCount { get; private set; }

    public override void ActivateLogging() => ActivationCount++;

    /// <summary>
    /// A property is stored under its own name with one pair of that same name, and the flag tells
    /// it from an event.
    /// </summary>
    public override void SetProperty(UserProperty property) =>
        _events.Add(new RecordedAnalyticsEvent(property.Name, [new(property.Name, property.Value)], IsUserProperty: true));

    protected override void Handle(string eventName, ParameterBuilder parameters)
    {
        // Values are copied out as text, so later changes to the event's builder do not alter the
        // record.
        var values = new List<KeyValuePair<string, string>>();
        foreach (var p in parameters)
        {
            values.Add(new(p.Name, ValueOf(p)));
        }

        _events.Add(new RecordedAnalyticsEvent(eventName, values));
    }

    /// <summary>
    /// Gives the bare value, where ToJsonKeyValue would add name and quotes. A null string becomes
    /// empty text, and numbers use the invariant culture so that results do not depend on the
    /// machine.
    /// </summary>
    private static string ValueOf(IAnalyticsParameter p) => p switch
    {
        StringParameter s => s.Value ?? string.Empty,
        LongParameter l => l.Value.ToString(CultureInfo.InvariantCulture),
        DoubleParameter d => d.Value.ToString(CultureInfo.InvariantCulture),
        _ => p.ToJsonKeyValue(),
    };
}
