using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable size setters: auto, or a value in pixels or percent.</summary>
public static class RetainedUiSizeExtension
{
    public static T SetAutoWidth<T>(this T element)
        where T : PanelElement
    {
        element.Style.Width = PanelLength.Auto;
        return element;
    }

    public static T SetAutoHeight<T>(this T element)
        where T : PanelElement
    {
        element.Style.Height = PanelLength.Auto;
        return element;
    }

    public static T SetWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.Width = new PanelLength(value, unit);
        return element;
    }

    public static T SetHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.Height = new PanelLength(value, unit);
        return element;
    }

    public static T SetMinWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.MinWidth = new PanelLength(value, unit);
        return element;
    }

    public static T SetMinHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.MinHeight = new PanelLength(value, unit);
        return element;
    }

    public static T SetMaxWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.MaxWidth = new PanelLength(value, unit);
        return element;
    }

    public static T SetMaxHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement
    {
        element.Style.MaxHeight = new PanelLength(value, unit);
        return element;
    }
}
