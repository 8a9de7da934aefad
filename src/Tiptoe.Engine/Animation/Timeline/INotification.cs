namespace Tiptoe.Engine;

/// <summary>What a timeline sends to the receivers on its director's object when the play head passes a marker.</summary>
public interface INotification
{
    /// <summary>The notification's id; empty by default.</summary>
    string NotificationId { get; }
}
