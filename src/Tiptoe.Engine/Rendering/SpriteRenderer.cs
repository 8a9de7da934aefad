using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour and optionally mirrored.</summary>
public sealed class SpriteRenderer : WorldRenderer, ITintable, ISpriteSwapTarget
{
    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into every pixel; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The box of the drawn sprite in the object's own units (flips applied); empty without a sprite.</summary>
    public Rect LocalBounds
    {
        get
        {
            var sprite = Sprite;
            if (sprite is null || !sprite.IsDrawable)
            {
                return default;
            }

            var b = sprite.Bounds;
            var x = FlipX ? -b.XMax : b.XMin;
            var y = FlipY ? -b.YMax : b.YMin;
            return new Rect(x, y, b.Width, b.Height);
        }
    }

    /// <summary>The box around the drawn sprite in world units; a point at the object's position without a sprite.</summary>
    public override Rect Bounds
    {
        get
        {
            var m = LocalToWorld2D(Transform);
            if (Sprite is null || !Sprite.IsDrawable)
            {
                return new Rect(m.M31, m.M32, 0f, 0f);
            }

            var b = LocalBounds;
            var p0 = Vector2.Transform(b.Min, m);
            var p1 = Vector2.Transform(new Vector2(b.XMax, b.YMin), m);
            var p2 = Vector2.Transform(b.Max, m);
            var p3 = Vector2.Transform(new Vector2(b.XMin, b.YMax), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    protected internal override bool HasContent => Sprite is { } s && s.IsDrawable;

    protected internal override void Render(in RenderContext context)
    {
        var sprite = Sprite!;
        var localToScreen = LocalToWorld2D(Transform) * context.WorldToScreen;
        if (FlipX || FlipY)
        {
            localToScreen = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * localToScreen;
        }

        sprite.Draw(context.Renderer, localToScreen, Color);
    }
}
