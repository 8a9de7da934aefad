/*
 * Events enter through RecordEvent, which either sends them at once through InvokeLog or queues
 * them for DrainStep. InvokeLog calls back into the LogEvent overload for the event's kind, and
 * that overload passes name and values to the SDK. A multi-parameter event takes one more round
 * trip: each parameter's UserParameter calls HandleParameter, which fills the shared
 * _parameterBuilder. ActivateLogging must succeed before anything recorded is sent. A send that
 * throws is logged and costs only that one event.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>
/// Sends analytics to the cloud platform. Until it is activated (and only if the platform's check passed by
/// then) events wait in a queue of the newest 100; after activation the queue drains one event a frame, oldest
/// first, and then new events go straight through.
/// </summary>
public sealed class CloudLogger : IAnalyticsLogger
{
    public const int MAX_STORED_EVENT_COUNT = 100;

    private readonly ICloudDependencyResolver _dependencyResolver;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private readonly CloudAnalytics _sdk;
    private readonly Queue<IAnalyticsEvent> _gameEvents = new();
    /// <summary>
    /// Scratch state of LastOfEachName, kept between calls to avoid new allocations: maps a name to
    /// its position in _kept.
    /// </summary>
    private readonly Dictionary<string, int> _lastIndexByName = new(StringComparer.Ordinal);
    private readonly List<IAnalyticsParameter> _kept = new();
    private CloudParameterBuilder? _parameterBuilder;
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _isAvailable;

    public CloudLogger(ICloudDependencyResolver dependencyResolver, IAsyncTaskRunner asyncTaskRunner, CloudPlatform platform)
    {
        _dependencyResolver = dependencyResolver;
        _asyncTaskRunner = asyncTaskRunner;
        _sdk = platform.Analytics;
    }

    public int QueuedCount => _gameEvents.Count;

    public bool IsAvailable => _isAvailable;

    public void ActivateLogging()
    {
        // A failed check leaves _isAvailable false, so a later call can still activate; once
        // active, further calls do nothing and no second drain loop starts.
        if (_isAvailable || _dependencyResolver.InitStatus != InitStatus.Success)
        {
            return;
        }

        _isAvailable = true;
        _parameterBuilder = new CloudParameterBuilder();
        _cancellationTokenSource = new CancellationTokenSource();
        _ = _asyncTaskRunner.RepeatForever(DrainStep, _cancellationTokenSource);
    }

    public void RecordEvent(IAnalyticsEvent analyticsEvent)
    {
        // Direct sending also needs an empty queue: while the backlog drains, a new event joins
        // its end, otherwise it would overtake older ones.
        if (_isAvailable && _gameEvents.Count == 0)
        {
            analyticsEvent.InvokeLog(this);
            return;
        }

        _gameEvents.Enqueue(analyticsEvent);
        // The bound holds during draining too. With 100 waiting, the 101st is added first and then
        // the oldest is removed, leaving 100.
        if (_gameEvents.Count > MAX_STORED_EVENT_COUNT)
        {
            _gameEvents.Dequeue();
        }
    }

    public void LogEvent(BasicEvent analyticsEvent) => Guarded(() => _sdk.LogEvent(analyticsEvent.Name), analyticsEvent.Name);

    public void LogEvent(StringEvent analyticsEvent) =>
        Guarded(() => _sdk.LogEvent(analyticsEvent.Name, analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value), analyticsEvent.Name);

    public void LogEvent(LongEvent analyticsEvent) =>
        Guarded(() => _sdk.LogEvent(analyticsEvent.Name, analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value), analyticsEvent.Name);

    public void LogEvent(DoubleEvent analyticsEvent) =>
        Guarded(() => _sdk.LogEvent(analyticsEvent.Name, analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value), analyticsEvent.Name);

    public void LogEvent(MultiParameterEvent analyticsEvent)
    {
        try
        {
            // LogEvent is public and can run before ActivateLogging, so the builder is created
            // here if it is still missing.
            var builder = _parameterBuilder ??= new CloudParameterBuilder();
            // Clearing at the start rather than the end also removes what an earlier event left
            // behind when it failed halfway.
            builder.Clear();
            foreach (var parameter in LastOfEachName(analyticsEvent.ParametersList))
            {
                parameter.UserParameter(this);
            }

            // ToArray copies, so the builder can be reused for the next event without touching the
            // array handed to the SDK.
            _sdk.LogEvent(analyticsEvent.Name, builder.ToArray());
        }
        catch (Exception e)
        {
            SafeLogger.Log("CloudLogger: the event " + analyticsEvent.Name + " was dropped: " + e.Message);
        }
    }

    public void SetProperty(UserProperty property) => Guarded(() => _sdk.SetUserProperty(property.Name, property.Value), property.Name);

    /// <summary>
    /// The three handlers add to the event that LogEvent is currently building; before a builder
    /// exists the call does nothing.
    /// </summary>
    public void HandleParameter(StringParameter parameter) => _parameterBuilder?.Add(parameter.Name, parameter.Value);

    public void HandleParameter(LongParameter parameter) => _parameterBuilder?.Add(parameter.Name, parameter.Value);

    public void HandleParameter(DoubleParameter parameter) => _parameterBuilder?.Add(parameter.Name, parameter.Value);

    private void DrainStep()
    {
        if (_gameEvents.Count > 0)
        {
            _gameEvents.Dequeue().InvokeLog(this);
        }

        // Checked after the send, so three waiting events take three steps and the third also ends
        // the loop; with nothing waiting the first step ends it. The loop is not needed again,
        // because from then on RecordEvent sends directly.
        if (_gameEvents.Count == 0)
        {
            _cancellationTokenSource?.Cancel();
        }
    }

    /// <summary>For each name the last parameter given, the names in the order each first occurs.</summary>
    private List<IAnalyticsParameter> LastOfEachName(List<IAnalyticsParameter> parameters)
    {
        _lastIndexByName.Clear();
        _kept.Clear();
        foreach (var p in parameters)
        {
            // For a=1, b=2, a=3 the third entry finds a at index 0 and replaces it there, giving
            // a=3, b=2. The event's own list is not changed.
            if (_lastIndexByName.TryGetValue(p.Name, out var at))
            {
                _kept[at] = p;
            }
            else
            {
                _lastIndexByName[p.Name] = _kept.Count;
                _kept.Add(p);
            }
        }

        // This is the shared scratch list, valid only until the next call clears it.
        return _kept;
    }

    /// <summary>
    /// Runs one SDK call and turns an exception into a log line, so that neither RecordEvent's
    /// caller nor the drain loop sees it.
    /// </summary>
    private static void Guarded(Action send, string name)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("CloudLogger: the event " + name + " was dropped: " + e.Message);
        }
    }
}
