using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by a colour and optionally mirrored; at its own size, or
/// stretched or tiled over a set size around the sprite's pivot, optionally through a sprite material.
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, ITintable, ISpriteSwapTarget
{
    private Vector2 _size = Vector2.One;
    private Material? _material;
    private SpriteDrawMode _drawMode;
    private bool _flipY;
    private bool _flipX;
    private Color _color = Color.White;
    private Sprite? _sprite;
    private SpriteMask? _mask;

    // The sprite composed with its mask, and what it was composed from.
    private Texture2D? _masked;
    private MaskKey _maskedKey;
    private bool _maskWarned;

    // The world box as last worked out, with what it was worked out from: taken again only when one of them changed.
    private Rect _bounds;
    private int _boundsVersion = -1;
    private Sprite? _boundsSprite;
    private Rect _boundsSpriteBox;
    private Vector2 _boundsSize;
    private int _boundsFlags = -1;

    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            MarkDrawStale();
        }
    }

    /// <summary>
    /// The mask this renderer draws inside (only where the mask's sprite is opaque), or null to draw whole. A masked
    /// renderer draws its sprite at its own size without a material.
    /// </summary>
    public SpriteMask? Mask
    {
        get => _mask;
        set
        {
            _mask = value;
            MarkDrawStale();
        }
    }

    /// <summary>How many times the sprite was composed with its mask: once per change of sprite, mask or placement.</summary>
    public int MaskComposeCount { get; private set; }

    /// <summary>The tint multiplied into every pixel; its alpha fades the sprite.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            MarkDrawStale();
        }
    }

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            MarkDrawStale();
        }
    }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            MarkDrawStale();
        }
    }

    /// <summary>At its own size, or stretched or tiled over <see cref="Size"/>.</summary>
    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            _drawMode = value;
            MarkDrawStale();
        }
    }

    /// <summary>
    /// The drawn size in the object's units when the draw mode is sliced or tiled. A negative part mirrors the
    /// drawing about the pivot along its axis (a line that grows past its start turns over); a part that is not a
    /// number counts as 0.
    /// </summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = new Vector2(float.IsFinite(value.X) ? value.X : 0f, float.IsFinite(value.Y) ? value.Y : 0f);
            MarkDrawStale();
        }
    }

    // A negative size mirrors as a flip does.
    private bool MirrorX => FlipX ^ (DrawMode != SpriteDrawMode.Simple && _size.X < 0f);

    private bool MirrorY => FlipY ^ (DrawMode != SpriteDrawMode.Simple && _size.Y < 0f);

    /// <summary>The material the sprite is drawn through (its colour multiplies the tint), or null for the plain sprite.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            MarkDrawStale();
        }
    }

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

            var b = Box(sprite);
            var x = MirrorX ? -b.XMax : b.XMin;
            var y = MirrorY ? -b.YMax : b.YMin;
            return new Rect(x, y, b.Width, b.Height);
        }
    }

    /// <summary>The box around the drawn sprite in world units; a point at the object's position without a sprite.</summary>
    public override Rect Bounds
    {
        get
        {
            var transform = Transform;
            var sprite = Sprite;
            var spriteBox = sprite is not null && sprite.IsDrawable ? sprite.Bounds : default;
            var flags = (MirrorX ? 1 : 0) | (MirrorY ? 2 : 0) | ((int)DrawMode << 2) | (sprite is not null && sprite.IsDrawable ? 1 << 8 : 0);
            if (transform.WorldVersion == _boundsVersion && ReferenceEquals(sprite, _boundsSprite) && flags == _boundsFlags && spriteBox == _boundsSpriteBox && _size == _boundsSize)
            {
                return _bounds;
            }

            _bounds = WorldBounds();
            _boundsVersion = transform.WorldVersion;
            _boundsSprite = sprite;
            _boundsFlags = flags;
            _boundsSpriteBox = spriteBox;
            _boundsSize = _size;
            return _bounds;
        }
    }

    private Rect WorldBounds()
    {
        var m = LocalToWorld2D(Transform);
        if (Sprite is null || !Sprite.IsDrawable)
        {
            return new Rect(m.M31, m.M32, 0f, 0f);
        }

        return Rect.AroundMapped(LocalBounds, m);
    }

    // A material's main texture stands in for the sprite's own, which may be gone (swapped for a smaller one).
    protected internal override bool HasContent =>
        Sprite is { } s && !s.IsDestroyed && (s.IsDrawable || (IsAlive(Material) && Material!.MainTexture is not null && s.Drawing is null));

    protected internal override void Render(in RenderContext context)
    {
        var sprite = Sprite!;
        var localToScreen = LocalToWorld2D(Transform) * context.WorldToScreen;
        var mirrorX = MirrorX;
        var mirrorY = MirrorY;
        if (mirrorX || mirrorY)
        {
            localToScreen = Matrix3x2.CreateScale(mirrorX ? -1f : 1f, mirrorY ? -1f : 1f) * localToScreen;
        }

        if (_mask is not null && RenderMasked(context, sprite, localToScreen))
        {
            return;
        }

        var own = sprite.Bounds;
        var material = IsAlive(Material) ? Material : null;
        var tint = material is null ? Color : Color * material.Color;
        if (DrawMode == SpriteDrawMode.Simple || own.Width <= 0f || own.Height <= 0f)
        {
            sprite.Draw(context.Renderer, localToScreen, tint, material);
            return;
        }

        var box = Box(sprite);
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        // Tiles keep the sprite's own size, laid from the box's start: a growing box adds whole tiles (at least one
        // along each axis), and the edges never show a cut or squeezed picture.
        Vector2 tile;
        int columns;
        int rows;
        if (DrawMode == SpriteDrawMode.Tiled)
        {
            tile = own.Size;
            columns = WholeTiles(box.Width, own.Width);
            rows = WholeTiles(box.Height, own.Height);
        }
        else
        {
            tile = box.Size;
            columns = 1;
            rows = 1;
        }

        var scale = Matrix3x2.CreateScale(tile.X / own.Width, tile.Y / own.Height);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Map the sprite's own box onto this tile.
                var tileMin = new Vector2(box.X + (column * tile.X), box.Y + (row * tile.Y));
                var ownMinScaled = Vector2.Transform(own.Min, scale);
                var place = scale * Matrix3x2.CreateTranslation(tileMin - ownMinScaled) * localToScreen;
                sprite.Draw(context.Renderer, place, tint, material);
            }
        }
    }

    // True when the masked drawing took the draw (or drew nothing as it must); false to draw the sprite whole.
    private bool RenderMasked(in RenderContext context, Sprite sprite, in Matrix3x2 localToScreen)
    {
        var mask = IsAlive(_mask) ? _mask : null;
        if (mask is null || mask.Sprite is null || !mask.Sprite.IsDrawable)
        {
            if (mask is not null && !mask.WarnedEmpty)
            {
                mask.WarnedEmpty = true;
                EngineLog.Warning($"Sprite mask {mask.Name} has no sprite: what it masks is drawn unclipped.", mask);
            }

            return false;
        }

        if (!mask.Prepare())
        {
            return WarnUnmaskable(sprite, mask.Sprite);
        }

        var spriteToWorld = LocalToWorld2D(Transform);
        if (MirrorX || MirrorY)
        {
            spriteToWorld = Matrix3x2.CreateScale(MirrorX ? -1f : 1f, MirrorY ? -1f : 1f) * spriteToWorld;
        }

        if (!Matrix3x2.Invert(LocalToWorld2D(mask.Transform), out var worldToMask))
        {
            return true;
        }

        // Sprite units to mask units: the same however the two move together, so a tween of their parent composes nothing.
        var toMask = spriteToWorld * worldToMask;
        var key = new MaskKey(sprite, mask, mask.Version, toMask);
        if (_masked is null || !key.Matches(_maskedKey))
        {
            var read = SpritePixels.Read(sprite, out var w, out var h);
            if (read is null)
            {
                return WarnUnmaskable(sprite, null);
            }

            var source = (Color32[])read.Clone();

            // Each pixel's point in mask units is a step along the row and a step up from the first one.
            var own = sprite.Bounds;
            var first = Vector2.Transform(new Vector2(own.X + (0.5f / w * own.Width), own.Y + (0.5f / h * own.Height)), toMask);
            var across = Vector2.TransformNormal(new Vector2(own.Width / w, 0f), toMask);
            var up = Vector2.TransformNormal(new Vector2(0f, own.Height / h), toMask);
            var alpha = mask.Alpha(out var mw, out var mh, out var mb);
            if (mb.Width <= 0f || mb.Height <= 0f)
            {
                return true;
            }

            // Mask units to mask pixels, so each step is a pixel step.
            var kx = mw / mb.Width;
            var ky = mh / mb.Height;
            for (var y = 0; y < h; y++)
            {
                var q = first + (up * y);
                var px = (q.X - mb.X) * kx;
                var py = (q.Y - mb.Y) * ky;
                var sx = across.X * kx;
                var sy = across.Y * ky;
                var row = y * w;
                for (var x = 0; x < w; x++, px += sx, py += sy)
                {
                    var ix = (int)MathF.Floor(px);
                    var iy = (int)MathF.Floor(py);
                    var a = (uint)ix < (uint)mw && (uint)iy < (uint)mh ? alpha[(iy * mw) + ix].A : 0;
                    var c = source[row + x];
                    source[row + x] = new Color32(c.R, c.G, c.B, (byte)(((c.A * a) + 127) / 255));
                }
            }

            if (_masked is null)
            {
                _masked = new Texture2D(w, h, source, Name + " (masked)");
            }
            else
            {
                _masked.Reinitialize(w, h);
                _masked.SetPixels32(source);
            }

            _masked.Apply();
            _maskedKey = key;
            MaskComposeCount++;
        }

        var b = sprite.Bounds;
        var unitToScreen = Matrix3x2.CreateScale(b.Width, b.Height) * Matrix3x2.CreateTranslation(b.X, b.Y) * localToScreen;
        context.Renderer.DrawTexture(_masked, new Rect(0f, 0f, _masked.Width, _masked.Height), unitToScreen, Color);
        return true;
    }

    private bool WarnUnmaskable(Sprite sprite, Sprite? maskSprite)
    {
        if (!_maskWarned)
        {
            _maskWarned = true;
            EngineLog.Warning($"{Name}: {(maskSprite ?? sprite).Name} has no pixels to mask with; drawn unclipped.", this);
        }

        return false;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (_masked is not null)
        {
            DestroyImmediate(_masked);
            _masked = null;
        }
    }

    private readonly record struct MaskKey(Sprite Sprite, SpriteMask Mask, int MaskVersion, Matrix3x2 ToMask)
    {
        public bool Matches(MaskKey o) =>
            ReferenceEquals(Sprite, o.Sprite) && ReferenceEquals(Mask, o.Mask) && MaskVersion == o.MaskVersion && Near(ToMask, o.ToMask);

        private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
            MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) <= 1e-3f
            && MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) <= 1e-3f;
    }

    private static int WholeTiles(float length, float tile) => Math.Max(1, (int)MathF.Floor((length / tile) + 1e-4f));

    // The drawn box around the pivot: the sprite's own, or the set size (its length on each axis) placed as the
    // sprite's pivot places it.
    private Rect Box(Sprite sprite)
    {
        var b = sprite.Bounds;
        if (DrawMode == SpriteDrawMode.Simple)
        {
            return b;
        }

        var px = b.Width > 0f ? -b.X / b.Width : 0.5f;
        var py = b.Height > 0f ? -b.Y / b.Height : 0.5f;
        var w = MathF.Abs(_size.X);
        var h = MathF.Abs(_size.Y);
        return new Rect(-px * w, -py * h, w, h);
    }
}
