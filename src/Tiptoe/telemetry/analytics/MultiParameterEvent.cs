/*
 * An event with any number of parameters, held in a ParameterBuilder of its own that loggers read
 * when the event is sent.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics.Events;

public sealed class MultiParameterEvent : BasicEvent
{
    private readonly ParameterBuilder _parameterBuilder;

    /// <summary>
    /// The chained constructor creates the builder before Add runs. Entries are copied and null
    /// ones skipped; a null list leaves the event without parameters.
    /// </summary>
    public MultiParameterEvent(string eventName, List<IAnalyticsParameter?>? parameters)
        : this(eventName) => _parameterBuilder.Add(parameters);

    public MultiParameterEvent(string eventName)
        : base(eventName) => _parameterBuilder = new ParameterBuilder();

    /// <summary>
    /// The live builder: parameters added while the event waits in a logger's queue are still sent.
    /// </summary>
    public ParameterBuilder ParameterBuilder => _parameterBuilder;

    public List<IAnalyticsParameter> ParametersList => _parameterBuilder.GetParameters();

    public override void InvokeLog(IAnalyticsLogger logger) => logger.LogEvent(this);

    public string ToJson() => _parameterBuilder.ToJson();
}
