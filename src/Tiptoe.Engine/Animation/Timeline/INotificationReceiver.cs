namespace Tiptoe.Engine;

/// <summary>A component that hears the notifications of the timelines played on its object.</summary>
public interface INotificationReceiver
{
    void OnNotify(PlayableDirector origin, INotification notification, object? context);
}
