namespace VunoLibs.Core;

/// <summary>One reminder a component asked for.</summary>
public sealed record LocalNotificationRequest(DateTime NotificationTime, TimeSpan RepeatInterval, string Title, string Content, string Data);
