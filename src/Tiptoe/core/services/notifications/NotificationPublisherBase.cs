namespace VunoLibs.Core;

/// <summary>The platform side of local notifications; every operation does nothing unless a platform supplies it.</summary>
public abstract class NotificationPublisherBase
{
    /// <summary>Called once the publisher knows whether the platform's notifications can be used.</summary>
    public Action<bool>? CallBackValid { get; set; }

    public virtual void Init(IRoutineRunner? routineRunner)
    {
    }

    public virtual void PublishLocalNotification(GameNotification notification)
    {
    }

    /// <summary>The payload of the notification that opened the app; none by default.</summary>
    public virtual string? GetNotificationData() => null;

    public virtual void RevokeLocalNotification(int id)
    {
    }

    public virtual void RevokeAllLocalNotifications()
    {
    }
}
