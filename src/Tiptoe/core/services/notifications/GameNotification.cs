namespace VunoLibs.Core;

/// <summary>One local notification as the service hands it to the platform publisher.</summary>
public sealed class GameNotification
{
    public DateTime NotificationTime { get; init; }

    /// <summary>Zero: no repetition.</summary>
    public TimeSpan RepeatInterval { get; init; }

    public bool CanRepeat { get; init; }

    public string Title { get; init; } = string.Empty;

    public string Content { get; init; } = string.Empty;

    public string Data { get; init; } = string.Empty;

    public string SmallIcon { get; init; } = string.Empty;

    public string LargeIcon { get; init; } = string.Empty;

    public string Sound { get; init; } = string.Empty;

    public int Badge { get; init; }
}
