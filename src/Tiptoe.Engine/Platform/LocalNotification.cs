namespace Tiptoe.Engine;

/// <summary>A notification asked for: when (local time), how often it repeats (zero: never), and what it says.</summary>
public sealed record LocalNotification(int Id, DateTime FireTime, TimeSpan RepeatInterval, string Title, string Body, string Data);
