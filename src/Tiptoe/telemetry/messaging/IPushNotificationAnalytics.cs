/*
 * Takes the validation outcome of one push message for reporting.
 */
namespace VunoEssentials.PushNotifications;

public interface IPushNotificationAnalytics
{
    void LogNotificationReceivedEvent(MessageMetadata metadata);
}
