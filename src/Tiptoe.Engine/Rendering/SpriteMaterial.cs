namespace Tiptoe.Engine;

/// <summary>
/// A small material for sprite renderers: named texture slots ("_MainTex" replaces the sprite's picture) and a hue
/// shift. The shift is baked into cached copies before the backend draws, so the window and the headless host draw
/// the same pixels.
/// </summary>
public sealed class SpriteMaterial : EngineObject
{
    /// <summary>The slot whose texture is drawn in place of the sprite's own.</summary>
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<int, Texture2D?> _textures = new();
    private float _hueShift;
    private Mesh2D? _shiftedMesh;
    private Mesh2D? _shiftedFrom;
    private int _shiftedMeshCount = -1;
    private float _meshShift = float.NaN;
    private Texture2D? _shiftedTexture;
    private Texture2D? _shiftedTextureFrom;
    private int _shiftedTextureVersion = -1;
    private float _textureShift = float.NaN;

    public SpriteMaterial(string name = "Sprite Material") => Name = name;

    /// <summary>Turns colours around the colour wheel, in degrees; 0 leaves them as they are.</summary>
    public float HueShift
    {
        get => _hueShift;
        set => _hueShift = float.IsFinite(value) ? value : 0f;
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

    public void SetTexture(int id, Texture2D? texture) => _textures[id] = texture;

    public Texture2D? GetTexture(string name) => GetTexture(PropertyToId(name));

    public Texture2D? GetTexture(int id) => _textures.TryGetValue(id, out var t) && IsAlive(t) ? t : null;

    public bool HasTexture(string name) => GetTexture(name) is not null;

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
