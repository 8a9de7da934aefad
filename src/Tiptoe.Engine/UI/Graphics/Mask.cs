namespace Tiptoe.Engine;

/// <summary>
/// Clips its children to its object's rectangle (the shape of the graphic on the object, taken as its box); the
/// graphic itself can be hidden so that only the clipping remains.
/// </summary>
public sealed class Mask : RectClipBehaviour
{
    /// <summary>Whether the graphic on the mask's object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
