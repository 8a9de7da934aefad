/*
 * Copies messages and notifications from the cloud client into the app's own types. Both methods
 * log a failure and return a fresh, unfilled record instead of throwing, so callers get a non-null
 * result and no exception to tell them that a conversion failed. CloudMessageReceiver calls
 * ToLocalMessage on the client's thread, before the message is queued.
 */
using Tiptoe.Engine;
using VunoEssentials.PushNotifications;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>Turns the messaging client's records into the app's own.</summary>
public static class CloudMessagingExtensions
{
    /// <summary>
    /// Values are passed on as they are, and a null Data stays null. A Data that is present is
    /// copied, so later changes to the client's dictionary don't reach the queued message. A null
    /// message throws inside the try and so also ends in the unfilled record.
    /// </summary>
    public static NotificationMessage ToLocalMessage(this CloudMessage message)
    {
        try
        {
            return new NotificationMessage
            {
                TimeToLive = message.TimeToLive,
                From = message.From,
                To = message.To,
                CollapseKey = message.CollapseKey,
                Data = message.Data is null ? null : new Dictionary<string, string>(message.Data),
                MessageId = message.MessageId,
                MessageType = message.MessageType,
                Priority = message.Priority,
                Error = message.Error,
                ErrorDescription = message.ErrorDescription,
                NotificationOpened = message.NotificationOpened,
            };
        }
        catch (Exception e)
        {
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CPM] Error when converting CloudsvcMessage to MessageData: {0}", e.Message));
            return new NotificationMessage();
        }
    }

    /// <summary>
    /// Unlike ToLocalMessage, this replaces null texts with empty strings and null argument lists
    /// with empty lists: a null Title with the Body "Hi" gives "" and "Hi". A null notification is
    /// answered before the try, with its own log line.
    /// </summary>
    public static NotificationMetadata ToNotification(this CloudNotification? notification)
    {
        if (notification is null)
        {
            SafeLogger.LogError("[CPM] CloudsvcNotification is null");
            return new NotificationMetadata();
        }

        try
        {
            return new NotificationMetadata
            {
                Title = notification.Title ?? string.Empty,
                Body = notification.Body ?? string.Empty,
                Icon = notification.Icon ?? string.Empty,
                Sound = notification.Sound ?? string.Empty,
                Badge = notification.Badge ?? string.Empty,
                Tag = notification.Tag ?? string.Empty,
                Color = notification.Color ?? string.Empty,
                ClickAction = notification.ClickAction ?? string.Empty,
                BodyLocalizationKey = notification.BodyLocalizationKey ?? string.Empty,
                BodyLocalizationArgs = notification.BodyLocalizationArgs is null ? new List<string>() : new List<string>(notification.BodyLocalizationArgs),
                TitleLocalizationKey = notification.TitleLocalizationKey ?? string.Empty,
                TitleLocalizationArgs = notification.TitleLocalizationArgs is null ? new List<string>() : new List<string>(notification.TitleLocalizationArgs),
            };
        }
        catch (Exception e)
        {
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[CPM] Error when converting CloudsvcNotification to NotificationData: {0}", e.Message));
            return new NotificationMetadata();
        }
    }
}
