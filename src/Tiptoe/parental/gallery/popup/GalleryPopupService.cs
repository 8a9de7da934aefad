using SketchStudio;

namespace VunoGallery.Runtime;

/// <summary>The drawing gallery as the drawing scenes' buttons reach it: the world's <see cref="GalleryPopup"/>.</summary>
public sealed class GalleryPopupService : IGalleryPopup
{
    public int GetNotificationCount() => GalleryPopup.GetNotificationCount();

    public void Activate(bool anim = true, bool useSound = true) => GalleryPopup.Activate(anim, useSound);
}
