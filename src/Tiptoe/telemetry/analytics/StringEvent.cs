/*
 * An event with exactly one text parameter, which reaches the logger's StringEvent overload
 * through InvokeLog.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics.Events;

public sealed class StringEvent : BasicEvent
{
    public StringEvent(string eventName, string parameterName, string? value)
        : base(eventName) => Parameter = new StringParameter(parameterName, value);

    public StringParameter Parameter { get; }

    public override void InvokeLog(IAnalyticsLogger logger) => logger.LogEvent(this);

    /// <summary>
    /// A null value is written as empty text: {"name":""}. There is no blank after the colon.
    /// </summary>
    public string ToJson() => "{\"" + Parameter.Name + "\":\"" + Parameter.Value + "\"}";
}
