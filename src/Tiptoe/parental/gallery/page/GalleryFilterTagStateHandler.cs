/*
 * Lets a tag hand over its state as a number while each subclass decides how to show it.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>Shows a tag's state: 1 active, 0 inactive.</summary>
public abstract class GalleryFilterTagStateHandler : Behaviour
{
    public const int Active = 1;

    public const int Inactive = 0;

    public abstract void SetState(int state);
}
