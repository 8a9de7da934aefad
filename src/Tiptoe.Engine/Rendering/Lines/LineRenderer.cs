using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws a line through world points as a ribbon of triangles <see cref="WidthMultiplier"/> wide, sorted like every
/// world renderer. Without a material, or with a plain one, the ribbon is filled with <see cref="Color"/> times the
/// material's colour. A material with "_Mask" or "_Pattern" fills it with the pattern where the mask is opaque: the
/// two are composed once, on the CPU, into one texture in the mask's own space, and every frame only the ribbon's
/// corners are laid again, each with its texture coordinate p × "_MaskScale" + "_MaskOrigin". The pattern repeats
/// at (p + "_TextureOrigin") × "_TextureScale"; "_DebugAlpha" shows the ribbon outside the mask at that opacity.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    public const string MaskName = "_Mask";
    public const string PatternName = "_Pattern";
    public const string MaskScaleName = "_MaskScale";
    public const string MaskOriginName = "_MaskOrigin";
    public const string TextureScaleName = "_TextureScale";
    public const string TextureOriginName = "_TextureOrigin";
    public const string DebugAlphaName = "_DebugAlpha";

    // A pattern without a mask is composed at this size.
    private const int PatternOnlySize = 256;

    // Joints sharper than this keep a shorter corner instead of a spike.
    private const float MaxMiter = 2f;

    private static readonly int MaskId = Material.PropertyToId(MaskName);
    private static readonly int PatternId = Material.PropertyToId(PatternName);
    private static readonly int MaskScaleId = Material.PropertyToId(MaskScaleName);
    private static readonly int MaskOriginId = Material.PropertyToId(MaskOriginName);
    private static readonly int TextureScaleId = Material.PropertyToId(TextureScaleName);
    private static readonly int TextureOriginId = Material.PropertyToId(TextureOriginName);
    private static readonly int DebugAlphaId = Material.PropertyToId(DebugAlphaName);

    private readonly List<Vector3> _positions = new();
    private readonly Mesh2D _mesh = new();
    private bool _meshDirty = true;
    private int _meshMaterialVersion = -1;
    private Material? _meshMaterial;
    private float _widthMultiplier = 1f;
    private Color _color = Color.White;
    private float _startCap;
    private float _endCap;

    private Texture2D? _composed;
    private ComposeKey _composedKey;

    /// <summary>The number of points; setting it keeps the first points and adds new ones at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count)
            {
                _positions.RemoveRange(value, _positions.Count - value);
            }

            while (_positions.Count < value)
            {
                _positions.Add(Vector3.Zero);
            }

            _meshDirty = true;
        }
    }

    /// <summary>The ribbon's whole width in world units; negative or not a number counts as 0.</summary>
    public float WidthMultiplier
    {
        get => _widthMultiplier;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (value != _widthMultiplier)
            {
                _widthMultiplier = value;
                _meshDirty = true;
            }
        }
    }

    /// <summary>How far the ribbon reaches on past its first point, straight on (world units); 0 ends it at the point.</summary>
    public float StartCapLength
    {
        get => _startCap;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (value != _startCap)
            {
                _startCap = value;
                _meshDirty = true;
            }
        }
    }

    /// <summary>How far the ribbon reaches on past its last point, straight on (world units).</summary>
    public float EndCapLength
    {
        get => _endCap;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (value != _endCap)
            {
                _endCap = value;
                _meshDirty = true;
            }
        }
    }

    /// <summary>The tint of every corner.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (value != _color)
            {
                _color = value;
                _meshDirty = true;
            }
        }
    }

    /// <summary>The material the line is drawn through, shared with whoever set it.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>The texture the masked pattern was composed into, or null (made on the first draw that needs it).</summary>
    public Texture2D? ComposedTexture => _composed;

    /// <summary>How many times the masked pattern was composed: once per change of mask, pattern or mapping.</summary>
    public int ComposeCount { get; private set; }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        if (_positions[index] != position)
        {
            _positions[index] = position;
            _meshDirty = true;
        }
    }

    /// <summary>The points as they are, their count taken from the list.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        PositionCount = positions.Count;
        for (var i = 0; i < positions.Count; i++)
        {
            SetPosition(i, positions[i]);
        }
    }

    public override Rect Bounds
    {
        get
        {
            if (_positions.Count == 0)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }

            var min = new Vector2(_positions[0].X, _positions[0].Y);
            var max = min;
            foreach (var q in _positions)
            {
                min = Vector2.Min(min, new Vector2(q.X, q.Y));
                max = Vector2.Max(max, new Vector2(q.X, q.Y));
            }

            var half = new Vector2((_widthMultiplier * 0.5f * MaxMiter) + MathF.Max(_startCap, _endCap));
            return Rect.FromMinMax(min - half, max + half);
        }
    }

    protected internal override bool HasContent => _positions.Count >= 2 && _widthMultiplier > 0f;

    protected internal override void Render(in RenderContext context)
    {
        var material = IsAlive(SharedMaterial) ? SharedMaterial : null;
        var masked = material is not null && (material.GetTexture(MaskId) is not null || material.GetTexture(PatternId) is not null);
        var texture = masked ? Compose(material!) : null;
        if (_meshDirty || !ReferenceEquals(_meshMaterial, material) || (material is not null && material.Version != _meshMaterialVersion))
        {
            BuildMesh(material, masked);
            _meshMaterial = material;
            _meshMaterialVersion = material?.Version ?? -1;
            _meshDirty = false;
        }

        var tint = material is null ? Color.White : material.Color;
        if (texture is not null)
        {
            context.Renderer.DrawTexturedMesh(_mesh, texture, context.WorldToScreen, tint);
        }
        else
        {
            context.Renderer.DrawMesh(_mesh, context.WorldToScreen, tint);
        }
    }

    private void BuildMesh(Material? material, bool masked)
    {
        _mesh.Clear();
        var count = _positions.Count;
        if (count < 2)
        {
            return;
        }

        var maskScale = masked ? material!.GetFloat(MaskScaleId) : 0f;
        var maskOrigin = masked ? material!.GetVector(MaskOriginId) : Vector4.Zero;
        var color = _color.ToColor32();
        var half = _widthMultiplier * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var p = Flat(_positions[i]);
            var into = i > 0 ? Direction(Flat(_positions[i - 1]), p) : Vector2.Zero;
            var outOf = i < count - 1 ? Direction(p, Flat(_positions[i + 1])) : Vector2.Zero;
            var along = into + outOf;
            if (along.LengthSquared() < 1e-12f)
            {
                along = outOf.LengthSquared() > 0f ? outOf : into;
            }

            var normal = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
            if (i == 0)
            {
                p -= outOf * _startCap;
            }
            else if (i == count - 1)
            {
                p += into * _endCap;
            }

            var reference = into.LengthSquared() > 0f ? into : outOf;
            var cos = Vector2.Dot(normal, new Vector2(-reference.Y, reference.X));
            var miter = cos > 1f / MaxMiter ? 1f / cos : MaxMiter;
            var left = p + (normal * half * miter);
            var right = p - (normal * half * miter);
            _mesh.AddVertex(left, color, Uv(left, maskScale, maskOrigin));
            _mesh.AddVertex(right, color, Uv(right, maskScale, maskOrigin));
            if (i > 0)
            {
                var a = (2 * i) - 2;
                _mesh.AddTriangle(a, a + 1, a + 3);
                _mesh.AddTriangle(a, a + 3, a + 2);
            }
        }
    }

    private static Vector2 Uv(Vector2 p, float maskScale, Vector4 maskOrigin) => (p * maskScale) + new Vector2(maskOrigin.X, maskOrigin.Y);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    // The pattern times the mask over the mask's own space, made again only when what it is made of changes.
    private Texture2D? Compose(Material material)
    {
        var mask = material.GetTexture(MaskId);
        var pattern = material.GetTexture(PatternId);
        var maskScale = material.GetFloat(MaskScaleId);
        var textureScale = material.GetFloat(TextureScaleId);
        var maskOrigin = material.GetVector(MaskOriginId);
        var textureOrigin = material.GetVector(TextureOriginId);

        // In mask space a point uv is the world point (uv − origin) / scale, so the pattern sits at uv × a + b.
        var a = maskScale != 0f ? textureScale / maskScale : 0f;
        var b = maskScale != 0f
            ? (new Vector2(textureOrigin.X, textureOrigin.Y) - (new Vector2(maskOrigin.X, maskOrigin.Y) / maskScale)) * textureScale
            : Vector2.Zero;
        var key = new ComposeKey(mask, mask?.Version ?? -1, pattern, pattern?.Version ?? -1, a, b, Math.Clamp(material.GetFloat(DebugAlphaId), 0f, 1f));
        if (_composed is not null && key.Matches(_composedKey))
        {
            return _composed;
        }

        var width = mask?.Width ?? PatternOnlySize;
        var height = mask?.Height ?? PatternOnlySize;
        if (_composed is null)
        {
            _composed = new Texture2D(width, height, Name + " (stroke)");
        }
        else if (_composed.Width != width || _composed.Height != height)
        {
            _composed.Reinitialize(width, height);
        }

        var pixels = _composed.GetPixels32();
        var maskPixels = mask?.GetPixels32();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var uv = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var m = maskPixels is null ? 1f : maskPixels[(y * width) + x].A / 255f;
                var c = pattern is null ? Color.White : Repeat(pattern, (uv * a) + b);
                var cover = m + ((1f - m) * key.DebugAlpha);
                pixels[(y * width) + x] = new Color(c.R, c.G, c.B, c.A * cover).ToColor32();
            }
        }

        _composed.Apply();
        _composedKey = key;
        ComposeCount++;
        return _composed;
    }

    // The pattern repeated over the plane, between its four nearest texels.
    private static Color Repeat(Texture2D pattern, Vector2 uv)
    {
        var fx = (uv.X * pattern.Width) - 0.5f;
        var fy = (uv.Y * pattern.Height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var kx = fx - x0;
        var ky = fy - y0;
        var bottom = Color.LerpUnclamped(Texel(pattern, x0, y0), Texel(pattern, x0 + 1, y0), kx);
        var top = Color.LerpUnclamped(Texel(pattern, x0, y0 + 1), Texel(pattern, x0 + 1, y0 + 1), kx);
        return Color.LerpUnclamped(bottom, top, ky);
    }

    private static Color Texel(Texture2D t, int x, int y)
    {
        var wx = ((x % t.Width) + t.Width) % t.Width;
        var wy = ((y % t.Height) + t.Height) % t.Height;
        return t.GetPixel(wx, wy).ToColor();
    }

    private readonly record struct ComposeKey(Texture2D? Mask, int MaskVersion, Texture2D? Pattern, int PatternVersion, float A, Vector2 B, float DebugAlpha)
    {
        // The mapping is worked out from the object's world placement every frame; rounding as it moves is no change.
        public bool Matches(ComposeKey o) =>
            ReferenceEquals(Mask, o.Mask) && MaskVersion == o.MaskVersion && ReferenceEquals(Pattern, o.Pattern) && PatternVersion == o.PatternVersion
            && MathF.Abs(A - o.A) <= 1e-4f * MathF.Max(1f, MathF.Abs(o.A)) && Vector2.Distance(B, o.B) <= 1e-3f && DebugAlpha == o.DebugAlpha;
    }
}
