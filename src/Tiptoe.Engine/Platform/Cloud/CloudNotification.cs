namespace Tiptoe.Engine;

/// <summary>The display part of a push message as the messaging client delivers it.</summary>
public sealed class CloudNotification
{
    public string? Title { get; init; }

    public string? Body { get; init; }

    public string? Icon { get; init; }

    public string? Sound { get; init; }

    public string? Badge { get; init; }

    public string? Tag { get; init; }

    public string? Color { get; init; }

    public string? ClickAction { get; init; }

    public string? BodyLocalizationKey { get; init; }

    public IEnumerable<string>? BodyLocalizationArgs { get; init; }

    public string? TitleLocalizationKey { get; init; }

    public IEnumerable<string>? TitleLocalizationArgs { get; init; }
}
