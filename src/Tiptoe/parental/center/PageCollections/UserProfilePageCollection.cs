namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The parent account profile tab; its class names the tab.</summary>
public sealed class UserProfilePageCollection : BasePageCollection
{
}
