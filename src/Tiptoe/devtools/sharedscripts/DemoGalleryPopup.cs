using SketchStudio;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>The demo's gallery: until the real one is built it only clears the unseen count and says it opened.</summary>
public sealed class DemoGalleryPopup : IGalleryPopup
{
    public const string OpenedMessage = "SharedScriptsDemo: the gallery opened";

    private readonly PendingGalleryPopup _pending;

    public DemoGalleryPopup(EngineWorld world) => _pending = new PendingGalleryPopup(world);

    public int OpenCount => _pending.OpenCount;

    public int GetNotificationCount() => _pending.GetNotificationCount();

    public void Activate(bool anim = true, bool useSound = true)
    {
        _pending.Activate(anim, useSound);
        EngineLog.Info(OpenedMessage);
    }
}
