/*
 * Plays the shared selection sound through the base class, then passes the flag to each listed
 * graphic, which picks its own colour.
 */
namespace DiveDaveduvize.Personalization;

/// <summary>Selection recolours the button's graphics.</summary>
public sealed class SelectableExtensionGraphics : SelectableExtension
{
    public List<SelectableGraphics> _selectableGraphicsList = [];

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        foreach (var graphic in _selectableGraphicsList)
        {
            graphic.SetSelected(selected);
        }
    }
}
