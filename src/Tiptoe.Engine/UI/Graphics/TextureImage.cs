using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A texture drawn over the rectangle (a video frame, a downloaded picture), with a chosen part of it.</summary>
public sealed class TextureImage : CanvasGraphic
{
    /// <summary>The texture; nothing is drawn without one.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0-1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the texture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is { } t && RectTransform is { } rect)
        {
            rect.SetSizeWithCurrentAnchors(0, t.Width * UvRect.Width);
            rect.SetSizeWithCurrentAnchors(1, t.Height * UvRect.Height);
        }
    }

    protected internal override bool TryGetDrawBounds(out Rect local)
    {
        local = RectTransform is { } rect ? rect.Rect : default;
        return RectTransform is not null;
    }

    protected internal override void Draw(CanvasDrawContext context)
    {
        var texture = Texture;
        if (texture is null || texture.IsDestroyed || RectTransform is not { } rect)
        {
            return;
        }

        var r = rect.Rect;
        var uv = UvRect;
        var source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var unitToRect = Matrix3x2.CreateScale(r.Width, r.Height) * Matrix3x2.CreateTranslation(r.XMin, r.YMin);
        context.Renderer.DrawTexture(texture, source, unitToRect * context.LocalToScreen(Transform), DrawColor(context));
    }
}
