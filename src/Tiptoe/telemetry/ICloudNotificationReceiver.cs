/*
 * Contract for connecting to push messaging, refreshing its token and joining or leaving topics.
 */
using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>The hosted push-messaging connection.</summary>
public interface ICloudNotificationReceiver
{
    /// <summary>
    /// An InitStatus, not a bool, despite its name.
    /// </summary>
    InitStatus IsInitialized { get; }

    void UpdateCloudToken();

    string? DeviceTestToken { get; }

    Task InitializeAsync();

    void RegisterToNotificationTopic(string topic);

    void UnregisterFromNotificationTopic(string topic);
}
