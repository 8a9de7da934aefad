/*
 * Paints a set of graphics in one of two stored colours per element, or in one shared colour. The
 * colour methods walk the list through Paint, which skips null elements and dead graphics. No dim
 * state is kept, and the stored colours are not written here, so RestoreColor works after any of
 * the others.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Dims and restores a list of interface graphics, each with its own colours.</summary>
public class GraphicColorDimmer : Behaviour
{
    public List<GraphicElement?> _graphicsToDimList { get; set; } = [];

    public void DimeColor()
    {
        foreach (var element in _graphicsToDimList)
        {
            // The fallback colour only satisfies the call for a null element; Paint never uses it.
            Paint(element, element?.DimmedColor ?? default);
        }
    }

    public void RestoreColor()
    {
        foreach (var element in _graphicsToDimList)
        {
            Paint(element, element?.OriginalColor ?? default);
        }
    }

    public void DimeToColor(Color color)
    {
        foreach (var element in _graphicsToDimList)
        {
            Paint(element, color);
        }
    }

    public void SetDimState(bool isDimmed)
    {
        if (isDimmed)
        {
            DimeColor();
        }
        else
        {
            RestoreColor();
        }
    }

    private static void Paint(GraphicElement? element, Color color)
    {
        if (element is not null && EngineObject.IsAlive(element.Graphic))
        {
            element.Graphic!.Color = color;
        }
    }
}
