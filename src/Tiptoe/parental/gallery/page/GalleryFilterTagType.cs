namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>What a tag of the gallery's tag bar shows.</summary>
public enum GalleryFilterTagType
{
    All = 0,
    Favorites = 1,
    Custom = 2,
}
