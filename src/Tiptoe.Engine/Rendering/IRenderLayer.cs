namespace Tiptoe.Engine;

/// <summary>
/// Something the pipeline draws besides world renderers, such as a canvas. A layer without a camera draws in the
/// screen overlay pass, after every camera; a layer with a camera draws inside that camera's pass, sorted among its
/// world renderers, and not at all while that camera is not rendering. Register it with
/// <see cref="RenderPipeline.AddLayer"/> while it should draw.
/// </summary>
public interface IRenderLayer
{
    /// <summary>The camera to draw within, or null for the screen overlay.</summary>
    Camera? Camera { get; }

    /// <summary>Sorting layer id (see <see cref="SortingLayers"/>).</summary>
    int SortingLayerId { get; }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    int SortingOrder { get; }

    /// <summary>Draws through the context's renderer.</summary>
    void Render(in RenderContext context);
}
