/*
 * Decides whether a push message can be processed. It needs a data table with an id that is not
 * blank; the processors' payloads are checked later by PushNotificationService.
 */
namespace VunoEssentials.PushNotifications;

/// <summary>Checks a push message and fills the metadata analytics reports; the first failed check names the error.</summary>
public static class PushNotificationValidator
{
    /// <summary>
    /// The metadata is never null, even when the result is false, so the caller can report it
    /// either way. The message's own fields are copied before the data checks and so survive a
    /// failure there.
    /// </summary>
    public static bool ValidateNotificationMessage(NotificationMessage? message, out MessageMetadata metadata)
    {
        metadata = new MessageMetadata();
        if (message is null)
        {
            metadata.Error = "no_message";
            metadata.NotificationOpenType = "unknown";
            return false;
        }

        metadata.NotificationOpenType = message.NotificationOpened ? "notification_opened" : "notification_received";
        metadata.MessageID = message.MessageId;
        metadata.MessageType = message.MessageType;
        metadata.InternalError = message.Error;
        if (message.Data is null)
        {
            metadata.Error = "no_data";
            return false;
        }

        if (message.Data.Count == 0)
        {
            metadata.Error = "empty_data";
            return false;
        }

        // An id of only spaces counts as missing and gives "no_notification_id".
        if (message.Data.TryGetValue(PushNotificationConstants.PUSH_NOTIFICATION_ID, out var id) && !string.IsNullOrWhiteSpace(id))
        {
            metadata.NotificationID = id;
            return true;
        }

        metadata.Error = "no_notification_id";
        return false;
    }
}
