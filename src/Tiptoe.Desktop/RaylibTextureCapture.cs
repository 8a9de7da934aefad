using Raylib_cs;
using Tiptoe.Engine;
using EngineTexture = Tiptoe.Engine.Texture2D;

namespace Tiptoe.Desktop;

/// <summary>
/// Pictures of the world drawn by the graphics card: the pipeline draws the request into a render texture of the
/// picture's size, which is read back into a new texture, row 0 at the bottom as the engine keeps them. When the card
/// cannot make the render texture the picture is drawn in software instead.
/// </summary>
internal sealed class RaylibTextureCapture : ITextureCapture
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly EngineWorld _world;
    private readonly RaylibRenderer _screen;
    private readonly SoftwareTextureCapture _fallback;

    public RaylibTextureCapture(EngineWorld world, RaylibRenderer screen)
    {
        _world = world;
        _screen = screen;
        _fallback = new SoftwareTextureCapture(world);
    }

    public EngineTexture? Capture(in CaptureRequest request)
    {
        var target = Raylib.LoadRenderTexture(request.Width, request.Height);
        if (target.Id == 0)
        {
            EngineLog.Warning($"The graphics card could not make a {request.Width}×{request.Height} picture; it is drawn in software.");
            return _fallback.Capture(request);
        }

        try
        {
            Raylib.BeginTextureMode(target);
            try
            {
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));

                // Colours pile up premultiplied, so that the see-through parts of a picture keep their hue; they are
                // divided out again when read back.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                _world.Rendering.RenderCapture(_screen.ForTarget(request.Width, request.Height), request);
            }
            finally
            {
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
                _screen.RestoreClip();
            }

            return ReadBack(target.Texture, request.Width, request.Height);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static unsafe EngineTexture? ReadBack(Raylib_cs.Texture2D texture, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data is null || image.Width != width || image.Height != height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                EngineLog.Error($"The {width}×{height} picture could not be read back from the graphics card.");
                return null;
            }

            // The card's rows start at the bottom, as the engine's do.
            var src = (byte*)image.Data;
            var pixels = new Color32[width * height];
            for (var i = 0; i < pixels.Length; i++)
            {
                var a = src[(i * 4) + 3];
                pixels[i] = a == 0 ? default : new Color32(Unpremultiply(src[i * 4], a), Unpremultiply(src[(i * 4) + 1], a), Unpremultiply(src[(i * 4) + 2], a), a);
            }

            var result = new EngineTexture(width, height, "Capture");
            result.SetPixels32(pixels);
            result.Apply();
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static byte Unpremultiply(byte c, byte a) => (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);
}
