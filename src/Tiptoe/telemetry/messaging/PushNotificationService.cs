/*
 * Connects the cloud receiver, the validator, the payload processors and analytics.
 * InitializeAsync subscribes to the receiver, starts it and then works through the messages it
 * already holds. Live, stored and external messages all end in OnNotificationReceived, which
 * validates, runs the matching processors and reports the outcome. The IsProcessed flag on the
 * message is what keeps the start-up pass from repeating work that the event has already done.
 */
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.PushNotifications;

/// <summary>
/// Turns push messages into actions: each is validated, offered to every processor whose name is a key of its
/// data, and reported to analytics. Messages that arrived before it listened are handled once it has started.
/// </summary>
public sealed class PushNotificationService : IPushNotificationService
{
    private readonly IPushNotificationAnalytics _analytics;
    private readonly INotificationCenterHandler _notificationCenter;
    private readonly ICloudNotificationReceiver _receiver;
    private readonly List<IPushNotificationProcessor> _processors;

    public PushNotificationService(
        IPushNotificationAnalytics analytics,
        INotificationCenterHandler notificationCenter,
        ICloudNotificationReceiver receiver,
        IEnumerable<IPushNotificationProcessor> processors)
    {
        _analytics = analytics;
        _notificationCenter = notificationCenter;
        _receiver = receiver;
        _processors = processors.ToList();
    }

    public InitStatus InitStatus { get; private set; }

    /// <summary>
    /// Also true after a failure: it says that start-up has ended, not that messages will arrive.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "PushNotificationService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        _notificationCenter.Initialize();
        // Subscribed before the receiver starts, so a message raised during its start-up is
        // handled at once rather than missed.
        _receiver.NotificationReceivedEvent += OnNotificationReceived;
        await _receiver.InitializeAsync();
        // Loops over a copy, so a change to the receiver's collection while a message is being
        // handled does not break the enumeration.
        foreach (var message in _receiver.NotificationMessages.Values.ToList())
        {
            if (!message.IsProcessed)
            {
                OnNotificationReceived(message);
            }
        }

        // Only a final status of the receiver is taken over. If it still says Running after the
        // await, this service goes back to None and Initialized stays false.
        InitStatus = _receiver.IsInitialized is InitStatus.Success or InitStatus.Failed ? _receiver.IsInitialized : InitStatus.None;
    }

    public void RequestPermission() => _notificationCenter.RequestPermission();

    public void HandleExternalNotification(NotificationMessage message) => OnNotificationReceived(message);

    public void RegisterToNotificationTopic(string topic) => _receiver.RegisterToNotificationTopic(topic);

    public void UnregisterFromNotificationTopic(string topic) => _receiver.UnregisterFromNotificationTopic(topic);

    private void OnNotificationReceived(NotificationMessage? message)
    {
        if (message is null)
        {
            SafeLogger.LogError("[PushNotificationProcessor] OnNotificationReceived: Notification message is null");
            return;
        }

        SafeLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PushNotificationProcessor] Start Processing: {0} - {1}", message.MessageId, message.Data?.Count ?? 0));
        // Marked before validation, so an invalid message counts as handled too and the start-up
        // pass does not report it a second time.
        message.IsProcessed = true;
        if (PushNotificationValidator.ValidateNotificationMessage(message, out var metadata))
        {
            foreach (var processor in _processors)
            {
                // Data cannot be null here, because validation has returned true. One message may
                // carry payloads for several processors, and each of them gets its turn.
                if (message.Data!.TryGetValue(processor.ProcessorName, out var payload))
                {
                    if (processor.ParseAndValidateNotificationMessage(metadata.NotificationID, payload))
                    {
                        if (message.NotificationOpened)
                        {
                            processor.ProcessOpenedNotification();
                        }
                        else
                        {
                            processor.ProcessInGameNotification();
                        }
                    }
                    else
                    {
                        // A rejected payload does not stop the loop. For a processor named
                        // "Reward" the error becomes "invalid_reward_data"; if two processors
                        // reject their payloads, the later one's error is the one reported.
                        metadata.Error = "invalid_" + processor.ProcessorName.ToLowerInvariant() + "_data";
                        SafeLogger.LogError("[PushNotificationProcessor] ProcessNotification: Invalid notification data. Error: " + metadata.Error);
                    }
                }
                else
                {
                    // A missing key is only logged and leaves the metadata's error as it was,
                    // since a message need not address every processor.
                    SafeLogger.LogWarning("[PushNotificationProcessor] ProcessNotification: Notification data does not contain " + processor.ProcessorName);
                }
            }
        }
        else
        {
            SafeLogger.LogError("[PushNotificationProcessor] ProcessNotification: Invalid notification data. Error: " + metadata.Error);
        }

        // Reached for valid and invalid messages alike, after the processors, so that the event
        // carries an error they caused. A null message has returned before this.
        _analytics.LogNotificationReceivedEvent(metadata);
    }
}
