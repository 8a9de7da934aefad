namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The settings tab; its class names the tab.</summary>
public sealed class SettingsPageCollection : BasePageCollection
{
}
