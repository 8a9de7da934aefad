using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A picture made of filled and outlined shapes, each in its own colour, in local units; later shapes cover earlier
/// ones. It is tessellated into <see cref="Mesh"/> when first drawn and again only after a change. Curves get enough
/// segments that no chord strays more than <see cref="CurveTolerance"/> from the true curve.
/// </summary>
public sealed class VectorDrawing
{
    private static int _contentStamp;

    private readonly List<VectorShape> _shapes = new();
    private readonly List<Vector2> _points = new();
    private readonly Mesh2D _mesh = new();
    private float _curveTolerance = 0.0025f;
    private bool _dirty = true;

    /// <summary>
    /// The largest gap allowed between a curve and its straight segments, in local units. The default suits drawings
    /// seen at about 100 screen pixels per unit; drawings in screen pixels want about 0.25.
    /// </summary>
    public float CurveTolerance
    {
        get => _curveTolerance;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                EngineLog.Warning($"Curve tolerance {value} is not positive; it stays {_curveTolerance}.");
                return;
            }

            _curveTolerance = value;
            Changed();
        }
    }

    /// <summary>How many shapes the drawing holds.</summary>
    public int ShapeCount => _shapes.Count;

    /// <summary>Rises with every change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Changes whenever any drawing changes or a sprite is destroyed, in any world: what keeps drawings between
    /// frames checks them one by one only after it changed.
    /// </summary>
    internal static int ContentStamp => Volatile.Read(ref _contentStamp);

    internal static void NoteContentChanged() => Interlocked.Increment(ref _contentStamp);

    /// <summary>How many times the drawing has been tessellated (it should not rise while nothing changes).</summary>
    public int TessellationCount { get; private set; }

    /// <summary>The triangles of every shape, tessellated now if the drawing changed since the last time.</summary>
    public Mesh2D Mesh
    {
        get
        {
            if (_dirty)
            {
                _dirty = false;
                VectorTessellator.Build(_mesh, _shapes, _points, _curveTolerance);
                TessellationCount++;
            }

            return _mesh;
        }
    }

    /// <summary>The box around everything drawn, in local units.</summary>
    public Rect Bounds => Mesh.Bounds;

    /// <summary>A filled circle. Each Add returns the shape's index, or -1 when the shape was rejected (logged).</summary>
    public int AddCircle(Vector2 center, float radius, Color color) => AddEllipse(center, new Vector2(radius, radius), color);

    /// <summary>A ring whose stroke of the given thickness is centred on the circle.</summary>
    public int AddCircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        AddEllipseOutline(center, new Vector2(radius, radius), thickness, color);

    /// <summary>A filled ellipse with half-widths along x and y.</summary>
    public int AddEllipse(Vector2 center, Vector2 radii, Color color)
    {
        if (!Valid(center) || !Positive(radii.X) || !Positive(radii.Y))
        {
            return Reject("ellipse", $"radii {radii}");
        }

        return Add(new VectorShape { Kind = VectorShapeKind.Ellipse, Color = color, A = center, B = radii });
    }

    /// <summary>An ellipse outline whose stroke is centred on the ellipse.</summary>
    public int AddEllipseOutline(Vector2 center, Vector2 radii, float thickness, Color color)
    {
        if (!Valid(center) || !Positive(radii.X) || !Positive(radii.Y) || !Positive(thickness))
        {
            return Reject("ellipse outline", $"radii {radii}, thickness {thickness}");
        }

        return Add(new VectorShape { Kind = VectorShapeKind.EllipseOutline, Color = color, A = center, B = radii, Thickness = thickness });
    }

    /// <summary>A filled rectangle.</summary>
    public int AddRect(Rect rect, Color color) => AddRoundedRect(rect, 0f, color);

    /// <summary>A filled rectangle with round corners; the radius is at most half the shorter side.</summary>
    public int AddRoundedRect(Rect rect, float cornerRadius, Color color)
    {
        if (!Valid(rect) || !float.IsFinite(cornerRadius) || cornerRadius < 0f)
        {
            return Reject("rounded rectangle", $"{rect}, corner radius {cornerRadius}");
        }

        return Add(new VectorShape { Kind = VectorShapeKind.RoundedRect, Color = color, A = rect.Min, B = rect.Size, Radius = cornerRadius });
    }

    /// <summary>A rectangle outline with round corners, its stroke centred on the rectangle's edge.</summary>
    public int AddRoundedRectOutline(Rect rect, float cornerRadius, float thickness, Color color)
    {
        if (!Valid(rect) || !float.IsFinite(cornerRadius) || cornerRadius < 0f || !Positive(thickness))
        {
            return Reject("rounded rectangle outline", $"{rect}, corner radius {cornerRadius}, thickness {thickness}");
        }

        return Add(new VectorShape
        {
            Kind = VectorShapeKind.RoundedRectOutline, Color = color, A = rect.Min, B = rect.Size, Radius = cornerRadius, Thickness = thickness,
        });
    }

    /// <summary>A filled polygon (convex or not, without self-crossings), its corners in order either way round.</summary>
    public int AddPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || !Valid(points))
        {
            return Reject("polygon", $"{points.Length} points");
        }

        return AddWithPoints(new VectorShape { Kind = VectorShapeKind.Polygon, Color = color }, points);
    }

    /// <summary>The closed outline of a polygon.</summary>
    public int AddPolygonOutline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (points.Length < 3 || !Valid(points) || !Positive(thickness))
        {
            return Reject("polygon outline", $"{points.Length} points, thickness {thickness}");
        }

        return AddWithPoints(new VectorShape { Kind = VectorShapeKind.Path, Color = color, Thickness = thickness, Closed = true }, points);
    }

    /// <summary>
    /// A line through the points with the given thickness, open or closed. Gentle bends are mitred, sharp ones
    /// rounded; open ends are flat unless <paramref name="roundCaps"/>.
    /// </summary>
    public int AddPath(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false, bool roundCaps = false)
    {
        if (points.Length < 2 || !Valid(points) || !Positive(thickness))
        {
            return Reject("path", $"{points.Length} points, thickness {thickness}");
        }

        return AddWithPoints(new VectorShape { Kind = VectorShapeKind.Path, Color = color, Thickness = thickness, Closed = closed, RoundCaps = roundCaps }, points);
    }

    /// <summary>The colour of a shape (white for an index that does not exist).</summary>
    public Color GetColor(int shape) => shape >= 0 && shape < _shapes.Count ? _shapes[shape].Color : Color.White;

    /// <summary>Recolours a shape; an index that does not exist is ignored with a warning.</summary>
    public void SetColor(int shape, Color color)
    {
        if (shape < 0 || shape >= _shapes.Count)
        {
            EngineLog.Warning($"The drawing has no shape {shape} to recolour ({_shapes.Count} shapes).");
            return;
        }

        var s = _shapes[shape];
        if (s.Color == color)
        {
            return;
        }

        s.Color = color;
        _shapes[shape] = s;
        Changed();
    }

    /// <summary>Removes every shape.</summary>
    public void Clear()
    {
        _shapes.Clear();
        _points.Clear();
        Changed();
    }

    private static bool Valid(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool Valid(Rect r) => float.IsFinite(r.X) && float.IsFinite(r.Y) && Positive(r.Width) && Positive(r.Height);

    private static bool Valid(ReadOnlySpan<Vector2> points)
    {
        foreach (var p in points)
        {
            if (!Valid(p))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Positive(float v) => float.IsFinite(v) && v > 0f;

    private static int Reject(string what, string detail)
    {
        EngineLog.Warning($"A {what} with {detail} cannot be drawn; it is left out.");
        return -1;
    }

    private int AddWithPoints(VectorShape shape, ReadOnlySpan<Vector2> points)
    {
        shape.PointStart = _points.Count;
        shape.PointCount = points.Length;
        foreach (var p in points)
        {
            _points.Add(p);
        }

        return Add(shape);
    }

    private int Add(VectorShape shape)
    {
        _shapes.Add(shape);
        Changed();
        return _shapes.Count - 1;
    }

    private void Changed()
    {
        _dirty = true;
        Version++;
        NoteContentChanged();
    }
}
