using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// How a renderer draws: a colour, named textures, floats and vectors, and a hue shift. Sprite renderers read
/// "_MainTex" (it replaces the sprite's picture), the colour and the hue shift; line renderers read "_Mask" and
/// "_Pattern" (see <see cref="LineRenderer"/>). Everything a material does is worked out on the CPU before the
/// backend draws, so the window and the headless host draw the same pixels.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>The slot whose texture is drawn in place of the sprite's own.</summary>
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<int, Texture2D?> _textures = new();
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private float _hueShift;
    private Color _color = Color.White;
    private Mesh2D? _shiftedMesh;
    private Mesh2D? _shiftedFrom;
    private int _shiftedMeshCount = -1;
    private float _meshShift = float.NaN;
    private Texture2D? _shiftedTexture;
    private Texture2D? _shiftedTextureFrom;
    private int _shiftedTextureVersion = -1;
    private float _textureShift = float.NaN;

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of another material: its name, colour, hue shift and every named value (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _color = source._color;
        _hueShift = source._hueShift;
        foreach (var (id, t) in source._textures)
        {
            _textures[id] = t;
        }

        foreach (var (id, f) in source._floats)
        {
            _floats[id] = f;
        }

        foreach (var (id, v) in source._vectors)
        {
            _vectors[id] = v;
        }
    }

    /// <summary>Rises with every change, so what is made from the material knows to make it again.</summary>
    public int Version { get; private set; }

    /// <summary>Multiplied into everything drawn through the material.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                Version++;
            }
        }
    }

    /// <summary>Turns colours around the colour wheel, in degrees; 0 leaves them as they are.</summary>
    public float HueShift
    {
        get => _hueShift;
        set
        {
            _hueShift = float.IsFinite(value) ? value : 0f;
            Version++;
        }
    }

    /// <summary>The texture in "_MainTex", or null.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>The id of a slot name, stable for the whole run.</summary>
    public static int PropertyToId(string name) => StateAnimator.ToId(name);

    public void SetTexture(string name, Texture2D? texture) => SetTexture(PropertyToId(name), texture);

    public void SetTexture(int id, Texture2D? texture)
    {
        _textures[id] = texture;
        Version++;
    }

    public Texture2D? GetTexture(string name) => GetTexture(PropertyToId(name));

    public Texture2D? GetTexture(int id) => _textures.TryGetValue(id, out var t) && IsAlive(t) ? t : null;

    public bool HasTexture(string name) => GetTexture(name) is not null;

    /// <summary>Sets a named float; a value that is not a number counts as 0.</summary>
    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    public void SetFloat(int id, float value)
    {
        value = float.IsFinite(value) ? value : 0f;
        if (!_floats.TryGetValue(id, out var old) || old != value)
        {
            _floats[id] = value;
            Version++;
        }
    }

    /// <summary>A named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(PropertyToId(name));

    /// <summary>Sets a named vector; parts that are not numbers count as 0.</summary>
    public void SetVector(string name, Vector4 value) => SetVector(PropertyToId(name), value);

    public void SetVector(int id, Vector4 value)
    {
        value = new Vector4(Finite(value.X), Finite(value.Y), Finite(value.Z), Finite(value.W));
        if (!_vectors.TryGetValue(id, out var old) || old != value)
        {
            _vectors[id] = value;
            Version++;
        }
    }

    /// <summary>A named vector, or zero when it was never set.</summary>
    public Vector4 GetVector(string name) => GetVector(PropertyToId(name));

    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public bool HasVector(string name) => _vectors.ContainsKey(PropertyToId(name));

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>The colour turned around the colour wheel by some degrees; greys and alpha stay.</summary>
    public static Color ShiftHue(Color color, float degrees)
    {
        if (degrees == 0f)
        {
            return color;
        }

        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        if (delta <= 0f)
        {
            return color;
        }

        float hue;
        if (max == color.R)
        {
            hue = 60f * (((color.G - color.B) / delta) % 6f);
        }
        else if (max == color.G)
        {
            hue = 60f * (((color.B - color.R) / delta) + 2f);
        }
        else
        {
            hue = 60f * (((color.R - color.G) / delta) + 4f);
        }

        hue = ((hue + degrees) % 360f + 360f) % 360f;
        var x = delta * (1f - MathF.Abs(((hue / 60f) % 2f) - 1f));
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (delta, x, 0f),
            1 => (x, delta, 0f),
            2 => (0f, delta, x),
            3 => (0f, x, delta),
            4 => (x, 0f, delta),
            _ => (delta, 0f, x),
        };
        return new Color(r + min, g + min, b + min, color.A);
    }

    /// <summary>The mesh with the hue shift baked in; the same mesh when there is no shift. Rebuilt only on change.</summary>
    internal Mesh2D Shifted(Mesh2D mesh)
    {
        if (_hueShift == 0f)
        {
            return mesh;
        }

        if (_shiftedMesh is null || !ReferenceEquals(_shiftedFrom, mesh) || _shiftedMeshCount != mesh.Vertices.Count || _meshShift != _hueShift)
        {
            _shiftedMesh ??= new Mesh2D();
            _shiftedMesh.Clear();
            for (var i = 0; i < mesh.Vertices.Count; i++)
            {
                _shiftedMesh.AddVertex(mesh.Vertices[i], ShiftHue(mesh.Colors[i].ToColor(), _hueShift).ToColor32());
            }

            for (var i = 0; i < mesh.Indices.Count; i += 3)
            {
                _shiftedMesh.AddTriangle(mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            }

            _shiftedFrom = mesh;
            _shiftedMeshCount = mesh.Vertices.Count;
            _meshShift = _hueShift;
        }

        return _shiftedMesh;
    }

    /// <summary>The texture with the hue shift baked in; the same texture when there is no shift. Rebuilt only on change.</summary>
    internal Texture2D Shifted(Texture2D texture)
    {
        if (_hueShift == 0f)
        {
            return texture;
        }

        if (_shiftedTexture is null || !ReferenceEquals(_shiftedTextureFrom, texture) || _shiftedTextureVersion != texture.Version || _textureShift != _hueShift)
        {
            if (_shiftedTexture is null || _shiftedTexture.Width != texture.Width || _shiftedTexture.Height != texture.Height)
            {
                _shiftedTexture = new Texture2D(texture.Width, texture.Height, texture.Name + " (hue)");
            }

            var source = texture.GetPixels32();
            var target = new Color32[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                target[i] = ShiftHue(source[i].ToColor(), _hueShift).ToColor32();
            }

            _shiftedTexture.SetPixels32(target);
            _shiftedTexture.Apply();
            _shiftedTextureFrom = texture;
            _shiftedTextureVersion = texture.Version;
            _textureShift = _hueShift;
        }

        return _shiftedTexture;
    }
}
