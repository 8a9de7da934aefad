/*
 * RecordEvent only queues; sending is left to a drain loop that ActivateLogging starts at most
 * once. Each DrainStep takes the oldest event, whose InvokeLog calls back into LogEvent or
 * SetProperty here. Those fill the shared _stringBuilder dictionary with text values and call
 * Send, which serializes it into a record and posts it in the background. Dispose ends the loop
 * and closes the HTTP client.
 */
using System.Globalization;
using System.Text;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>
/// Posts every event, one request a frame, as a one-record JSON array to the debug log server. It sends only in
/// the editor, or in a development build whose debug configuration holds a <see cref="BackendDebugConfig"/> with
/// logging on: the records carry the device id, which only a tester's build may hand out. Posts are fire and
/// forget; a failed one is gone.
/// </summary>
public sealed class BackendServerLogger : IAnalyticsLogger, IDisposable
{
    public const int MAX_STORED_EVENT_COUNT = 100;
    public const string EventTypeEvent = "event";
    public const string EventTypeUserProperty = "user_property";

    private readonly IDeviceInfoService _deviceInfoService;
    private readonly IDebugConfigService _debugConfigService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private readonly RuntimeBuildProfile _buildProfile;
    private string? _appId;
    private readonly Queue<IAnalyticsEvent> _gameEvents = new();
    /// <summary>
    /// Despite its name a dictionary: the name and text value pairs of the event being sent. Each
    /// LogEvent and SetProperty clears it first, so nothing carries over from the previous event.
    /// </summary>
    private readonly Dictionary<string, string> _stringBuilder = new(StringComparer.Ordinal);
    private readonly LatestParameters _latest = new();
    private readonly HttpClient _client = SameHostRedirectHandler.CreateClient(TimeSpan.FromMilliseconds(5000));
    /// <summary>
    /// Shared by the wait before the loop and the loop itself, so one cancel stops either.
    /// </summary>
    private readonly CancellationTokenSource _drainStop = new();
    private readonly Uri? _backendURL;
    private readonly bool _isEditor;
    private readonly bool _isDevelopmentBuild;
    private bool _disableLogging;
    private bool _activated;

    public BackendServerLogger(
        IDeviceInfoService deviceInfoService,
        IDebugConfigService debugConfigService,
        IJsonSerializerService jsonSerializerService,
        IAsyncTaskRunner asyncTaskRunner,
        EngineWorld world,
        RuntimeBuildProfile buildProfile,
        DebugLogServerSettings? settings = null)
    {
        _deviceInfoService = deviceInfoService;
        _debugConfigService = debugConfigService;
        _jsonSerializerService = jsonSerializerService;
        _asyncTaskRunner = asyncTaskRunner;
        _buildProfile = buildProfile;
        _isEditor = world.Application.IsEditor;
        _isDevelopmentBuild = buildProfile.IsDevelopmentBuild;
        // Without settings the default ones supply the address; it may be null, and then Send
        // posts nothing.
        _backendURL = (settings ?? new DebugLogServerSettings()).LogAddress;
    }

    public int QueuedCount => _gameEvents.Count;

    /// <summary>Whether the drain sends what it takes (the choice made at activation).</summary>
    public bool IsSending => _activated && !_disableLogging;

    public void ActivateLogging()
    {
        // The choice between sending and not sending is made once; later calls neither read the
        // configuration again nor start a second loop.
        if (_activated)
        {
            return;
        }

        _activated = true;
        if (_isEditor)
        {
            _ = StartLoggingAsync();
            return;
        }

        // Debug settings are a development build's alone; a release build never sends.
        if (_isDevelopmentBuild && _debugConfigService.TryGetDebugConfig<BackendDebugConfig>(out var config) && config is not null)
        {
            // With logging off in the configuration the loop still runs, but DrainStep takes
            // nothing from the queue.
            _disableLogging = !config.EnableLogging;
            _ = StartLoggingAsync();
            return;
        }

        // Reached in a release build, or in a development build without a usable configuration: no
        // loop starts at all.
        _disableLogging = true;
    }

    public void RecordEvent(IAnalyticsEvent analyticsEvent)
    {
        // Unlike CloudLogger, there is no direct path: events pass through the queue even after
        // activation, which keeps to one request a step. When more than 100 wait, the oldest is
        // dropped.
        _gameEvents.Enqueue(analyticsEvent);
        if (_gameEvents.Count > MAX_STORED_EVENT_COUNT)
        {
            _gameEvents.Dequeue();
        }
    }

    /// <summary>
    /// An event without parameters still sends a value: the serialized empty dictionary.
    /// </summary>
    public void LogEvent(BasicEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        Send(analyticsEvent.Name, EventTypeEvent, _stringBuilder);
    }

    public void LogEvent(StringEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        _stringBuilder[analyticsEvent.Parameter.Name] = analyticsEvent.Parameter.Value ?? string.Empty;
        Send(analyticsEvent.Name, EventTypeEvent, _stringBuilder);
    }

    public void LogEvent(LongEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        // The whole number widens to double in Fixed, so 3 is sent as "3.00".
        _stringBuilder[analyticsEvent.Parameter.Name] = Fixed(analyticsEvent.Parameter.Value);
        Send(analyticsEvent.Name, EventTypeEvent, _stringBuilder);
    }

    public void LogEvent(DoubleEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        _stringBuilder[analyticsEvent.Parameter.Name] = Fixed(analyticsEvent.Parameter.Value);
        Send(analyticsEvent.Name, EventTypeEvent, _stringBuilder);
    }

    public void LogEvent(MultiParameterEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        // Each parameter calls back into HandleParameter, which writes to the dictionary cleared
        // just above; the loop must therefore finish before Send reads it.
        foreach (var parameter in _latest.Of(analyticsEvent.ParametersList))
        {
            parameter.UserParameter(this);
        }

        Send(analyticsEvent.Name, EventTypeEvent, _stringBuilder);
    }

    /// <summary>
    /// The property's name serves twice, as the record's event name and as the key of its value;
    /// the type text tells it from an event.
    /// </summary>
    public void SetProperty(UserProperty property)
    {
        _stringBuilder.Clear();
        _stringBuilder[property.Name] = property.Value ?? string.Empty;
        Send(property.Name, EventTypeUserProperty, _stringBuilder);
    }

    /// <summary>
    /// The handlers assign by key, so a repeated name would overwrite the earlier value rather than
    /// throw.
    /// </summary>
    public void HandleParameter(StringParameter parameter) => _stringBuilder[parameter.Name] = parameter.Value ?? string.Empty;

    public void HandleParameter(LongParameter parameter) => _stringBuilder[parameter.Name] = Fixed(parameter.Value);

    public void HandleParameter(DoubleParameter parameter) => _stringBuilder[parameter.Name] = Fixed(parameter.Value);

    public void Dispose()
    {
        // Cancelling comes first so that no further step starts using the client. A post still
        // running then fails inside PostAsync, which swallows the exception.
        _drainStop.Cancel();
        _client.Dispose();
    }

    /// <summary>
    /// "F" in the invariant culture means two decimals and a point: 2.5 becomes "2.50" and 0.126
    /// becomes "0.13".
    /// </summary>
    private static string Fixed(double value) => value.ToString("F", CultureInfo.InvariantCulture);

    /// <summary>
    /// Its task is discarded by ActivateLogging, so exceptions are caught and logged here;
    /// otherwise the loop would end without a trace.
    /// </summary>
    private async Task StartLoggingAsync()
    {
        try
        {
            await _asyncTaskRunner.WaitUntil(1d);
            // Dispose may have run during the wait; the loop is then not started.
            if (!_drainStop.IsCancellationRequested)
            {
                await _asyncTaskRunner.RepeatForever(DrainStep, _drainStop);
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("BackendServerLogger stopped: " + e.Message);
        }
    }

    private void DrainStep()
    {
        // One event a call, to spread a backlog over many steps.
        if (!_disableLogging && _gameEvents.Count > 0)
        {
            _gameEvents.Dequeue().InvokeLog(this);
        }
    }

    private void Send(string eventName, string eventType, Dictionary<string, string> value)
    {
        // The event has already left the queue by now, so without an address it is dropped.
        if (_backendURL is null)
        {
            return;
        }

        // The dictionary is turned into text here, before the background task starts, so the next
        // event can clear and refill it without affecting this record. The value is thus a JSON
        // string inside the record's JSON.
        var record = AppLogData.Create(eventName, eventType, _jsonSerializerService.Serialize(value, prettyPrint: true), _deviceInfoService.GetUniqueDeviceID());
        // Read at the first send: the store platform that picks the id is known only once start-up has run.
        record.AppID = _appId ??= _buildProfile.PrimaryConfig?.GetBundleID() ?? string.Empty;
        // The server receives an array, so the single record is wrapped in brackets by hand.
        var body = "[" + _jsonSerializerService.Serialize(record) + "]";
        // The drain does not wait for the reply, so posts can overlap and need not arrive in the
        // order they were queued.
        _ = Task.Run(() => PostAsync(body));
    }

    private async Task PostAsync(string body)
    {
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            // The response is only disposed: its status is not checked, and an error status is
            // treated like success.
            using var response = await _client.PostAsync(_backendURL, content).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A debug record that does not arrive is not worth a line of its own.
        }
    }
}
