namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The home tab; its class names the tab.</summary>
public sealed class HomePageCollection : BasePageCollection
{
}
