namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The children list and child editing tab; its class names the tab.</summary>
public sealed class ChildrenPageCollection : BasePageCollection
{
}
