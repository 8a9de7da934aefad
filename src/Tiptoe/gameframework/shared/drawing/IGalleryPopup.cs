namespace SketchStudio;

/// <summary>The gallery of the child's saved pictures, as the drawing scenes reach it.</summary>
public interface IGalleryPopup
{
    /// <summary>The number of saved pictures the child has not seen yet.</summary>
    int GetNotificationCount();

    /// <summary>Clears the unseen count and shows the gallery.</summary>
    void Activate(bool anim = true, bool useSound = true);
}
