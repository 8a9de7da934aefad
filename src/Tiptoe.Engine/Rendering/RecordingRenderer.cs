using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A renderer for tests: it keeps the calls of the last frame (in a list it reuses) so a test can check what a player
/// would see, down to the blended colour at a screen point.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly CallBuffer _calls = new();
    private readonly List<Rect> _clips = new();

    /// <summary>The calls of the last frame, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The size the last frame began with.</summary>
    public int FrameWidth { get; private set; }

    public int FrameHeight { get; private set; }

    /// <summary>How many frames began.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether the last frame ended (every frame must).</summary>
    public bool FrameEnded { get; private set; }

    /// <summary>A pop without a push, or a frame that ended with clips still pushed, counts here.</summary>
    public int ClipErrors { get; private set; }

    /// <summary>How many calls of a kind the last frame made.</summary>
    public int CountOf(DrawCallKind kind)
    {
        var n = 0;
        foreach (ref readonly var c in _calls.Span)
        {
            if (c.Kind == kind)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// The colour a player would see at a screen point: every clear, mesh triangle and texture that covers the point
    /// (inside its clip), blended over each other in drawing order, from transparent black.
    /// </summary>
    public Color ColorAt(Vector2 screen)
    {
        // Like a pixel sample, the point must fall inside exactly one of two triangles that share an edge; a tiny
        // offset keeps it off shared edges and fan centres.
        screen += new Vector2(0.000731f, 0.000419f);
        var acc = Color.Clear;
        foreach (ref readonly var c in _calls.Span)
        {
            if (!c.Clip.Contains(screen))
            {
                continue;
            }

            switch (c.Kind)
            {
                case DrawCallKind.Clear when c.ScreenBounds.Contains(screen):
                    acc = Blend(acc, c.Color);
                    break;
                case DrawCallKind.Mesh when c.ScreenBounds.Contains(screen):
                    acc = BlendMesh(acc, c, screen);
                    break;
                case DrawCallKind.TexturedMesh when c.ScreenBounds.Contains(screen):
                    acc = BlendMesh(acc, c, screen);
                    break;
                case DrawCallKind.Texture when c.ScreenBounds.Contains(screen):
                    if (Matrix3x2.Invert(c.ToScreen, out var inverse))
                    {
                        var uv = Vector2.Transform(screen, inverse);
                        if (uv.X >= 0f && uv.X <= 1f && uv.Y >= 0f && uv.Y <= 1f)
                        {
                            acc = Blend(acc, Sample(c, uv) * c.Color);
                        }
                    }

                    break;
            }
        }

        return acc;
    }

    /// <summary>The index of the last mesh, texture or clear call whose box holds the point, or -1.</summary>
    public int LastCallAt(Vector2 screen)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            ref readonly var c = ref _calls[i];
            if (c.Kind is DrawCallKind.Clear or DrawCallKind.Mesh or DrawCallKind.Texture or DrawCallKind.TexturedMesh && c.Clip.Contains(screen) && c.ScreenBounds.Contains(screen))
            {
                return i;
            }
        }

        return -1;
    }

    public void BeginFrame(int width, int height)
    {
        _calls.Restart();
        _clips.Clear();
        FrameWidth = width;
        FrameHeight = height;
        TakeClip();
        FrameCount++;
        FrameEnded = false;
    }

    public void Clear(Rect screenRect, Color color) =>
        _calls.Add(DrawCallKind.Clear, null, null, default, Matrix3x2.Identity, color, screenRect, CurrentClip);

    // A mesh or texture call's box follows from its mesh and matrix, and is worked out when asked: a recorder
    // writes a call for every sprite of every frame, and few calls are ever asked where they landed.
    public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint) =>
        _calls.Add(DrawCallKind.Mesh, mesh, null, default, toScreen, tint, default, CurrentClip);

    public void DrawTexturedMesh(Mesh2D mesh, Texture2D texture, in Matrix3x2 toScreen, Color tint) =>
        _calls.Add(DrawCallKind.TexturedMesh, mesh, texture, default, toScreen, tint, default, CurrentClip);

    public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint) =>
        _calls.Add(DrawCallKind.Texture, null, texture, sourcePixels, toScreen, tint, default, CurrentClip);

    /// <summary>Records the characters drawn and the box of their cells on the screen.</summary>
    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint)
    {
        var box = default(Rect);
        var any = false;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var cell = new Rect(g.Position.X, g.Position.Y + g.Font.Descent(g.Size), Math.Max(g.Advance, 0.01f), g.Size);
            var mapped = MapBox(cell, toScreen);
            box = any ? Rect.FromMinMax(Vector2.Min(box.Min, mapped.Min), Vector2.Max(box.Max, mapped.Max)) : mapped;
            any = true;
        }

        _calls.Add(DrawCallKind.Text, null, null, default, toScreen, tint, box, CurrentClip, glyphs);
    }

    /// <summary>The texts drawn in the last frame, in order.</summary>
    public List<string> TextsDrawn()
    {
        var texts = new List<string>();
        foreach (ref readonly var c in _calls.Span)
        {
            if (c.Kind == DrawCallKind.Text && c.Text is not null)
            {
                texts.Add(c.Text);
            }
        }

        return texts;
    }

    public void PushClip(Rect screenRect)
    {
        var clip = Intersect(CurrentClip, screenRect);
        _clips.Add(clip);
        TakeClip();
        _calls.Add(DrawCallKind.PushClip, null, null, default, Matrix3x2.Identity, default, clip, clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            ClipErrors++;
        }
        else
        {
            _clips.RemoveAt(_clips.Count - 1);
            TakeClip();
        }

        _calls.Add(DrawCallKind.PopClip, null, null, default, Matrix3x2.Identity, default, CurrentClip, CurrentClip);
    }

    public void EndFrame()
    {
        if (_clips.Count > 0)
        {
            ClipErrors++;
        }

        _calls.LetGoOfTheRest();
        FrameEnded = true;
    }

    // The clip in force, kept beside the stack: every call reads it.
    private Rect CurrentClip { get; set; }

    private void TakeClip() => CurrentClip = _clips.Count > 0 ? _clips[^1] : new Rect(0f, 0f, FrameWidth, FrameHeight);

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    private static Rect MapBox(Rect box, in Matrix3x2 m) => Rect.AroundMapped(box, m);

    private static Color BlendMesh(Color acc, in DrawCall c, Vector2 screen)
    {
        var mesh = c.Mesh!;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, d, ca, cb, cd) = mesh.GetTriangle(t, c.ToScreen);
            var area = Cross(b - a, d - a);
            if (area == 0f)
            {
                continue;
            }

            var wa = Cross(d - b, screen - b) / area;
            var wb = Cross(a - d, screen - d) / area;
            var wc = 1f - wa - wb;
            if (wa < 0f || wb < 0f || wc < 0f)
            {
                continue;
            }

            var color = (ca * wa) + (cb * wb) + (cd * wc);
            if (c.Kind == DrawCallKind.TexturedMesh && c.Texture is { } texture && EngineObject.IsAlive(texture))
            {
                var (ua, ub, ud) = mesh.GetTriangleUvs(t);
                var uv = (ua * wa) + (ub * wb) + (ud * wc);
                var x = Math.Clamp((int)MathF.Floor(uv.X * texture.Width), 0, texture.Width - 1);
                var y = Math.Clamp((int)MathF.Floor(uv.Y * texture.Height), 0, texture.Height - 1);
                color *= texture.GetPixel(x, y).ToColor();
            }

            acc = Blend(acc, color * c.Color);
        }

        return acc;
    }

    private static Color Sample(in DrawCall c, Vector2 uv)
    {
        var tex = c.Texture!;
        var src = c.SourcePixels;
        var x = Math.Clamp((int)(src.X + (uv.X * src.Width)), 0, tex.Width - 1);
        var y = Math.Clamp((int)(src.Y + (uv.Y * src.Height)), 0, tex.Height - 1);
        return tex.GetPixel(x, y).ToColor();
    }

    private static Color Blend(Color under, Color over)
    {
        var a = over.A + (under.A * (1f - over.A));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((over.R * over.A) + (under.R * under.A * (1f - over.A))) / a,
            ((over.G * over.A) + (under.G * under.A * (1f - over.A))) / a,
            ((over.B * over.A) + (under.B * under.A * (1f - over.A))) / a,
            a);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// The calls of a frame in one array that the next frame writes over: a frame lets go only of the calls beyond
    /// its own count, instead of clearing every call of the last frame first.
    /// </summary>
    private sealed class CallBuffer : IReadOnlyList<DrawCall>
    {
        private DrawCall[] _items = new DrawCall[64];
        private int _count;
        private int _before;

        public int Count => _count;

        public Span<DrawCall> Span => _items.AsSpan(0, _count);

        public ref DrawCall this[int index] => ref _items[index];

        DrawCall IReadOnlyList<DrawCall>.this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

        // Written field by field into its place: a whole call copied in goes through a slow block copy.
        public void Add(DrawCallKind kind, Mesh2D? mesh, Texture2D? texture, Rect sourcePixels, in Matrix3x2 toScreen, Color color, Rect screenBounds, Rect clip, GlyphRun? glyphs = null)
        {
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            _items[_count++].Set(kind, mesh, kind == DrawCallKind.Text ? glyphs : texture, kind == DrawCallKind.Texture ? sourcePixels : screenBounds, toScreen, color, clip);
        }

        public void Restart()
        {
            _before = Math.Max(_before, _count);
            _count = 0;
        }

        public void LetGoOfTheRest()
        {
            if (_before > _count)
            {
                Array.Clear(_items, _count, _before - _count);
            }

            _before = _count;
        }

        public IEnumerator<DrawCall> GetEnumerator()
        {
            for (var i = 0; i < _count; i++)
            {
                yield return _items[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
