using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The reminder notifications of a build: a title, the translation terms of the body, and a data payload.</summary>
public sealed class NotificationConfig : AssetRecord
{
    [JsonProperty]
    private readonly string _notificationTitle = string.Empty;

    [JsonProperty]
    private readonly string[] _notificationMessagesArray = [];

    [JsonProperty]
    private readonly string _notificationData = string.Empty;

    public string NotificationTitle => _notificationTitle;

    public IReadOnlyList<string> NotificationMessagesArray => _notificationMessagesArray;

    public string NotificationData => _notificationData;
}
