/*
 * Stands in for push messaging: subscriptions are dropped, topic calls do nothing, and the only
 * value read from the configuration is the test token.
 */
using VunoEssentials.PushNotifications;
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>Push messages in the harness: none arrive, and the test token is the configuration's placeholder.</summary>
public sealed class FakeCloudNotificationReceiverEmulator : ICloudNotificationReceiver
{
    private readonly ModuleEmulatorSystemConfig _config;

    public FakeCloudNotificationReceiverEmulator(ModuleEmulatorSystemConfig config) => _config = config;

    public event Action<NotificationMessage>? NotificationReceivedEvent
    {
        // Neither accessor keeps the handler, so subscribing has no effect and removing one needs
        // no earlier add.
        add { }
        remove { }
    }

    /// <summary>
    /// Each read builds a new empty dictionary, so two reads never return the same object.
    /// </summary>
    public IReadOnlyDictionary<string, NotificationMessage> NotificationMessages => new Dictionary<string, NotificationMessage>();

    public InitStatus IsInitialized => InitStatus.Success;

    public string? DeviceTestToken => _config.DeviceTestToken;

    public void UpdateCloudToken()
    {
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public void RegisterToNotificationTopic(string topic)
    {
    }

    public void UnregisterFromNotificationTopic(string topic)
    {
    }
}
