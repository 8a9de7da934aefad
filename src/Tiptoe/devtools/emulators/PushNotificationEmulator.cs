using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.PushNotifications;

/// <summary>Hands an authored push message to the push-notification service as if it had come from the cloud.</summary>
public sealed class PushNotificationEmulator : Behaviour
{
    private readonly List<StringTuple> _notificationData = new();
    private bool _emulateNotificationOnStart;
    private IPushNotificationService? _notificationService;

    public bool EmulateNotificationOnStart
    {
        get => _emulateNotificationOnStart;
        set => _emulateNotificationOnStart = value;
    }

    /// <summary>The authored message; the same object goes out on every call.</summary>
    public NotificationMessage NotificationMessage { get; set; } = new();

    public List<StringTuple> NotificationData => _notificationData;

    [Inject]
    public void Construct([Inject(Optional = true)] IPushNotificationService? notificationService) => _notificationService = notificationService;

    /// <summary>Delivers the message; <paramref name="isAuto"/> marks it as one the user opened.</summary>
    public void EmulateNotification(bool isAuto)
    {
        if (_notificationService is null)
        {
            SafeLogger.LogError("PushNotificationEmulator: PushNotificationService is null, It is not provided during construction");
            return;
        }

        Dictionary<string, string> data;
        try
        {
            data = GetNotificationData();
        }
        catch (ArgumentException e)
        {
            SafeLogger.LogError("PushNotificationEmulator: the notification data is not valid, nothing is sent: " + e.Message);
            return;
        }

        NotificationMessage.Data = data;
        NotificationMessage.NotificationOpened = isAuto;
        _notificationService.HandleExternalNotification(NotificationMessage);
    }

    /// <summary>The data pairs in order.</summary>
    /// <exception cref="ArgumentException">A key is missing or given twice.</exception>
    public Dictionary<string, string> GetNotificationData()
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in _notificationData)
        {
            data.Add(pair.Key ?? throw new ArgumentException("A notification data pair has no key."), pair.Value ?? string.Empty);
        }

        return data;
    }

    protected override void Start()
    {
        if (_emulateNotificationOnStart && World.Application.IsEditor)
        {
            EmulateNotification(true);
        }
    }
}
