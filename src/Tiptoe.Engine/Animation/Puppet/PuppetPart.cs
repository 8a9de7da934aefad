using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One part of a puppet, on its own child object whose transform the animations move. It is drawn by the
/// <see cref="SpriteRenderer"/> beside it: its SVG picture at its size when it has one, or else its shape at its size
/// with a darker rim; in its colour, shown while
/// <see cref="Visible"/>, ordered by <see cref="Order"/> above the puppet's own sorting order.
/// </summary>
public sealed class PuppetPart : Component, ITintable
{
    // The rim is this share of the part's shorter side (at most a tenth of a unit, so big parts stay light), in a
    // shade this much darker than the part.
    private const float RimShare = 0.08f;
    private const float MaxRim = 0.1f;
    private const float RimShade = 0.62f;

    private readonly VectorDrawing _drawing = new();
    private Color _base = Color.White;
    private PuppetShape _shape;
    private Vector2 _size;
    private int _order;
    private bool _visible = true;
    private float _animatedAlpha = 1f;
    private PuppetAnimator? _puppet;
    private SpriteRenderer? _renderer;
    private string? _picture;

    /// <summary>The SVG picture the part is drawn as instead of its shape, or null.</summary>
    public string? Picture
    {
        get => _picture;
        internal set
        {
            _picture = value;
            Redraw();
        }
    }

    public PuppetShape Shape
    {
        get => _shape;
        internal set
        {
            _shape = value;
            Redraw();
        }
    }

    /// <summary>Width and height in local units, centred on the object.</summary>
    public Vector2 Size
    {
        get => _size;
        internal set
        {
            _size = value;
            Redraw();
        }
    }

    /// <summary>Drawing order within the puppet; higher draws later.</summary>
    public int Order
    {
        get => _order;
        internal set
        {
            _order = value;
            SyncOrder();
        }
    }

    /// <summary>Hidden by the current skin.</summary>
    public bool Visible
    {
        get => _visible;
        internal set
        {
            _visible = value;
            SyncLook();
        }
    }

    /// <summary>The animated alpha factor (1 unless an animation fades the part).</summary>
    public float AnimatedAlpha
    {
        get => _animatedAlpha;
        internal set
        {
            _animatedAlpha = value;
            SyncLook();
        }
    }

    /// <summary>The colour to draw: the skin's (or set) colour with the animated alpha applied.</summary>
    public Color Color
    {
        get => _base with { A = _base.A * _animatedAlpha };
        set
        {
            _base = value;
            SyncLook();
        }
    }

    /// <summary>What draws the part (none once it has been destroyed).</summary>
    public SpriteRenderer? Renderer => IsAlive(_renderer) ? _renderer : null;

    internal void SetBaseColor(Color c) => Color = c;

    /// <summary>Puts the part's renderer on its object; called once, when the puppet builds its parts.</summary>
    internal void Attach(PuppetAnimator puppet)
    {
        _puppet = puppet;
        _renderer = SceneObject.AddComponent<SpriteRenderer>();
        _renderer.Sprite = Sprite.Create(_drawing, Name);
        Redraw();
        SyncOrder();
        SyncLook();
    }

    internal void SyncOrder()
    {
        if (Renderer is { } r && _puppet is not null)
        {
            r.SortingLayerId = _puppet.SortingLayerId;
            r.SortingOrder = _puppet.SortingOrder + _order;
        }
    }

    private void SyncLook()
    {
        if (Renderer is { } r)
        {
            r.Color = Color;
            r.Enabled = _visible;
        }
    }

    /// <summary>
    /// Draws the shape in white with a grey rim just inside its edge, so the part's colour, given as the renderer's
    /// tint, shows as a fill with a darker rim of the same hue.
    /// </summary>
    private void Redraw()
    {
        _drawing.Clear();
        var w = _size.X;
        var h = _size.Y;
        if (!(w > 0f && h > 0f && float.IsFinite(w) && float.IsFinite(h)))
        {
            return;
        }

        if (_picture is not null)
        {
            if (Renderer is { } r)
            {
                r.Sprite = World.Assets.Pictures.Sprite(_picture, _size);
            }

            return;
        }

        var half = _size * 0.5f;
        var rim = MathF.Min(MaxRim, RimShare * MathF.Min(w, h));
        var inset = new Rect(-half.X + (rim * 0.5f), -half.Y + (rim * 0.5f), w - rim, h - rim);
        var shade = new Color(RimShade, RimShade, RimShade);
        switch (_shape)
        {
            case PuppetShape.Ellipse:
                _drawing.AddEllipse(Vector2.Zero, half, Color.White);
                _drawing.AddEllipseOutline(Vector2.Zero, half - new Vector2(rim * 0.5f), rim, shade);
                break;
            case PuppetShape.Rectangle:
                _drawing.AddRect(new Rect(-half.X, -half.Y, w, h), Color.White);
                _drawing.AddRoundedRectOutline(inset, 0f, rim, shade);
                break;
            case PuppetShape.RoundedRectangle:
                var radius = 0.25f * MathF.Min(w, h);
                _drawing.AddRoundedRect(new Rect(-half.X, -half.Y, w, h), radius, Color.White);
                _drawing.AddRoundedRectOutline(inset, radius - (rim * 0.5f), rim, shade);
                break;
            case PuppetShape.Triangle:
                // Filled and rimmed inside the edges, so the rim's rounded corners cover the sharp tips.
                Span<Vector2> corners = stackalloc Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(0f, half.Y) };
                Inset(corners, rim * 0.5f);
                _drawing.AddPolygon(corners, Color.White);
                _drawing.AddPolygonOutline(corners, rim, shade);
                break;
        }
    }

    /// <summary>Moves every edge of a triangle inwards by a distance: a scaling about the circle inside it.</summary>
    private static void Inset(Span<Vector2> t, float distance)
    {
        var a = Vector2.Distance(t[1], t[2]);
        var b = Vector2.Distance(t[2], t[0]);
        var c = Vector2.Distance(t[0], t[1]);
        var perimeter = a + b + c;
        var area = MathF.Abs(((t[1].X - t[0].X) * (t[2].Y - t[0].Y)) - ((t[2].X - t[0].X) * (t[1].Y - t[0].Y))) * 0.5f;
        var inradius = 2f * area / perimeter;
        var centre = ((a * t[0]) + (b * t[1]) + (c * t[2])) / perimeter;
        var k = MathF.Max(0f, 1f - (distance / inradius));
        for (var i = 0; i < t.Length; i++)
        {
            t[i] = centre + ((t[i] - centre) * k);
        }
    }
}
