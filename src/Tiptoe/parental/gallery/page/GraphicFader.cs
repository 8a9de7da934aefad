using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>One graphic of the saved notice and the opacity it shows at.</summary>
public sealed class GraphicFader
{
    public CanvasGraphic? Graphic { get; set; }

    public float Alpha { get; set; } = 1f;
}
