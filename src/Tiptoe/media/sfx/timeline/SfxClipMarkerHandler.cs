using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>Plays the record of each <see cref="SfxClipMarker"/> its object's timelines pass; other notifications are ignored.</summary>
public sealed class SfxClipMarkerHandler : Behaviour, INotificationReceiver
{
    public void OnNotify(PlayableDirector origin, INotification notification, object? context)
    {
        if (notification is SfxClipMarker { Clip: { } clip })
        {
            VunoAudioPlayer.PlaySafe(clip);
        }
    }
}
