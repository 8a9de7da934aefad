using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;

/// <summary>Makes the parental help page open its debug support address instead of the normal one.</summary>
public sealed class SupportPageLinkConfig : DebugConfigElement
{
    public bool UseDebugLink;
}
