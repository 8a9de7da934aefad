using Tiptoe.Engine;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>Forwards analytics events to the session recording once a recording is prepared; before that they are dropped.</summary>
public sealed class SessionRecordingAnalyticsLogger : IAnalyticsLogger, ISessionRecordingAnalyticsLogger
{
    private readonly SessionRecordingClient _client;

    public SessionRecordingAnalyticsLogger(CloudPlatform platform) => _client = platform.SessionRecording;

    public bool IsLogging { get; private set; }

    public void StartAnalyticsLogging() => IsLogging = true;

    public void ActivateLogging()
    {
    }

    public void RecordEvent(IAnalyticsEvent analyticsEvent)
    {
        if (IsLogging)
        {
            analyticsEvent.InvokeLog(this);
        }
    }

    public void LogEvent(BasicEvent analyticsEvent) => _client.AddEvent(analyticsEvent.Name);

    public void LogEvent(StringEvent analyticsEvent) => _client.AddEvent(analyticsEvent.Name, analyticsEvent.ToJson());

    public void LogEvent(LongEvent analyticsEvent) => _client.AddEvent(analyticsEvent.Name, analyticsEvent.ToJson());

    public void LogEvent(DoubleEvent analyticsEvent) => _client.AddEvent(analyticsEvent.Name, analyticsEvent.ToJson());

    public void LogEvent(MultiParameterEvent analyticsEvent) => _client.AddEvent(analyticsEvent.Name, analyticsEvent.ToJson());

    public void SetProperty(UserProperty property) => _client.SetGlobalProperty(property.Name, property.Value);

    public void HandleParameter(StringParameter parameter)
    {
    }

    public void HandleParameter(LongParameter parameter)
    {
    }

    public void HandleParameter(DoubleParameter parameter)
    {
    }
}
