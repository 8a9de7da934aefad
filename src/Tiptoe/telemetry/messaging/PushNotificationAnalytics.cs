/*
 * Copies the six outcome fields of a message's metadata into one analytics event and sends it
 * through the analytics service.
 */
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace VunoEssentials.PushNotifications;

/// <summary>Reports each processed push message as "push_notification_received".</summary>
public sealed class PushNotificationAnalytics : IPushNotificationAnalytics
{
    private readonly IAnalyticsService _analyticsService;

    public PushNotificationAnalytics(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    /// <summary>
    /// Expects metadata that is not null. Fields that validation did not reach go out with their
    /// initial texts, so a message without an id is reported with notification_id "unknown_id".
    /// </summary>
    public void LogNotificationReceivedEvent(MessageMetadata metadata) =>
        _analyticsService.LogEvent("push_notification_received", new ParameterBuilder(6)
            .Add("notification_id", metadata.NotificationID)
            .Add("notification_error", metadata.Error)
            .Add("notification_open_type", metadata.NotificationOpenType)
            .Add("message_id", metadata.MessageID)
            .Add("message_type", metadata.MessageType)
            .Add("internal_error", metadata.InternalError));
}
