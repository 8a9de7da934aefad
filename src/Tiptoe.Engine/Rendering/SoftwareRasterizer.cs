using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A renderer that draws into pixels in memory, for pictures taken without a graphics card. A pixel is covered when
/// its centre is; a centre on an edge two triangles share goes to exactly one of them, so seams are neither doubled
/// nor left open. Colours blend over each other as the desktop backend blends them, kept premultiplied so that
/// partly transparent pictures come out right.
/// </summary>
internal sealed class SoftwareRasterizer : IRenderer
{
    // Vertices snap to 1/256 pixel so that edge tests are exact integer arithmetic.
    private const int SubPixelBits = 8;
    private const float SubPixel = 1 << SubPixelBits;

    // Far beyond any picture; keeps the integer products in range.
    private const float MaxCoordinate = 1 << 22;

    private readonly List<PixelBox> _clips = new();
    private readonly GlyphAtlasCache _glyphs = new();
    private Vector4[] _pixels = Array.Empty<Vector4>();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void BeginFrame(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        if (_pixels.Length != Width * Height)
        {
            _pixels = new Vector4[Width * Height];
        }
        else
        {
            Array.Clear(_pixels);
        }

        _clips.Clear();
    }

    /// <summary>Fills the pixels whose centres lie in the rectangle, replacing what was there.</summary>
    public void Clear(Rect screenRect, Color color)
    {
        var box = Box(screenRect).Intersect(Clip);
        var fill = Premultiply(Clamp(color));
        for (var y = box.Y0; y < box.Y1; y++)
        {
            Array.Fill(_pixels, fill, (y * Width) + box.X0, box.X1 - box.X0);
        }
    }

    public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint)
    {
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var tri = mesh.GetTriangle(t, toScreen);
            var shade = new VertexColors(tri.ColorA * tint, tri.ColorB * tint, tri.ColorC * tint);
            Triangle(tri.A, tri.B, tri.C, ref shade);
        }
    }

    public void DrawTexturedMesh(Mesh2D mesh, Texture2D texture, in Matrix3x2 toScreen, Color tint)
    {
        if (!EngineObject.IsAlive(texture))
        {
            return;
        }

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var tri = mesh.GetTriangle(t, toScreen);
            var (ua, ub, uc) = mesh.GetTriangleUvs(t);
            var shade = new MeshTextureSample(texture, ua, ub, uc, new VertexColors(tri.ColorA * tint, tri.ColorB * tint, tri.ColorC * tint));
            Triangle(tri.A, tri.B, tri.C, ref shade);
        }
    }

    public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint)
    {
        if (!EngineObject.IsAlive(texture) || !Matrix3x2.Invert(toScreen, out var toUnit))
        {
            return;
        }

        var shade = new TextureSample(texture, sourcePixels, toUnit, tint);
        var p00 = Vector2.Transform(Vector2.Zero, toScreen);
        var p10 = Vector2.Transform(Vector2.UnitX, toScreen);
        var p11 = Vector2.Transform(Vector2.One, toScreen);
        var p01 = Vector2.Transform(Vector2.UnitY, toScreen);
        Triangle(p00, p10, p11, ref shade);
        Triangle(p00, p11, p01, ref shade);
    }

    /// <summary>Text is drawn from glyph atlases made at the size the letters cover in the picture.</summary>
    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint) => _glyphs.Draw(this, glyphs, toScreen, tint);

    public void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen) => _glyphs.Prepare(glyphs, toScreen);

    public void PushClip(Rect screenRect) => _clips.Add(Box(screenRect).Intersect(Clip));

    public void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    public void EndFrame() => _clips.Clear();

    /// <summary>The picture drawn, its colours taken back out of premultiplied form; row 0 at the bottom.</summary>
    public Texture2D ToTexture(string name)
    {
        var pixels = new Color32[_pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = _pixels[i];
            pixels[i] = p.W > 0f ? new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W).ToColor32() : default;
        }

        return TextureImages.FromPixels(Math.Max(1, Width), Math.Max(1, Height), pixels, name);
    }

    private PixelBox Clip => _clips.Count > 0 ? _clips[^1] : new PixelBox(0, 0, Width, Height);

    /// <summary>The pixels whose centres lie inside a rectangle (left and bottom edges in, right and top out).</summary>
    private static PixelBox Box(Rect r) => new(
        (int)Math.Clamp(MathF.Ceiling(r.XMin - 0.5f), int.MinValue / 2, int.MaxValue / 2),
        (int)Math.Clamp(MathF.Ceiling(r.YMin - 0.5f), int.MinValue / 2, int.MaxValue / 2),
        (int)Math.Clamp(MathF.Ceiling(r.XMax - 0.5f), int.MinValue / 2, int.MaxValue / 2),
        (int)Math.Clamp(MathF.Ceiling(r.YMax - 0.5f), int.MinValue / 2, int.MaxValue / 2));

    private static Color Clamp(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    private static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private static long Fix(float v) => (long)MathF.Round(Math.Clamp(v, -MaxCoordinate, MaxCoordinate) * SubPixel);

    /// <summary>Twice the signed area of (a, b, p): positive when p lies to the left of a→b (y up).</summary>
    private static long Edge(long ax, long ay, long bx, long by, long px, long py) => ((bx - ax) * (py - ay)) - ((by - ay) * (px - ax));

    /// <summary>
    /// Whether a pixel centre exactly on an edge belongs to the triangle: yes for edges running down, or running
    /// right along the horizontal. The neighbour across a shared edge walks it the other way, so gets the centre
    /// exactly when this triangle does not.
    /// </summary>
    private static bool OwnsEdge(long dx, long dy) => dy < 0 || (dy == 0 && dx > 0);

    private static bool Inside(long e, bool owns) => e > 0 || (e == 0 && owns);

    private void Triangle<TShade>(Vector2 a, Vector2 b, Vector2 c, ref TShade shade)
        where TShade : struct, ITriangleShade
    {
        long ax = Fix(a.X), ay = Fix(a.Y), bx = Fix(b.X), by = Fix(b.Y), cx = Fix(c.X), cy = Fix(c.Y);
        var area = Edge(ax, ay, bx, by, cx, cy);
        if (area == 0)
        {
            return;
        }

        // Walk every triangle anticlockwise; the weights stay tied to the vertices as given.
        var sign = area > 0 ? 1L : -1L;
        var ownsA = sign > 0 ? OwnsEdge(cx - bx, cy - by) : OwnsEdge(bx - cx, by - cy);
        var ownsB = sign > 0 ? OwnsEdge(ax - cx, ay - cy) : OwnsEdge(cx - ax, cy - ay);
        var ownsC = sign > 0 ? OwnsEdge(bx - ax, by - ay) : OwnsEdge(ax - bx, ay - by);
        var bounds = Box(Rect.FromMinMax(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))));
        var box = new PixelBox(bounds.X0, bounds.Y0, bounds.X1 + 1, bounds.Y1 + 1).Intersect(Clip);
        var total = (double)(area * sign);
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var py = ((long)y << SubPixelBits) + (1L << (SubPixelBits - 1));
            for (var x = box.X0; x < box.X1; x++)
            {
                var px = ((long)x << SubPixelBits) + (1L << (SubPixelBits - 1));
                var wa = Edge(bx, by, cx, cy, px, py) * sign;
                var wb = Edge(cx, cy, ax, ay, px, py) * sign;
                var wc = Edge(ax, ay, bx, by, px, py) * sign;
                if (!Inside(wa, ownsA) || !Inside(wb, ownsB) || !Inside(wc, ownsC))
                {
                    continue;
                }

                var color = shade.At(new Vector2(x + 0.5f, y + 0.5f), (float)(wa / total), (float)(wb / total), (float)(wc / total));
                var src = Premultiply(Clamp(color));
                ref var dst = ref _pixels[(y * Width) + x];
                dst = src + (dst * (1f - src.W));
            }
        }
    }

    /// <summary>The colour of a triangle at a pixel centre, given the centre's weights on the three corners.</summary>
    private interface ITriangleShade
    {
        Color At(Vector2 pixel, float wa, float wb, float wc);
    }

    private readonly struct VertexColors(Color a, Color b, Color c) : ITriangleShade
    {
        public Color At(Vector2 pixel, float wa, float wb, float wc) => (a * wa) + (b * wb) + (c * wc);
    }

    /// <summary>Samples a texture region mapped onto the unit square, blocky or smooth as the texture asks.</summary>
    private readonly struct TextureSample(Texture2D texture, Rect source, Matrix3x2 toUnit, Color tint) : ITriangleShade
    {
        public Color At(Vector2 pixel, float wa, float wb, float wc)
        {
            var uv = Vector2.Transform(pixel, toUnit);
            return Sample(texture, source, uv) * tint;
        }

        /// <summary>The texture's region at a point of the unit square laid over it, clamped to the region.</summary>
        public static Color Sample(Texture2D texture, Rect source, Vector2 uv)
        {
            var tx = source.X + (Math.Clamp(uv.X, 0f, 1f) * source.Width);
            var ty = source.Y + (Math.Clamp(uv.Y, 0f, 1f) * source.Height);
            if (!texture.Smooth)
            {
                // The far edge of the region belongs to its last texel, not the one beyond.
                var nx = Math.Clamp((int)MathF.Floor(tx), (int)source.XMin, (int)MathF.Ceiling(source.XMax) - 1);
                var ny = Math.Clamp((int)MathF.Floor(ty), (int)source.YMin, (int)MathF.Ceiling(source.YMax) - 1);
                return Texel(texture, nx, ny);
            }

            // Between the four nearest texel centres, held to the texture's edge like the card's clamped sampling.
            var fx = tx - 0.5f;
            var fy = ty - 0.5f;
            var x0 = (int)MathF.Floor(fx);
            var y0 = (int)MathF.Floor(fy);
            var kx = fx - x0;
            var ky = fy - y0;
            var bottom = Color.LerpUnclamped(Texel(texture, x0, y0), Texel(texture, x0 + 1, y0), kx);
            var top = Color.LerpUnclamped(Texel(texture, x0, y0 + 1), Texel(texture, x0 + 1, y0 + 1), kx);
            return Color.LerpUnclamped(bottom, top, ky);
        }

        private static Color Texel(Texture2D texture, int x, int y) => texture.GetPixel(Math.Clamp(x, 0, texture.Width - 1), Math.Clamp(y, 0, texture.Height - 1)).ToColor();
    }

    /// <summary>A texture at the interpolated texture coordinate of a mesh triangle, times its vertex colours.</summary>
    private readonly struct MeshTextureSample(Texture2D texture, Vector2 uvA, Vector2 uvB, Vector2 uvC, VertexColors colors) : ITriangleShade
    {
        public Color At(Vector2 pixel, float wa, float wb, float wc)
        {
            var uv = (uvA * wa) + (uvB * wb) + (uvC * wc);
            var whole = new Rect(0f, 0f, texture.Width, texture.Height);
            return TextureSample.Sample(texture, whole, uv) * colors.At(pixel, wa, wb, wc);
        }
    }

    /// <summary>A block of whole pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
    private readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
    {
        public PixelBox Intersect(PixelBox o)
        {
            var x0 = Math.Max(X0, o.X0);
            var y0 = Math.Max(Y0, o.Y0);
            return new PixelBox(x0, y0, Math.Max(x0, Math.Min(X1, o.X1)), Math.Max(y0, Math.Min(Y1, o.Y1)));
        }
    }
}
