/*
 * Double dispatch ties these members together: RecordEvent takes an event of unknown kind, and its
 * InvokeLog calls back the matching LogEvent overload or SetProperty. A logger can then visit a
 * multi-parameter event's parameters through UserParameter, which calls HandleParameter.
 */
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Parameters;

namespace VunoLibs.Analytics.Interfaces;

/// <summary>Where analytics events go; each logger decides to send, queue or drop.</summary>
public interface IAnalyticsLogger
{
    void ActivateLogging();

    void RecordEvent(IAnalyticsEvent analyticsEvent);

    void LogEvent(BasicEvent analyticsEvent);

    void LogEvent(StringEvent analyticsEvent);

    void LogEvent(LongEvent analyticsEvent);

    void LogEvent(DoubleEvent analyticsEvent);

    void LogEvent(MultiParameterEvent analyticsEvent);

    void SetProperty(UserProperty property);

    void HandleParameter(StringParameter parameter);

    void HandleParameter(LongParameter parameter);

    void HandleParameter(DoubleParameter parameter);
}
