namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The gallery of saved pictures tab; its class names the tab.</summary>
public sealed class GalleryPageCollection : BasePageCollection
{
}
