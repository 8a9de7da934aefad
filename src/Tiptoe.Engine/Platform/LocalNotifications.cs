namespace Tiptoe.Engine;

/// <summary>
/// Local notifications on a desktop: every request is recorded and kept in the pending list, nothing is shown.
/// </summary>
public sealed class LocalNotifications
{
    private readonly List<LocalNotification> _pending = new();
    private readonly List<string> _history = new();
    private int _nextId = 1;

    /// <summary>The notifications scheduled and not cancelled.</summary>
    public IReadOnlyList<LocalNotification> Pending => _pending;

    /// <summary>Every call so far: "schedule 1", "cancel 1", "cancel all", "permission", "settings".</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>Whether the app may post notifications; a desktop allows them (tests set other answers).</summary>
    public NotificationPermission Permission { get; set; } = NotificationPermission.Allowed;

    /// <summary>Records a notification and gives its id.</summary>
    public int Schedule(DateTime fireTime, TimeSpan repeatInterval, string? title, string? body, string? data = null)
    {
        var n = new LocalNotification(_nextId++, fireTime, repeatInterval < TimeSpan.Zero ? TimeSpan.Zero : repeatInterval, title ?? string.Empty, body ?? string.Empty, data ?? string.Empty);
        _pending.Add(n);
        _history.Add("schedule " + n.Id);
        return n.Id;
    }

    public void Cancel(int id)
    {
        _pending.RemoveAll(n => n.Id == id);
        _history.Add("cancel " + id);
    }

    public void CancelAll()
    {
        _pending.Clear();
        _history.Add("cancel all");
    }

    /// <summary>Asks for permission; a desktop allows at once.</summary>
    public NotificationPermission RequestPermission()
    {
        _history.Add("permission");
        Permission = NotificationPermission.Allowed;
        return Permission;
    }

    /// <summary>Would open the system's notification settings for the app; recorded only.</summary>
    public void OpenSettings() => _history.Add("settings");

    /// <summary>The payload of the notification that opened the app; a desktop is never opened by one.</summary>
    public string LaunchData => string.Empty;
}
