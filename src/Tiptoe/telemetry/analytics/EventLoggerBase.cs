using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics;

/// <summary>
/// A logger that handles every event at once, in the order it arrives, turning each kind into a name and a
/// parameter list; what it does with them is the subclass's.
/// </summary>
public abstract class EventLoggerBase : IAnalyticsLogger
{
    public abstract void ActivateLogging();

    public void RecordEvent(IAnalyticsEvent analyticsEvent) => analyticsEvent.InvokeLog(this);

    public void LogEvent(BasicEvent analyticsEvent) => Handle(analyticsEvent.Name, ParameterBuilder.Empty);

    public void LogEvent(StringEvent analyticsEvent) => Handle(analyticsEvent.Name, new ParameterBuilder(1).Add(analyticsEvent.Parameter));

    public void LogEvent(LongEvent analyticsEvent) => Handle(analyticsEvent.Name, new ParameterBuilder(1).Add(analyticsEvent.Parameter));

    public void LogEvent(DoubleEvent analyticsEvent) => Handle(analyticsEvent.Name, new ParameterBuilder(1).Add(analyticsEvent.Parameter));

    public void LogEvent(MultiParameterEvent analyticsEvent) => Handle(analyticsEvent.Name, analyticsEvent.ParameterBuilder);

    public abstract void SetProperty(UserProperty property);

    public void HandleParameter(StringParameter parameter)
    {
    }

    public void HandleParameter(LongParameter parameter)
    {
    }

    public void HandleParameter(DoubleParameter parameter)
    {
    }

    protected abstract void Handle(string eventName, ParameterBuilder parameters);
}
