using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>A share button and the id it reports to analytics.</summary>
public sealed class ButtonAndID
{
    public ButtonScale? Button { get; set; }

    public string ButtonID { get; set; } = string.Empty;
}
