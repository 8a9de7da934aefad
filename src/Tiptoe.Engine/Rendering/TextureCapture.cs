namespace Tiptoe.Engine;

/// <summary>Render-to-texture for a world: requests go to the capture its renderer registered.</summary>
public static class TextureCapture
{
    private static readonly WorldLocal<Slot> Providers = new(static _ => new Slot());

    /// <summary>Sets (or with none, removes) the capture that draws this world's pictures.</summary>
    public static void SetProvider(EngineWorld world, ITextureCapture? provider)
    {
        ArgumentNullException.ThrowIfNull(world);
        Providers.Of(world).Provider = provider;
    }

    /// <summary>Whether the request can be drawn; logs one error when it cannot.</summary>
    internal static bool Check(in CaptureRequest request)
    {
        if (request.IsValid)
        {
            return true;
        }

        EngineLog.Error($"A picture of {request.Width}×{request.Height} pixels over {request.WorldFrame} cannot be drawn.");
        return false;
    }

    public static ITextureCapture? GetProvider(EngineWorld world) => Providers.TryGet(world, out var slot) ? slot!.Provider : null;

    /// <summary>Draws the frame into a new texture; none (with one logged error) when nothing can draw it or the size is bad.</summary>
    public static Texture2D? Capture(EngineWorld world, in CaptureRequest request)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Check(request))
        {
            return null;
        }

        if (GetProvider(world) is not { } provider)
        {
            EngineLog.Error("Render to texture is not available: no renderer has registered a capture.");
            return null;
        }

        try
        {
            return provider.Capture(request);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "render to texture");
            return null;
        }
    }

    private sealed class Slot
    {
        public ITextureCapture? Provider { get; set; }
    }
}
