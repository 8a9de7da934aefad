/*
 * Combines two kinds of selected look: the base call handles the sound, then the listed objects
 * are switched on or off and the listed graphics take their selected or unselected colour.
 */
using Tiptoe.Engine;

namespace DiveDaveduvize.Personalization;

/// <summary>Selection shows the selected objects, then recolours the graphics.</summary>
public sealed class SelectableObjectWithColorGraphics : SelectableExtension
{
    public List<SceneObject> _selectedObjectArray = [];

    public List<SelectableGraphics> _selectableGraphicsArray = [];

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        foreach (var o in _selectedObjectArray)
        {
            o.SetActive(selected);
        }

        foreach (var graphic in _selectableGraphicsArray)
        {
            graphic.SetSelected(selected);
        }
    }
}
