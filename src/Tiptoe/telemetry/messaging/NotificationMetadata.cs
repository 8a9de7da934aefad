/*
 * Holds the texts and styling of a push message and can flatten them into name and value pairs.
 */
namespace VunoEssentials.PushNotifications;

/// <summary>The display part of a push message (the receiver does not attach it to messages).</summary>
public sealed class NotificationMetadata
{
    public string Title = string.Empty;

    public string Body = string.Empty;

    public string Icon = string.Empty;

    public string Sound = string.Empty;

    public string Badge = string.Empty;

    public string Tag = string.Empty;

    public string Color = string.Empty;

    public string ClickAction = string.Empty;

    public string BodyLocalizationKey = string.Empty;

    public List<string> BodyLocalizationArgs = new();

    public string TitleLocalizationKey = string.Empty;

    public List<string> TitleLocalizationArgs = new();

    /// <summary>
    /// Builds a new dictionary at each call, so later changes to the fields do not show in one
    /// already returned. The ten string fields go in under their own names, empty ones included;
    /// the two argument lists are left out.
    /// </summary>
    public Dictionary<string, string> GetPropertyValuePair() => new(StringComparer.Ordinal)
    {
        ["Title"] = Title,
        ["Body"] = Body,
        ["Icon"] = Icon,
        ["Sound"] = Sound,
        ["Badge"] = Badge,
        ["Tag"] = Tag,
        ["Color"] = Color,
        ["ClickAction"] = ClickAction,
        ["BodyLocalizationKey"] = BodyLocalizationKey,
        ["TitleLocalizationKey"] = TitleLocalizationKey,
    };
}
