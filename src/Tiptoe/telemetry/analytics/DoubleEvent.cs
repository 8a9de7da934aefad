using System.Globalization;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics.Events;

public sealed class DoubleEvent : BasicEvent
{
    public DoubleEvent(string eventName, string parameterName, double value)
        : base(eventName) => Parameter = new DoubleParameter(parameterName, value);

    public DoubleParameter Parameter { get; }

    public override void InvokeLog(IAnalyticsLogger logger) => logger.LogEvent(this);

    // The current culture on purpose: the session-recording service reads it as the device wrote it.
    public string ToJson() => "{\"" + Parameter.Name + "\":" + Parameter.Value.ToString(CultureInfo.CurrentCulture) + "}";
}
