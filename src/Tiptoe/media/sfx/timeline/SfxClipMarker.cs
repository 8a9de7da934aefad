using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A timeline marker that asks the <see cref="SfxClipMarkerHandler"/> on the director's object to play a record.</summary>
public sealed class SfxClipMarker : TimelineMarker, INotification
{
    public SfxClip? _clip;

    public SfxClip? Clip => _clip;

    public string NotificationId => string.Empty;
}
