namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;

/// <summary>What a page is shown with, beyond its own state; most pages take none.</summary>
public abstract class ParentalPageContext
{
}
