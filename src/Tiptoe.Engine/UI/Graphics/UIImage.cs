using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A picture in the rectangle: a sprite (a texture region or a vector drawing) tinted by the colour, or a plain
/// coloured rectangle without one. Filled images show a part in proportion to their fill amount; a radial fill
/// sweeps a pie of the image's colour (pictures fill along an edge).
/// </summary>
public class UIImage : CanvasGraphic, ILayoutSource, ISpriteSwapTarget
{
    private const int MaxTiles = 4096;

    private readonly Mesh2D _fillMesh = new();
    private ImageMode _type;
    private FillShape _fillMethod = FillShape.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private Sprite? _sprite;

    /// <summary>The picture (a texture region or a vector drawing); a plain coloured rectangle without one.</summary>
    public Sprite? Sprite
    {
        get => _sprite is null || _sprite.IsDestroyed ? null : _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetLayoutDirty();
            }
        }
    }

    public ImageMode Mode
    {
        get => _type;
        set => _type = value;
    }

    public FillShape FillShape
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>0 shows nothing, 1 the whole image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge or side the fill starts from (see <see cref="Tiptoe.Engine.FillShape"/>).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Draws the picture at its own proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public virtual float PreferredWidth => NativeSize.X;

    public virtual float PreferredHeight => NativeSize.Y;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// The picture's own size in canvas units (0 without a picture): a texture's pixels at the canvas's reference
    /// pixels per unit, a drawing's units times that reference.
    /// </summary>
    public virtual Vector2 NativeSize
    {
        get
        {
            var sprite = Sprite;
            if (sprite is null)
            {
                return Vector2.Zero;
            }

            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return sprite.Drawing is not null || sprite.Picture is not null ? sprite.Size * reference : sprite.Rect.Size * (reference / sprite.PixelsPerUnit);
        }
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        var size = NativeSize;
        if (RectTransform is { } rect && size.X > 0f && size.Y > 0f)
        {
            rect.SetSizeWithCurrentAnchors(0, size.X);
            rect.SetSizeWithCurrentAnchors(1, size.Y);
            SetLayoutDirty();
        }
    }

    protected internal override void Draw(CanvasDrawContext context)
    {
        if (RectTransform is not { } rect)
        {
            return;
        }

        var color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        var r = DrawRectangle(rect.Rect);
        if (_type == ImageMode.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            if (_fillMethod == FillShape.Radial360 && _fillAmount < 1f && Sprite is null)
            {
                DrawRadial(context, r, color);
                return;
            }

            var part = FilledPart(r);
            DrawPicture(context, r, new Rect((part.X - r.X) / r.Width, (part.Y - r.Y) / r.Height, part.Width / r.Width, part.Height / r.Height), color);
            return;
        }

        if (_type == ImageMode.Tiled && Sprite is not null)
        {
            DrawTiles(context, r, color);
            return;
        }

        DrawPicture(context, r, new Rect(0f, 0f, 1f, 1f), color);
    }

    /// <summary>Tiles keep the picture's own size; a size too small to tile sensibly draws the picture once.</summary>
    private void DrawTiles(CanvasDrawContext context, Rect r, Color color)
    {
        var tile = NativeSize;
        if (tile.X <= 0f || tile.Y <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var columns = (int)MathF.Ceiling(r.Width / tile.X);
        var rows = (int)MathF.Ceiling(r.Height / tile.Y);
        if ((long)columns * rows > MaxTiles)
        {
            DrawPicture(context, r, new Rect(0f, 0f, 1f, 1f), color);
            return;
        }

        context.Renderer.PushClip(ScreenBox(r, context.LocalToScreen(Transform)));
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var cell = new Rect(r.X + (column * tile.X), r.Y + (row * tile.Y), tile.X, tile.Y);
                DrawPicture(context, cell, new Rect(0f, 0f, 1f, 1f), color);
            }
        }

        context.Renderer.PopClip();
    }

    /// <summary>Pictures, fills and plain colour all stay inside the rectangle.</summary>
    protected internal override bool TryGetDrawBounds(out Rect local)
    {
        local = RectTransform is { } rect ? rect.Rect : default;
        return RectTransform is not null;
    }

    /// <summary>
    /// Draws the <paramref name="uv"/> part (0-1 across) of the picture laid over a local rectangle; without a picture,
    /// that part in plain colour.
    /// </summary>
    protected virtual void DrawPicture(CanvasDrawContext context, Rect full, Rect uv, Color color)
    {
        var part = new Rect(full.X + (uv.X * full.Width), full.Y + (uv.Y * full.Height), uv.Width * full.Width, uv.Height * full.Height);
        var sprite = Sprite;
        if (sprite is null || !sprite.IsDrawable)
        {
            DrawRect(context, part, color);
            return;
        }

        var toScreen = context.LocalToScreen(Transform);
        if (sprite.Drawing is { } drawing)
        {
            var bounds = drawing.Bounds;
            if (bounds.Width <= 0f || bounds.Height <= 0f)
            {
                return;
            }

            var fit = Matrix3x2.CreateTranslation(-bounds.X, -bounds.Y)
                * Matrix3x2.CreateScale(full.Width / bounds.Width, full.Height / bounds.Height)
                * Matrix3x2.CreateTranslation(full.X, full.Y);
            var partial = uv.Width < 1f || uv.Height < 1f;
            if (partial)
            {
                context.Renderer.PushClip(ScreenBox(part, toScreen));
            }

            context.Renderer.DrawMesh(drawing.Mesh, fit * toScreen, color);
            if (partial)
            {
                context.Renderer.PopClip();
            }

            return;
        }

        if (sprite.IsPicture)
        {
            var partial = uv.Width < 1f || uv.Height < 1f;
            if (partial)
            {
                context.Renderer.PushClip(ScreenBox(part, toScreen));
            }

            // Only slicing sizes the corners by the canvas's reference; the walk up to the canvas is spared otherwise.
            var sliced = _type == ImageMode.Sliced;
            var reference = sliced ? Canvas?.ReferencePixelsPerUnit ?? 100f : 100f;
            sprite.Library!.Draw(context.Renderer, sprite, full, toScreen, color, sliced, reference);
            if (partial)
            {
                context.Renderer.PopClip();
            }

            return;
        }

        var src = sprite.Rect;
        var source = new Rect(src.X + (uv.X * src.Width), src.Y + (uv.Y * src.Height), uv.Width * src.Width, uv.Height * src.Height);
        var unitToPart = Matrix3x2.CreateScale(part.Width, part.Height) * Matrix3x2.CreateTranslation(part.X, part.Y);
        context.Renderer.DrawTexture(sprite.Texture!, source, unitToPart * toScreen, color);
    }

    private static Rect ScreenBox(Rect local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(local.Max, toScreen);
        var c = Vector2.Transform(new Vector2(local.XMin, local.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The rectangle drawn, fitted to the picture's proportions when preserve-aspect is on.</summary>
    protected Rect DrawRectangle(Rect r)
    {
        if (!_preserveAspect)
        {
            return r;
        }

        var native = NativeSize;
        if (native.X <= 0f || native.Y <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }

        var aspect = native.X / native.Y;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.Center.X - (w * 0.5f), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Center.Y - (h * 0.5f), r.Width, h);
    }

    private Rect FilledPart(Rect r)
    {
        if (_fillMethod == FillShape.Vertical)
        {
            var h = r.Height * _fillAmount;
            return _fillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
        }

        var w = r.Width * _fillAmount;
        return _fillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
    }

    /// <summary>A pie of the image's colour: a fan from the centre, clipped to the rectangle's edges.</summary>
    private void DrawRadial(CanvasDrawContext context, Rect r, Color color)
    {
        var mesh = _fillMesh;
        mesh.Clear();
        var white = new Color32(255, 255, 255);
        var centre = r.Center;
        var start = (_fillOrigin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };

        var sweep = _fillAmount * MathF.PI * 2f * (_fillClockwise ? -1f : 1f);
        const int steps = 48;
        var count = Math.Max(2, (int)MathF.Ceiling(steps * _fillAmount) + 1);
        var c = mesh.AddVertex(centre, white);
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var a = start + (sweep * i / (count - 1));
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Stretch the unit direction onto the rectangle's border.
            var scale = MathF.Min(
                MathF.Abs(dir.X) > 1e-5f ? r.Width * 0.5f / MathF.Abs(dir.X) : float.MaxValue,
                MathF.Abs(dir.Y) > 1e-5f ? r.Height * 0.5f / MathF.Abs(dir.Y) : float.MaxValue);
            var v = mesh.AddVertex(centre + (dir * scale), white);
            if (previous >= 0)
            {
                mesh.AddTriangle(c, previous, v);
            }

            previous = v;
        }

        context.Renderer.DrawMesh(mesh, context.LocalToScreen(Transform), color);
    }
}
