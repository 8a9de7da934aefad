using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Corners, triangles and texture coordinates of a surface, as scene code builds quads. Uploading with
/// <c>markNoLongerReadable</c> drops the readable copy, as a graphics device would keep only its own.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector2[] _uv = Array.Empty<Vector2>();

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Whether the corners can still be read (false after an upload that dropped them).</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether the mesh was handed to the graphics device.</summary>
    public bool IsUploaded { get; private set; }

    /// <summary>A copy of the corners; empty once the readable copy was dropped.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => _vertices = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone();
    }

    /// <summary>Three corner indices per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set => _triangles = (int[])(value ?? Array.Empty<int>()).Clone();
    }

    /// <summary>Texture coordinates of channel 0, one per corner.</summary>
    public Vector2[] UV
    {
        get => (Vector2[])_uv.Clone();
        set => _uv = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone();
    }

    public int VertexCount => _vertices.Length;

    /// <summary>The box around the corners in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_vertices.Length == 0)
            {
                return default;
            }

            var min = _vertices[0];
            var max = _vertices[0];
            for (var i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    public void UploadMeshData(bool markNoLongerReadable)
    {
        IsUploaded = true;
        if (markNoLongerReadable)
        {
            IsReadable = false;
            _vertices = Array.Empty<Vector3>();
            _uv = Array.Empty<Vector2>();
        }
    }
}
