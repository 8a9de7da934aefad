/*
 * Holds three values fixed at construction and hands them out through read-only properties.
 */
namespace VunoLibs.Core;

/// <summary>The reminder notifications of a build: a title, message terms and data.</summary>
public sealed class NotificationConfig
{
    private readonly string _notificationTitle;
    private readonly string[] _notificationMessagesArray;
    private readonly string _notificationData;

    public NotificationConfig(string title, string[] messageTerms, string data)
    {
        _notificationTitle = title;
        // Kept by reference, not copied: if the caller later changes an element of the array,
        // NotificationMessagesArray shows the change.
        _notificationMessagesArray = messageTerms;
        _notificationData = data;
    }

    public string NotificationTitle => _notificationTitle;

    public IReadOnlyList<string> NotificationMessagesArray => _notificationMessagesArray;

    public string NotificationData => _notificationData;
}
