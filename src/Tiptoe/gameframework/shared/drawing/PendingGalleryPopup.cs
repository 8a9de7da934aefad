using Tiptoe.Engine;
using VunoLibs.Logging;

namespace SketchStudio;

/// <summary>
/// Stands in for the gallery until it is built: it keeps the unseen count in the engine preference
/// "NotificationCount" as the gallery will, and opening it clears the count.
/// </summary>
public sealed class PendingGalleryPopup : IGalleryPopup
{
    public const string NotificationCountKey = "NotificationCount";

    private readonly EngineWorld _world;

    public PendingGalleryPopup(EngineWorld world) => _world = world;

    public int OpenCount { get; private set; }

    public int GetNotificationCount() => _world.Preferences.GetInt(NotificationCountKey);

    public void Activate(bool anim = true, bool useSound = true)
    {
        OpenCount++;
        _world.Preferences.SetInt(NotificationCountKey, 0);
        SafeLogger.Log("PendingGalleryPopup: the gallery is not built yet; its unseen count is cleared");
    }
}
