namespace Tiptoe.Engine;

/// <summary>One push message as the messaging client delivers it.</summary>
public sealed class CloudMessage
{
    public TimeSpan TimeToLive { get; init; } = TimeSpan.MinValue;

    public string From { get; init; } = string.Empty;

    public string To { get; init; } = string.Empty;

    public string CollapseKey { get; init; } = string.Empty;

    public IReadOnlyDictionary<string, string>? Data { get; init; }

    public string MessageId { get; init; } = string.Empty;

    public string MessageType { get; init; } = string.Empty;

    public string Priority { get; init; } = string.Empty;

    public string Error { get; init; } = string.Empty;

    public string ErrorDescription { get; init; } = string.Empty;

    public bool NotificationOpened { get; init; }
}
