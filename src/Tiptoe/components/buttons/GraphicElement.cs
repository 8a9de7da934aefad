using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>One graphic of a colour dimmer with its two colours.</summary>
public sealed class GraphicElement
{
    public CanvasGraphic? Graphic { get; set; }

    public Color OriginalColor { get; set; } = Color.White;

    public Color DimmedColor { get; set; } = Color.White;
}
