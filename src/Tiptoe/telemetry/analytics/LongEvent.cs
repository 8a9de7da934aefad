/*
 * An event with exactly one whole-number parameter, which reaches the logger's LongEvent overload
 * through InvokeLog.
 */
using System.Globalization;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics.Events;

public sealed class LongEvent : BasicEvent
{
    public LongEvent(string eventName, string parameterName, long value)
        : base(eventName) => Parameter = new LongParameter(parameterName, value);

    public LongParameter Parameter { get; }

    public override void InvokeLog(IAnalyticsLogger logger) => logger.LogEvent(this);

    /// <summary>
    /// The number stands unquoted here, as in {"level":3}, unlike LongParameter.ToJsonKeyValue,
    /// which quotes it.
    /// </summary>
    public string ToJson() => "{\"" + Parameter.Name + "\":" + Parameter.Value.ToString(CultureInfo.InvariantCulture) + "}";
}
