using SketchStudio;
using Tiptoe.Engine;
using VunoGallery.Runtime;

namespace Tiptoe.DevTools;

/// <summary>The demo's gallery: the drawing gallery, and a log line that says it opened.</summary>
public sealed class DemoGalleryPopup : IGalleryPopup
{
    public const string OpenedMessage = "SharedScriptsDemo: the gallery opened";

    private readonly GalleryPopupService _gallery = new();

    public int OpenCount { get; private set; }

    public int GetNotificationCount() => _gallery.GetNotificationCount();

    public void Activate(bool anim = true, bool useSound = true)
    {
        OpenCount++;
        _gallery.Activate(anim, useSound);

        // Without a gallery scene the unseen count is still cleared, as opening the gallery would.
        GalleryPopup.ClearNotification();
        EngineLog.Info(OpenedMessage);
    }
}
