/*
 * Sends analytics events as plain text to a list of debug addresses. RecordEvent only queues; the
 * drain that ActivateLogging starts takes one event per step and has it call back into the
 * matching LogEvent overload, which builds the text and hands it to Send. Send checks each address
 * and starts a background post whose outcome is not reported. Events recorded before activation
 * wait in the queue, and activation either starts the drain or shuts off further recording. The
 * queue, text builder and parameter filter are shared without locks, so recording and draining
 * rely on not running at the same time.
 */
using System.Globalization;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.RemoteConfig;
using VunoLibs.Serialization;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>
/// Posts every event as a few lines of text to each address of the remote value "server_logging_data", one event
/// a frame. No installer binds it. Addresses must be HTTPS (plain HTTP only to this machine); any other address
/// fails only its own post, with an error line.
/// </summary>
public sealed class ServerLogger : IAnalyticsLogger, IDisposable
{
    public const int MAX_STORED_EVENT_COUNT = 100;
    public const string RemoteKey = "server_logging_data";

    private readonly IRemoteConfigService _remoteConfigService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private readonly Queue<IAnalyticsEvent> _gameEvents = new();
    /// <summary>
    /// Scratch text for multi-parameter events: cleared by LogEvent, filled by the HandleParameter
    /// overloads, and read before the next event starts.
    /// </summary>
    private readonly StringBuilder _stringBuilder = new();
    private readonly LatestParameters _latest = new();
    private readonly HttpClient _client = SameHostRedirectHandler.CreateClient(TimeSpan.FromMilliseconds(5000));
    private readonly CancellationTokenSource _drainStop = new();
    private readonly bool _isEditor;
    private List<string> _urls;
    private bool _enableLogging;
    /// <summary>
    /// Set when activation ends with logging off. It is separate from _enableLogging because that
    /// is also false before activation, when events must still be queued.
    /// </summary>
    private bool _disableLogger;

    public ServerLogger(IRemoteConfigService remoteConfigService, IJsonSerializerService jsonSerializerService, IAsyncTaskRunner asyncTaskRunner, EngineWorld world, List<string>? urls = null)
    {
        _remoteConfigService = remoteConfigService;
        _jsonSerializerService = jsonSerializerService;
        _asyncTaskRunner = asyncTaskRunner;
        _isEditor = world.Application.IsEditor;
        _urls = urls ?? new List<string>();
    }

    public int QueuedCount => _gameEvents.Count;

    public bool IsEnabled => _enableLogging;

    public IReadOnlyList<string> Urls => _urls;

    public void ActivateLogging()
    {
        // The editor skips the remote value and keeps the constructor's addresses; with none
        // given, events are still drained but Send has nowhere to post them.
        if (_isEditor)
        {
            _enableLogging = true;
        }
        else
        {
            var data = _jsonSerializerService.Deserialize<ServerLoggingData?>(_remoteConfigService.GetString(RemoteKey, string.Empty), null);
            if (data is not null)
            {
                SafeLogger.Log("Started Server Logging...");
                // The remote list replaces the constructor's. A JSON null can overwrite the
                // property's initial empty list, hence the fallback.
                _urls = data.Urls ?? new List<string>();
                // Both conditions are needed: isEnabled true with an empty urls list leaves
                // logging off, so recording is shut off below.
                _enableLogging = data.IsEnabled && _urls.Count > 0;
            }
            else
            {
                SafeLogger.LogWarning("Server Logging Data is null");
            }
        }

        if (_enableLogging)
        {
            _ = _asyncTaskRunner.RepeatForever(DrainStep, _drainStop);
        }
        else
        {
            _disableLogger = true;
        }
    }

    public void RecordEvent(IAnalyticsEvent analyticsEvent)
    {
        if (_disableLogger)
        {
            return;
        }

        _gameEvents.Enqueue(analyticsEvent);
        // Checked after adding, so the newest event is kept: the 101st entry pushes out the oldest
        // and the count returns to 100.
        if (_gameEvents.Count > MAX_STORED_EVENT_COUNT)
        {
            _gameEvents.Dequeue();
        }
    }

    public void LogEvent(BasicEvent analyticsEvent) => Send("Log Name: " + analyticsEvent.Name);

    public void LogEvent(StringEvent analyticsEvent) =>
        Send("Log Name: " + analyticsEvent.Name + "\nParameter Name: " + analyticsEvent.Parameter.Name + ", Value: " + analyticsEvent.Parameter.Value);

    public void LogEvent(LongEvent analyticsEvent) =>
        Send(string.Format(CultureInfo.CurrentCulture, "Log Name: {0}\nParameter Name: {1}, Value: {2}", analyticsEvent.Name, analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value));

    /// <summary>
    /// The number follows the device's culture, so 1.5 reads "1,5" under a German one.
    /// </summary>
    public void LogEvent(DoubleEvent analyticsEvent) =>
        Send(string.Format(CultureInfo.CurrentCulture, "Log Name: {0}\nParameter Name: {1}, Value: {2}", analyticsEvent.Name, analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value));

    public void LogEvent(MultiParameterEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        // Repeated names are reduced to their last value. The returned list is reused by the
        // filter, so it is walked at once and not kept.
        foreach (var parameter in _latest.Of(analyticsEvent.ParametersList))
        {
            parameter.UserParameter(this);
        }

        Send(string.Format(CultureInfo.CurrentCulture, "Log Name: {0}\n{1}", analyticsEvent.Name, _stringBuilder));
    }

    public void SetProperty(UserProperty property) => Send("User Property: " + property.Name + ", value " + property.Value);

    public void HandleParameter(StringParameter parameter) =>
        _stringBuilder.Append("Parameter Name: ").Append(parameter.Name).Append(", Value: ").Append(parameter.Value).AppendLine();

    public void HandleParameter(LongParameter parameter) =>
        _stringBuilder.AppendLine(string.Format(CultureInfo.CurrentCulture, "Parameter Name: {0}, Value: {1}", parameter.Name, parameter.Value));

    public void HandleParameter(DoubleParameter parameter) =>
        _stringBuilder.AppendLine(string.Format(CultureInfo.CurrentCulture, "Parameter Name: {0}, Value: {1}", parameter.Name, parameter.Value));

    public void Dispose()
    {
        // The drain is cancelled before the client goes, so that no later step posts through a
        // disposed client.
        _drainStop.Cancel();
        _client.Dispose();
    }

    private void DrainStep()
    {
        if (_enableLogging && _gameEvents.Count > 0)
        {
            _gameEvents.Dequeue().InvokeLog(this);
        }
    }

    private void Send(string text)
    {
        foreach (var url in _urls)
        {
            if (SecureAddress.Parse(url) is { } address)
            {
                // The text is already a finished string, so the shared builder can be reused while
                // posts run. They are not awaited, so texts may arrive out of order.
                _ = Task.Run(() => PostAsync(address, text));
            }
            else
            {
                SafeLogger.LogError("Server logging address refused (HTTPS only): " + url);
            }
        }
    }

    private async Task PostAsync(Uri address, string text)
    {
        try
        {
            // The body is plain text although it is labelled as XML. The response is disposed
            // without looking at its status.
            using var content = new StringContent(text, Encoding.UTF8, "application/xml");
            using var response = await _client.PostAsync(address, content).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A debug text that does not arrive is not worth a line of its own.
        }
    }
}
