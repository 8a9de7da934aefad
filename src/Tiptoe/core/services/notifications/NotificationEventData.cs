namespace VunoLibs.Core;

/// <summary>What the notification service reports: the source, whether the publisher works, and the payload of the notification that opened the app.</summary>
public readonly record struct NotificationEventData(NotificationSource Source, bool IsPublisherAvailable, string NotificationData);
