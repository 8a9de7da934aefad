namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>The help page tab; its class names the tab.</summary>
public sealed class SupportFallbackPageCollection : BasePageCollection
{
}
