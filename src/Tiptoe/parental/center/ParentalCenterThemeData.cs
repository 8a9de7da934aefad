using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>The colours of the tab buttons; "highlighted" is the active tab.</summary>
public sealed class ParentalCenterThemeData
{
    public Color NormalTextColor { get; set; } = Color.White;

    public Color HighlightedTextColor { get; set; } = Color.White;

    public Color NormalIconColor { get; set; } = Color.White;

    public Color HighlightedIconColor { get; set; } = Color.White;
}
