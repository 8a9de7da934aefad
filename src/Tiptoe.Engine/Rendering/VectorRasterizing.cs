using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Vector drawings turned into textures, by the same rasterizer the headless captures use.</summary>
public static class VectorRasterizing
{
    /// <summary>
    /// A transparent texture of the given size with the drawing on it, its units taken as pixels with the origin
    /// at the bottom-left corner.
    /// </summary>
    public static Texture2D ToTexture(this VectorDrawing drawing, int width, int height, string name = "Drawing")
    {
        ArgumentNullException.ThrowIfNull(drawing);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var raster = new SoftwareRasterizer();
        raster.BeginFrame(width, height);
        raster.Clear(new Rect(0f, 0f, width, height), Color.Clear);
        raster.DrawMesh(drawing.Mesh, Matrix3x2.Identity, Color.White);
        raster.EndFrame();
        return raster.ToTexture(name);
    }
}
