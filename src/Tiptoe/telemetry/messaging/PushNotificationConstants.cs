namespace VunoEssentials.PushNotifications;

public static class PushNotificationConstants
{
    /// <summary>The data-table key of a message's id.</summary>
    public const string PUSH_NOTIFICATION_ID = "notification_id";
}
