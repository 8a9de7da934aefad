namespace Tiptoe.Engine;

/// <summary>How a canvas scaler chooses the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor.</summary>
    ConstantPixelSize = 0,

    /// <summary>The canvas keeps a reference resolution's proportions as the screen grows and shrinks.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>Canvas units keep their size in inches: the factor follows the screen's dots per inch.</summary>
    ConstantPhysicalSize = 2,
}
