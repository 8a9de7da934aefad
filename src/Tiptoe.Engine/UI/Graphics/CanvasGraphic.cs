using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Something a canvas draws in its rectangle: an image, a label. It has a colour (tweens change it), can be hit by
/// pointers when it is a raycast target, and takes part in layout through its preferred size.
/// </summary>
public abstract class CanvasGraphic : CanvasBehaviour, ITintable
{
    private Color _color = Color.White;
    private Color _transitionTint = Color.White;
    private Mesh2D? _quad;

    // The screen-to-local matrix of the last hit test, with the placement it was inverted for.
    private int _hitVersion = -1;
    private Matrix3x2 _hitWorldToScreen;
    private Matrix3x2 _hitToLocal;
    private bool _hitInvertible;

    /// <summary>The graphic's colour; its alpha fades it.</summary>
    public virtual Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                OnColorChanged();
            }
        }
    }

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointers can hit it (and so reach the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A second colour on top of <see cref="Color"/> that buttons use for their state transitions.</summary>
    public Color TransitionTint
    {
        get => _transitionTint;
        set => _transitionTint = value;
    }

    /// <summary>The nearest enabled canvas at or above the graphic.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour drawn: colour × transition tint × the canvas groups' alpha.</summary>
    public Color DrawColor(CanvasDrawContext context)
    {
        var c = _color * _transitionTint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Whether a point of the local space hits the graphic (by default anywhere in its rectangle).</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform is { } r && r.Rect.Contains(localPoint);

    /// <summary>Asks the layout system to lay this graphic's parent group out again.</summary>
    public void SetLayoutDirty()
    {
        if (RectTransform is { } rect && Owner is not null)
        {
            UISystem.Of(World).Layout.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>
    /// Draws the graphic; called by its canvas between the renderer's frame calls. A graphic that paints outside
    /// the rectangle it reports in <see cref="TryGetDrawBounds"/> must report a larger one.
    /// </summary>
    protected internal abstract void Draw(CanvasDrawContext context);

    /// <summary>
    /// A local rectangle that holds all that <see cref="Draw"/> paints this frame, so that a graphic wholly outside
    /// its clip (a page scrolled out of view) is not drawn; false when not known, and the graphic is always drawn.
    /// </summary>
    protected internal virtual bool TryGetDrawBounds(out Rect local)
    {
        local = default;
        return false;
    }

    /// <summary>
    /// Stands in for <see cref="Draw"/> in a frame the graphic lies wholly outside its clip; the context's renderer
    /// paints nothing. Drawing runs by default, so what it prepares (a picture made at the size shown, which a
    /// page scrolling into view then finds ready) is prepared as when it was painted.
    /// </summary>
    internal virtual void DrawOutsideClip(CanvasDrawContext context) => Draw(context);

    /// <summary>Called after the colour changed.</summary>
    protected virtual void OnColorChanged()
    {
    }

    /// <summary>Fills the rectangle with a colour.</summary>
    protected void DrawRect(CanvasDrawContext context, Rect local, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var mesh = _quad ??= new Mesh2D();
        mesh.Clear();
        var white = new Color32(255, 255, 255);
        var a = mesh.AddVertex(local.Min, white);
        var b = mesh.AddVertex(new Vector2(local.XMax, local.YMin), white);
        var c = mesh.AddVertex(local.Max, white);
        var d = mesh.AddVertex(new Vector2(local.XMin, local.YMax), white);
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
        context.Renderer.DrawMesh(mesh, context.LocalToScreen(Transform), color);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetLayoutDirty();
        UISystem.Of(World).MarkOrderDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SetLayoutDirty();
        UISystem.Of(World).MarkOrderDirty();
    }

    /// <summary>
    /// The matrix from screen points to this graphic's local units under a pass's world-to-screen mapping; false
    /// when it cannot be inverted. Inverted again only after the graphic moved or the mapping changed.
    /// </summary>
    internal bool TryScreenToLocal(in Matrix3x2 worldToScreen, out Matrix3x2 toLocal)
    {
        var transform = Transform;
        var l2w = transform.LocalToWorldMatrix;
        if (transform.WorldVersion != _hitVersion || worldToScreen != _hitWorldToScreen)
        {
            _hitInvertible = Matrix3x2.Invert(CanvasDrawContext.To2D(l2w) * worldToScreen, out _hitToLocal);
            _hitVersion = transform.WorldVersion;
            _hitWorldToScreen = worldToScreen;
        }

        toLocal = _hitToLocal;
        return _hitInvertible;
    }
}
