using VunoEssentials.Backend;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;

/// <summary>Shows a page on one child's profile.</summary>
public sealed class ChildPageContext : ParentalPageContext
{
    public ChildPageContext(ChildProfile childProfile) => ChildProfile = childProfile;

    public ChildProfile ChildProfile { get; }
}
