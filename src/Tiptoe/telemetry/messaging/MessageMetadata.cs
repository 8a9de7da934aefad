namespace VunoEssentials.PushNotifications;

/// <summary>The outcome of validating a push message, as analytics reports it.</summary>
public sealed class MessageMetadata
{
    public string Error = "no_error";

    public string NotificationID = "unknown_id";

    public string NotificationOpenType = "unknown_open_type";

    public string MessageID = "no_message_id";

    public string MessageType = "unknown_message_type";

    public string InternalError = "no_internal_error";
}
