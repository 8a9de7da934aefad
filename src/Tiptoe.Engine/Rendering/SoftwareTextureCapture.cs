namespace Tiptoe.Engine;

/// <summary>
/// Render to texture without a graphics card: the world's pipeline draws the picture into pixels in memory. The
/// headless host registers it, so tests can read a saved picture's pixels; a desktop falls back on it when the card
/// cannot make a render target. Pictures come out without smoothed edges.
/// </summary>
public sealed class SoftwareTextureCapture : ITextureCapture
{
    private readonly EngineWorld _world;

    public SoftwareTextureCapture(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    public Texture2D? Capture(in CaptureRequest request)
    {
        var rasterizer = new SoftwareRasterizer();
        return _world.Rendering.RenderCapture(rasterizer, request) ? rasterizer.ToTexture("Capture") : null;
    }
}
