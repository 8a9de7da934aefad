namespace VunoEssentials.PushNotifications;

/// <summary>The same outcome fields as a validation record (nothing fills it).</summary>
public sealed class MessageValidationObject
{
    public string Error = "no_error";

    public string NotificationID = "unknown_id";

    public string NotificationOpenType = "unknown_open_type";

    public string MessageID = "no_message_id";

    public string MessageType = "unknown_message_type";

    public string InternalError = "no_internal_error";
}
