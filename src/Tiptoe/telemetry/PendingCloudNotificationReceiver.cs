using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>Stands in for the push receiver until it lands: there is no token to fetch.</summary>
public sealed class PendingCloudNotificationReceiver : ICloudNotificationReceiver
{
    public InitStatus IsInitialized { get; private set; }

    public string? DeviceTestToken => null;

    public int TokenUpdates { get; private set; }

    public void UpdateCloudToken() => TokenUpdates++;

    public Task InitializeAsync()
    {
        IsInitialized = InitStatus.Success;
        return Task.CompletedTask;
    }

    public void RegisterToNotificationTopic(string topic)
    {
    }

    public void UnregisterFromNotificationTopic(string topic)
    {
    }
}
