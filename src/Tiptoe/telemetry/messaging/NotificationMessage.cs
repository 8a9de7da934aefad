/*
 * Carries one push message to PushNotificationService, which reads its data and marks it as taken.
 */
namespace VunoEssentials.PushNotifications;

/// <summary>One received push message.</summary>
public sealed class NotificationMessage
{
    public TimeSpan TimeToLive = TimeSpan.MinValue;

    public string From = string.Empty;

    public string To = string.Empty;

    public string CollapseKey = string.Empty;

    public Dictionary<string, string>? Data = new();

    public string MessageId = string.Empty;

    public string MessageType = string.Empty;

    public string Priority = string.Empty;

    public string Error = string.Empty;

    public string ErrorDescription = string.Empty;

    public bool NotificationOpened;

    /// <summary>
    /// Set by the service before validation, so its start-up pass skips messages already taken.
    /// </summary>
    public bool IsProcessed;
}
