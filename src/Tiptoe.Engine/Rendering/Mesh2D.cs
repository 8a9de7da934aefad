using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Triangles in a 2D space with a colour per vertex, and a texture coordinate per vertex for meshes drawn with a
/// texture; what vector drawings are tessellated into.
/// </summary>
public sealed class Mesh2D
{
    private readonly List<Vector2> _vertices = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<Vector2> _uvs = new();

    public IReadOnlyList<Vector2> Vertices => _vertices;

    public IReadOnlyList<Color32> Colors => _colors;

    /// <summary>Texture coordinates, (0, 0) the texture's bottom left and (1, 1) its top right; zero unless given.</summary>
    public IReadOnlyList<Vector2> Uvs => _uvs;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>The box around every vertex.</summary>
    public Rect Bounds { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _colors.Clear();
        _indices.Clear();
        _uvs.Clear();
        Bounds = default;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color32 color) => AddVertex(position, color, Vector2.Zero);

    /// <summary>Adds a vertex with a texture coordinate and returns its index.</summary>
    public int AddVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        if (_vertices.Count == 0)
        {
            Bounds = new Rect(position.X, position.Y, 0f, 0f);
        }
        else
        {
            Bounds = Rect.FromMinMax(Vector2.Min(Bounds.Min, position), Vector2.Max(Bounds.Max, position));
        }

        _vertices.Add(position);
        _colors.Add(color);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle (0 to <see cref="TriangleCount"/> − 1) with its corners mapped by a matrix.</summary>
    internal MeshTriangle GetTriangle(int triangle, in Matrix3x2 toScreen)
    {
        var ia = _indices[3 * triangle];
        var ib = _indices[(3 * triangle) + 1];
        var ic = _indices[(3 * triangle) + 2];
        return new MeshTriangle(
            Vector2.Transform(_vertices[ia], toScreen),
            Vector2.Transform(_vertices[ib], toScreen),
            Vector2.Transform(_vertices[ic], toScreen),
            _colors[ia].ToColor(),
            _colors[ib].ToColor(),
            _colors[ic].ToColor());
    }

    /// <summary>The texture coordinates of a triangle's three corners.</summary>
    internal (Vector2 A, Vector2 B, Vector2 C) GetTriangleUvs(int triangle) =>
        (_uvs[_indices[3 * triangle]], _uvs[_indices[(3 * triangle) + 1]], _uvs[_indices[(3 * triangle) + 2]]);

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
