namespace Tiptoe.Engine;

/// <summary>A size in panel pixels, in percent of the parent, or auto.</summary>
public readonly record struct PanelLength(float Value, PanelLengthUnit Unit)
{
    public static readonly PanelLength Auto = new(0f, PanelLengthUnit.Auto);

    public bool IsAuto => Unit == PanelLengthUnit.Auto;

    public static PanelLength Pixels(float value) => new(value, PanelLengthUnit.Pixel);

    public static PanelLength Percent(float value) => new(value, PanelLengthUnit.Percent);

    public static implicit operator PanelLength(float pixels) => Pixels(pixels);

    /// <summary>The length in pixels against a reference size, or null for auto (or percent of an unknown size).</summary>
    public float? Resolve(float reference) => Unit switch
    {
        PanelLengthUnit.Pixel => Value,
        PanelLengthUnit.Percent when float.IsFinite(reference) => reference * Value / 100f,
        _ => null,
    };
}
