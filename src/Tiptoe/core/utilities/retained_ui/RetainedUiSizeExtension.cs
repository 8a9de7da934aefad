/*
 * Sets the width, height and their minimum and maximum on a panel element through chainable calls.
 * Each public setter pairs a slot with a length, either PanelLength.Auto or a value with its unit,
 * and the private Set writes that length to the one matching style property. Values are passed on
 * without a range check.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable size setters: auto, or a value in pixels or percent.</summary>
public static class RetainedUiSizeExtension
{
    /// <summary>
    /// Tells Set which style property to write. MaxHeight has no case of its own there and is
    /// reached through the default branch, so a new member without a case would overwrite the
    /// maximum height.
    /// </summary>
    private enum Slot
    {
        Width,
        Height,
        MinWidth,
        MinHeight,
        MaxWidth,
        MaxHeight,
    }

    /// <summary>
    /// Shares its slot with SetWidth, so whichever of the two is called last decides the width; the
    /// minimum and maximum are separate slots and stay.
    /// </summary>
    public static T SetAutoWidth<T>(this T element)
        where T : PanelElement => Set(element, Slot.Width, PanelLength.Auto);

    public static T SetAutoHeight<T>(this T element)
        where T : PanelElement => Set(element, Slot.Height, PanelLength.Auto);

    /// <summary>
    /// The unit defaults to pixels: SetWidth(50f) stores 50 pixels, and a percentage must be asked
    /// for through the second argument.
    /// </summary>
    public static T SetWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.Width, new PanelLength(value, unit));

    public static T SetHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.Height, new PanelLength(value, unit));

    public static T SetMinWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.MinWidth, new PanelLength(value, unit));

    public static T SetMinHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.MinHeight, new PanelLength(value, unit));

    public static T SetMaxWidth<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.MaxWidth, new PanelLength(value, unit));

    public static T SetMaxHeight<T>(this T element, float value, PanelLengthUnit unit = PanelLengthUnit.Pixel)
        where T : PanelElement => Set(element, Slot.MaxHeight, new PanelLength(value, unit));

    private static T Set<T>(T element, Slot slot, PanelLength length)
        where T : PanelElement
    {
        var style = element.Style;
        switch (slot)
        {
            case Slot.Width:
                style.Width = length;
                break;
            case Slot.Height:
                style.Height = length;
                break;
            case Slot.MinWidth:
                style.MinWidth = length;
                break;
            case Slot.MinHeight:
                style.MinHeight = length;
                break;
            case Slot.MaxWidth:
                style.MaxWidth = length;
                break;
            default:
                style.MaxHeight = length;
                break;
        }

        // Returned as T, not PanelElement, so a chain keeps the members of the caller's own
        // element type.
        return element;
    }
}
