using Tiptoe.Engine;
using VunoEssentials.PushNotifications;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>Turns the messaging client's records into the app's own.</summary>
public static class CloudMessagingExtensions
{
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
}
