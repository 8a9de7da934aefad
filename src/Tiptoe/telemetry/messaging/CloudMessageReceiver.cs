/*
 * Connects the cloud messaging client to listeners in the app. If notifications are already
 * allowed, the constructor waits for the resolver's InitializeEvent; otherwise a routine polls the
 * permission and starts listening itself. StartListeningForCloud then hooks the client's events,
 * sets IsInitialized to Success and asks for a token. Incoming messages are converted and queued,
 * and the Dispatch loop takes them out, stores them by id and raises NotificationReceivedEvent.
 * Until IsInitialized is Success, token and topic calls only log a warning.
 */
using System.Collections;
using System.Collections.Concurrent;
using Tiptoe.Engine;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>
/// Listens to the cloud messaging client once notifications are allowed and the platform's check passed. Messages
/// arrive on the client's thread, wait in a concurrent queue and are handed on one a frame on the main thread.
/// </summary>
public sealed class CloudMessageReceiver : ICloudNotificationReceiver, IDisposable
{
    public const float CHECK_INTERVAL_SECONDS = 5f;
    public const int TIME_OUT_IN_SECONDS = 10;

    private readonly ICloudDependencyResolver _resolver;
    private readonly IAsyncTaskRunner _taskRunner;
    private readonly IRoutineRunner _routineRunner;
    private readonly CloudMessaging _messaging;
    private readonly LocalNotifications _notifications;
    private readonly bool _isEditor;
    private readonly CloudContinuations _continue;
    /// <summary>
    /// Written only in DispatchOne, not on the client's thread; entries stay for the life of the
    /// receiver.
    /// </summary>
    private readonly Dictionary<string, NotificationMessage> _messages = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<NotificationMessage> _queue = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Set once and not reset, so an instance runs one dispatch loop at most.
    /// </summary>
    private bool _dispatching;

    public CloudMessageReceiver(ICloudDependencyResolver resolver, IAsyncTaskRunner taskRunner, IRoutineRunner routineRunner, CloudPlatform platform, EngineWorld world)
    {
        _resolver = resolver;
        _taskRunner = taskRunner;
        _routineRunner = routineRunner;
        _messaging = platform.Messaging;
        _notifications = PlatformServices.Of(world).Notifications;
        _isEditor = world.Application.IsEditor;
        _continue = new CloudContinuations(platform);
        if (IsPermissionGranted())
        {
            _resolver.InitializeEvent += StartListeningForCloud;
            StartDispatching();
        }
        else
        {
            _routineRunner.StartRoutine(WatchPermission());
            // Failed is provisional here: it lets InitializeAsync finish without waiting for the
            // player's consent, and StartListeningForCloud can still turn it into Success.
            IsInitialized = InitStatus.Failed;
        }
    }

    public event Action<NotificationMessage>? NotificationReceivedEvent;

    public IReadOnlyDictionary<string, NotificationMessage> NotificationMessages => _messages;

    public InitStatus IsInitialized { get; private set; }

    public string? DeviceTestToken { get; private set; } = string.Empty;

    /// <summary>
    /// Failed ends the wait just as Success does, so callers must read IsInitialized to learn the
    /// outcome.
    /// </summary>
    public async Task InitializeAsync() =>
        await _taskRunner.WaitUntil(() => IsInitialized is InitStatus.Success or InitStatus.Failed, TIME_OUT_IN_SECONDS);

    public void UpdateCloudToken()
    {
        if (IsInitialized != InitStatus.Success)
        {
            SafeLogger.LogWarning("[CPM] CloudsvcMessageReceiver is not initialized");
            return;
        }

        try
        {
            _continue.OnMainThread(_messaging.GetTokenAsync(), task =>
            {
                // The callback can run after the outer try has ended, since that one covers only
                // starting the request, so it needs its own.
                try
                {
                    if (task.IsCompletedSuccessfully)
                    {
                        DeviceTestToken = task.Result;
                    }
                    else
                    {
                        SafeLogger.LogError(CloudContinuations.ErrorText(task));
                    }
                }
                catch (Exception e)
                {
                    SafeLogger.LogError(Format("[CPM] Error when receiving token: {0}", e.Message));
                }
            });
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format("[CPM] Error when updating token: {0}", e.Message));
        }
    }

    public void RegisterToNotificationTopic(string topic) =>
        Topic(() => _messaging.SubscribeAsync(topic), "[CPM] Error when subscribing to topic: {0}");

    public void UnregisterFromNotificationTopic(string topic) =>
        Topic(() => _messaging.UnsubscribeAsync(topic), "[CPM] Error when unsubscribing from topic: {0}");

    /// <summary>
    /// Unlike the token and topic calls, this goes on after the warning, because without permission
    /// IsInitialized can't reach Success in the first place.
    /// </summary>
    public void RequestPermission()
    {
        SafeLogger.LogWarning("[CPM] Requesting permission");
        if (IsInitialized != InitStatus.Success)
        {
            SafeLogger.LogWarning("[CPM] CloudsvcMessageReceiver is not initialized");
        }

        try
        {
            _continue.OnMainThread(_messaging.RequestPermissionAsync(), task =>
                SafeLogger.LogWarning("[CPM] Permission: " + (task.IsCompletedSuccessfully ? "True" : "False")));
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format("[CPM] Error when requesting permission: {0}", e.Message));
        }
    }

    /// <summary>
    /// Removing a handler that was never attached does nothing, so there is no need to check how
    /// far start-up got.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _resolver.InitializeEvent -= StartListeningForCloud;
        _messaging.MessageReceived -= OnCloudMessageReceived;
        _messaging.TokenReceived -= OnCloudTokenReceived;
    }

    private static string Format(string format, string value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// False in the editor whatever the permission, so there the routine keeps polling and the
    /// client's events are not hooked.
    /// </summary>
    private bool IsPermissionGranted() => !_isEditor && _notifications.Permission == NotificationPermission.Allowed;

    /// <summary>
    /// Checks at once, then every 5 s, since permission may be granted while the app runs. It calls
    /// the handler directly because InitializeEvent isn't subscribed on this path.
    /// </summary>
    private IEnumerator WatchPermission()
    {
        while (true)
        {
            if (IsPermissionGranted())
            {
                StartListeningForCloud(_resolver.InitStatus);
                StartDispatching();
                yield break;
            }

            yield return new WaitSeconds(CHECK_INTERVAL_SECONDS);
        }
    }

    private void StartListeningForCloud(InitStatus _)
    {
        // Detached first so that a repeated event can't hook the client's handlers twice, which
        // would queue each message twice.
        _resolver.InitializeEvent -= StartListeningForCloud;
        if (_resolver.InitStatus != InitStatus.Success)
        {
            IsInitialized = InitStatus.Failed;
            return;
        }

        SafeLogger.Log("[CPM] CloudsvcMessageReceiver is initialized");
        _messaging.TokenReceived += OnCloudTokenReceived;
        _messaging.MessageReceived += OnCloudMessageReceived;
        SafeLogger.Log("[CPM] CloudsvcMessaging listeners are set");
        IsInitialized = InitStatus.Success;
        // Has to follow the change to Success, as UpdateCloudToken returns early in any other
        // state.
        UpdateCloudToken();
    }

    private void OnCloudTokenReceived(string? token)
    {
        // A null token leaves the last known one in place.
        if (token is not null)
        {
            DeviceTestToken = token;
        }
    }

    // On the messaging client's thread: only the queue is shared.
    private void OnCloudMessageReceived(CloudMessage? message)
    {
        // Failures are logged here so that they don't escape into the messaging client that raised
        // the event.
        try
        {
            if (message is null)
            {
                SafeLogger.LogError("[CPM] Message is null");
                return;
            }

            _queue.Enqueue(message.ToLocalMessage());
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format("[CPM] Error when receiving message from Cloudsvc: {0}", e.Message));
        }
    }

    private void StartDispatching()
    {
        if (_dispatching)
        {
            return;
        }

        _dispatching = true;
        _ = Dispatch();
    }

    /// <summary>
    /// StartDispatching discards the returned task, so a failure not logged here would go unseen.
    /// </summary>
    private async Task Dispatch()
    {
        try
        {
            await _taskRunner.RepeatForever(DispatchOne, _stop);
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format("[CPM] Error in StartDispatchingCloudsvcMessagesInMainTread: {0}", e.Message));
        }
    }

    /// <summary>
    /// Handles at most one message per call and returns quietly on an empty queue. The catch keeps
    /// a message without an id, or a listener that throws, from ending the loop in Dispatch.
    /// </summary>
    private void DispatchOne()
    {
        if (!_queue.TryDequeue(out var message))
        {
            return;
        }

        try
        {
            if (string.IsNullOrEmpty(message.MessageId))
            {
                throw new InvalidDataException("the message has no id");
            }

            // If two messages share an id, the first stays stored, but listeners are told of both.
            _messages.TryAdd(message.MessageId, message);
            NotificationReceivedEvent?.Invoke(message);
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format("[CPM] Error when processing message: {0}", e.Message));
        }
    }

    /// <summary>
    /// Shared body of the two topic calls. The request comes as a delegate so that it isn't started
    /// before the status check, and so that an exception thrown while starting it is caught here.
    /// </summary>
    private void Topic(Func<Task> start, string startError)
    {
        if (IsInitialized != InitStatus.Success)
        {
            SafeLogger.LogWarning("[CPM] CloudsvcMessageReceiver is not initialized");
            return;
        }

        try
        {
            _continue.OnMainThread(start(), task =>
            {
                if (!task.IsCompletedSuccessfully)
                {
                    SafeLogger.LogError(CloudContinuations.ErrorText(task));
                }
            });
        }
        catch (Exception e)
        {
            SafeLogger.LogError(Format(startError, e.Message));
        }
    }
}
