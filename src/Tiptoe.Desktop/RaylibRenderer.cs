using System.Numerics;
using Raylib_cs;
using Tiptoe.Engine;
using EngineColor = Tiptoe.Engine.Color;
using EngineTexture = Tiptoe.Engine.Texture2D;

namespace Tiptoe.Desktop;

/// <summary>
/// Draws the engine's frame into the window's own framebuffer (so multisampling smooths every edge), the logical
/// screen letterboxed into the window; or, made with <see cref="ForTarget"/>, into the render texture bound at the
/// time, one logical pixel to one texel. Triangles go through rlgl's batch with a colour per vertex; textures are
/// uploaded on first use and again when their version changes; text is drawn from glyph atlases per pixel size.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int TrianglesPerBatch = 1000;
    private const int SweepEveryFrames = 120;

    private readonly GpuTextures _textures;
    private readonly bool _ownsTextures;
    private readonly int _targetWidth;
    private readonly int _targetHeight;
    private readonly List<Rect> _clips = new();
    private readonly GlyphAtlasCache _glyphs;
    private Letterbox _letterbox = new(1, 1, 1, 1);
    private Matrix3x2 _toWindow = Matrix3x2.Identity;
    private int _frame;

    public RaylibRenderer()
        : this(new GpuTextures(), new GlyphAtlasCache(), 0, 0, ownsTextures: true)
    {
    }

    private RaylibRenderer(GpuTextures textures, GlyphAtlasCache glyphs, int targetWidth, int targetHeight, bool ownsTextures)
    {
        _textures = textures;
        _glyphs = glyphs;
        _targetWidth = targetWidth;
        _targetHeight = targetHeight;
        _ownsTextures = ownsTextures;
    }

    /// <summary>The fit of the logical screen in the window for the frame being drawn.</summary>
    public Letterbox Letterbox => _letterbox;

    /// <summary>Window pixels per logical pixel, so pictures are made at the size they cover in the window.</summary>
    public float PixelScale => _letterbox.Scale;

    /// <summary>Textures now held on the graphics card.</summary>
    public int UploadedTextureCount => _textures.Count;

    /// <summary>Whether a frame has begun and not yet ended.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>
    /// While set, the frame's pictures are uploaded and its glyphs packed as usual, but nothing reaches the
    /// framebuffer: a test that reads no pixels of a frame need not pay for a software display to fill it.
    /// </summary>
    internal bool SkipDrawing { get; set; }

    public void BeginFrame(int width, int height)
    {
        var target = _targetWidth > 0;
        if (!target)
        {
            _frame++;
            _textures.NextFrame();
            _glyphs.NextFrame();
        }

        _letterbox = target
            ? new Letterbox(_targetWidth, _targetHeight, width, height)
            : new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), width, height);
        _toWindow = _letterbox.LogicalToWindow;
        _clips.Clear();
        InFrame = true;

        // The y flip turns every triangle over, so both windings must draw.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }

    public void Clear(Rect screenRect, EngineColor color)
    {
        if (SkipDrawing)
        {
            return;
        }

        var c = ToBytes(color);
        if (c.A == 255 && CoversTarget(screenRect))
        {
            // An opaque clear of the whole screen is the card's own clear, kept inside the clip: far cheaper than a
            // quad shaded and blended at every sample.
            Rlgl.DrawRenderBatchActive();
            var (x, y, w, h) = _letterbox.ToScissor(_clips.Count > 0 ? Intersect(_clips[^1], screenRect) : screenRect);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
            ApplyClip();
            return;
        }

        var a = _letterbox.ToWindow(screenRect.Min);
        var b = _letterbox.ToWindow(new Vector2(screenRect.XMax, screenRect.YMin));
        var d = _letterbox.ToWindow(screenRect.Max);
        var e = _letterbox.ToWindow(new Vector2(screenRect.XMin, screenRect.YMax));
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(a);
        Vertex(b);
        Vertex(d);
        Vertex(a);
        Vertex(d);
        Vertex(e);
        Rlgl.End();
    }

    public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, EngineColor tint)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var count = indices.Count - (indices.Count % 3);
        if (count == 0 || SkipDrawing)
        {
            return;
        }

        var m = toScreen * _toWindow;
        var tr = Math.Clamp(tint.R, 0f, 1f);
        var tg = Math.Clamp(tint.G, 0f, 1f);
        var tb = Math.Clamp(tint.B, 0f, 1f);
        var ta = Math.Clamp(tint.A, 0f, 1f);
        for (var start = 0; start < count; start += TrianglesPerBatch * 3)
        {
            var end = Math.Min(count, start + (TrianglesPerBatch * 3));
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (var i = start; i < end; i++)
            {
                var index = indices[i];
                var c = colors[index];
                Rlgl.Color4ub((byte)(c.R * tr), (byte)(c.G * tg), (byte)(c.B * tb), (byte)(c.A * ta));
                Vertex(Vector2.Transform(vertices[index], m));
            }

            Rlgl.End();
        }
    }

    public void DrawTexturedMesh(Mesh2D mesh, EngineTexture texture, in Matrix3x2 toScreen, EngineColor tint)
    {
        var indices = mesh.Indices;
        var count = indices.Count - (indices.Count % 3);
        if (count == 0 || !EngineObject.IsAlive(texture))
        {
            return;
        }

        var gpu = _textures.Upload(texture);
        if (gpu.Id == 0 || SkipDrawing)
        {
            return;
        }

        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var m = toScreen * _toWindow;
        var tr = Math.Clamp(tint.R, 0f, 1f);
        var tg = Math.Clamp(tint.G, 0f, 1f);
        var tb = Math.Clamp(tint.B, 0f, 1f);
        var ta = Math.Clamp(tint.A, 0f, 1f);

        // Triangles go through the quad batch as quads with a repeated last corner, the one textured path rlgl has.
        for (var start = 0; start < count; start += TrianglesPerBatch * 3)
        {
            var end = Math.Min(count, start + (TrianglesPerBatch * 3));
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Normal3f(0f, 0f, 1f);
            for (var i = start; i < end; i += 3)
            {
                for (var k = 0; k < 4; k++)
                {
                    var index = indices[i + Math.Min(k, 2)];
                    var c = colors[index];
                    var uv = uvs[index];
                    Rlgl.Color4ub((byte)(c.R * tr), (byte)(c.G * tg), (byte)(c.B * tb), (byte)(c.A * ta));
                    Rlgl.TexCoord2f(uv.X, uv.Y);
                    Vertex(Vector2.Transform(vertices[index], m));
                }
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void DrawTexture(EngineTexture texture, Rect sourcePixels, in Matrix3x2 toScreen, EngineColor tint)
    {
        if (!EngineObject.IsAlive(texture))
        {
            return;
        }

        var gpu = _textures.Upload(texture);
        if (gpu.Id == 0 || SkipDrawing)
        {
            return;
        }

        var m = toScreen * _toWindow;
        var c = ToBytes(tint);
        var u0 = sourcePixels.XMin / texture.Width;
        var u1 = sourcePixels.XMax / texture.Width;

        // Row 0 of the engine's pixels is the bottom row and is uploaded first, where texture v is 0.
        var v0 = sourcePixels.YMin / texture.Height;
        var v1 = sourcePixels.YMax / texture.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Vertex(Vector2.Transform(new Vector2(0f, 0f), m));
        Rlgl.TexCoord2f(u1, v0);
        Vertex(Vector2.Transform(new Vector2(1f, 0f), m));
        Rlgl.TexCoord2f(u1, v1);
        Vertex(Vector2.Transform(new Vector2(1f, 1f), m));
        Rlgl.TexCoord2f(u0, v1);
        Vertex(Vector2.Transform(new Vector2(0f, 1f), m));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Text comes from glyph atlases made at the size the letters cover in the window.</summary>
    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, EngineColor tint) =>
        _glyphs.Draw(this, glyphs, toScreen, tint, _letterbox.Scale);

    /// <summary>Text out of view: its glyphs are packed into the atlases, nothing is drawn.</summary>
    public void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen) => _glyphs.Prepare(glyphs, toScreen, _letterbox.Scale);

    public void PushClip(Rect screenRect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips[^1], screenRect) : screenRect;
        _clips.Add(clip);
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }

        ApplyClip();
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _clips.Clear();
        InFrame = false;
        if (_frame > 0 && _frame % SweepEveryFrames == 0)
        {
            _textures.Sweep();
        }
    }

    public void Dispose()
    {
        if (_ownsTextures)
        {
            _glyphs.Clear();
            _textures.Dispose();
        }
    }

    /// <summary>A renderer into the render texture bound while it draws, sharing this one's textures and glyphs.</summary>
    internal RaylibRenderer ForTarget(int width, int height) => new(_textures, _glyphs, Math.Max(1, width), Math.Max(1, height), ownsTextures: false);

    /// <summary>Puts this renderer's clip back after something else drew in the middle of its frame.</summary>
    internal void RestoreClip()
    {
        if (InFrame)
        {
            ApplyClip();
        }
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private static Color32 ToBytes(EngineColor c) => c.ToColor32();

    /// <summary>Whether a screen rectangle covers all of the logical screen this frame draws.</summary>
    private bool CoversTarget(Rect screenRect) =>
        screenRect.XMin <= 0f && screenRect.YMin <= 0f && screenRect.XMax >= _letterbox.LogicalWidth && screenRect.YMax >= _letterbox.LogicalHeight;

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    private void ApplyClip()
    {
        // Scissor changes apply to the whole batch, so what came before is drawn first.
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (x, y, w, h) = _letterbox.ToScissor(_clips[^1]);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }
}
