using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A picture in the rectangle: a sprite (a texture region or a vector drawing) tinted by the colour, or a plain
/// coloured rectangle without one. Filled images show a part in proportion to their fill amount.
/// </summary>
public class UIImage : CanvasGraphic, ILayoutSource
{
    private readonly Mesh2D _fillMesh = new();
    private ImageMode _type;
    private FillShape _fillMethod = FillShape.Radial360;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;

    public ImageMode Type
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

    /// <summary>The picture's own size in canvas units (0 without a picture).</summary>
    public virtual Vector2 NativeSize => Vector2.Zero;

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

            if (_fillMethod == FillShape.Radial360 && _fillAmount < 1f)
            {
                DrawRadial(context, r, color);
                return;
            }

            var part = FilledPart(r);
            DrawPicture(context, part, new Rect((part.X - r.X) / r.Width, (part.Y - r.Y) / r.Height, part.Width / r.Width, part.Height / r.Height), color);
            return;
        }

        DrawPicture(context, r, new Rect(0f, 0f, 1f, 1f), color);
    }

    /// <summary>
    /// Draws the picture's <paramref name="uv"/> part (0-1 of the picture) over a local rectangle; without a picture,
    /// a plain colour.
    /// </summary>
    protected virtual void DrawPicture(CanvasDrawContext context, Rect local, Rect uv, Color color) => DrawRect(context, local, color);

    /// <summary>The rectangle drawn, fitted to the picture's proportions when preserve-aspect is on.</summary>
    protected Rect DrawRectangle(Rect r)
    {
        var native = NativeSize;
        if (!_preserveAspect || native.X <= 0f || native.Y <= 0f || r.Width <= 0f || r.Height <= 0f)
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

        var w = r.Width * (_fillMethod == FillShape.Horizontal ? _fillAmount : 1f);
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
