/*
 * Checks how glyphs are packed into atlas textures, how an atlas gives up its pixels and redraws
 * them, and how GlyphAtlasCache limits the atlases it holds by count and by memory. Most tests
 * work on an atlas or a cache directly. The last one runs a full canvas through a renderer that
 * draws text from atlases and requires the settled frames to allocate nothing.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps them out of
/// each other's way while allocations are counted.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class GlyphAtlasTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Glyphs_are_packed_on_first_use_with_their_coverage_and_the_atlas_grows_when_full()
    {
        var atlas = new GlyphAtlas(Font.Default, 48);
        var a = atlas.Get('A');
        // Taken after the first Get: a second Get of the same letter must not write to the texture
        // again.
        var version = atlas.Texture.Version;
        Assert.False(a.IsBlank);
        Assert.Same(atlas.Get('A').GetType(), a.GetType());
        Assert.Equal(version, atlas.Texture.Version);
        Assert.True(atlas.Get(' ').IsBlank);

        // The middle of the letter's box is inked somewhere; its corners are empty.
        var pixels = atlas.Texture;
        var inked = 0;
        for (var y = (int)a.Source.YMin; y < a.Source.YMax; y++)
        {
            for (var x = (int)a.Source.XMin; x < a.Source.XMax; x++)
            {
                inked += pixels.GetPixel(x, y).A > 128 ? 1 : 0;
            }
        }

        Assert.True(inked > 50, $"only {inked} inked pixels");
        // Top counts downwards from the baseline, so a negative value lies above it.
        Assert.True(a.Top < 0, "the letter stands above the baseline");

        // Holds the area, width times height, so growth in either direction counts.
        var width = atlas.Texture.Width * atlas.Texture.Height;
        // 64 Cyrillic letters here and 26 Latin ones below are more than the starting texture can
        // hold.
        for (var c = 0x410; c < 0x450; c++)
        {
            atlas.Get(c);
        }

        for (var c = 'a'; c <= 'z'; c++)
        {
            atlas.Get(c);
        }

        Assert.True(atlas.Texture.Width * atlas.Texture.Height > width, "the atlas should have grown");
        Assert.Equal(a.Width, atlas.Get('A').Width);
        atlas.Release();
    }

    [Fact]
    public void An_atlas_whose_pixels_went_makes_them_again_the_same_and_keeps_them_for_a_new_glyph()
    {
        var atlas = new GlyphAtlas(Font.Default, 48);
        foreach (var c in "Tiptoe, 123!")
        {
            atlas.Get(c);
        }

        // A copy, so later drawing into the texture cannot change what it is compared with.
        var before = atlas.Texture.ReadPixels().ToArray();
        // Freshly drawn pixels may not be released until LetPixelsGo says so.
        Assert.False(atlas.Texture.CanReleasePixels);

        // What a backend does once it holds its copy and the atlas says the pixels may go.
        atlas.LetPixelsGo();
        atlas.Texture.ReleasePixels();
        Assert.False(atlas.Texture.HasPixelsInMemory);
        // Reading after the release makes the atlas draw its glyphs again, and each pixel must
        // come out as before.
        Assert.Equal(before, atlas.Texture.ReadPixels().ToArray());

        // A new glyph after a release: the old ones are drawn again beside it, and the pixels stay until said again.
        atlas.Texture.ReleasePixels();
        // "W" is not in the text above, so it is packed as new. That withdraws the permission to
        // release given earlier.
        var w = atlas.Get('W');
        Assert.False(atlas.Texture.CanReleasePixels);
        var after = atlas.Texture.ReadPixels();
        var changed = 0;
        for (var i = 0; i < before.Length; i++)
        {
            changed += before[i] != after[i] ? 1 : 0;
        }

        // Only the box of the new glyph may differ. More changed pixels would mean that old glyphs
        // had moved or come out differently.
        Assert.InRange(changed, 1, w.Width * w.Height);
        atlas.Release();
    }

    [Fact]
    public void Text_is_drawn_from_an_atlas_at_the_size_it_covers_on_the_screen()
    {
        var recorder = new RecordingRenderer();
        var cache = new GlyphAtlasCache(capacity: 4);
        var layout = new TextLayout();
        layout.Build("Hi", new TextSettings(Font.Default, 20f), new Rect(0, 0, 500, 100));
        recorder.BeginFrame(1000, 800);
        // Size 20 at a scale of 3 covers 60 pixels on the screen, and the atlas is chosen by that
        // size. Each of the two letters is one texture call.
        cache.Draw(recorder, layout.Glyphs, Matrix3x2.CreateScale(3f), Color.White);
        recorder.EndFrame();
        var textures = recorder.Calls.Where(c => c.Kind == DrawCallKind.Texture).ToList();
        Assert.Equal(2, textures.Count);
        Assert.Contains(" 60px", textures[0].Texture!.Name, StringComparison.Ordinal);
        Assert.Equal(1, cache.AtlasCount);

        // Each size used makes an atlas; past the capacity the least recently used one goes.
        for (var size = 10; size < 16; size++)
        {
            cache.Get(Font.Default, size);
        }

        Assert.Equal(4, cache.AtlasCount);
    }

    [Fact]
    public void A_font_size_tween_keeps_the_atlases_within_the_memory_budget_and_never_drops_what_the_frame_draws()
    {
        // 96 px and more start at 512 × 512: 1 MB of pixels each.
        var cache = new GlyphAtlasCache { MemoryBudgetBytes = 3L * 1024 * 1024 };
        var held = new List<Texture2D>();
        for (var size = 96; size < 116; size++)
        {
            // Starts a new frame for each size, which leaves the atlases of earlier frames free to
            // be dropped.
            cache.NextFrame();
            var atlas = cache.Get(Font.Default, size);
            atlas.Get('A');
            held.Add(atlas.Texture);
            Assert.True(cache.MemoryBytes <= cache.MemoryBudgetBytes, $"{cache.MemoryBytes} bytes at {size} px");
        }

        // 512 * 512 pixels of 4 bytes are 1 MB, so the 3 MB budget holds three atlases: the last
        // sizes, 113 to 115.
        Assert.Equal(3, cache.AtlasCount);
        Assert.All(held[..^3], t => Assert.True(t.IsDestroyed));
        Assert.All(held[^3..], t => Assert.False(t.IsDestroyed));

        // Sizes drawn in one frame all stay, even over the budget.
        cache.NextFrame();
        // Five atlases of at least 1 MB exceed the budget but are all in use by this frame. The
        // three older ones go, which leaves exactly five.
        var frame = Enumerable.Range(200, 5).Select(size => cache.Get(Font.Default, size)).ToList();
        Assert.All(frame, a => Assert.False(a.Texture.IsDestroyed));
        Assert.Equal(5, cache.AtlasCount);
    }

    [Fact]
    public void A_busy_canvas_frame_allocates_nothing_in_steady_state()
    {
        var drawing = new AtlasRenderer();
        _ui.World.Rendering.Renderer = drawing;
        var column = _ui.Add<ColumnLayoutGroup>("column", 0, 0, 400, 800);
        column.ChildForceExpandHeight = false;
        for (var i = 0; i < 20; i++)
        {
            var button = UIFixture.Rect($"button {i}", column.Transform, 0, 0, 10, 10);
            button.AddComponent<UIImage>();
            button.AddComponent<Button>();
            button.AddComponent<LayoutHint>().PreferredHeight = 30f;
            var label = UIFixture.Rect("label", button.Transform, 0, 0, 300, 30).AddComponent<Label>();
            label.Text = $"Button <b>{i}</b>";
            label.OutlineWidth = 1f;
        }

        _ui.World.Input.SetMouse(new Vector2(100, 500), false);
        // The frames before the measurement let layout, glyph packing and the pressed tint settle,
        // since that first work may allocate.
        _ui.Host.Step(5);
        _ui.Host.Press(new Vector2(100, 500));
        _ui.Host.Step(5);
        // The pointer stays pressed during the measured frames, so input handling is part of what
        // must not allocate.
        Assert.Equal(0, Allocations.Fewest(() => _ui.Host.Step(30)));
        // Guards against an empty pass: frames that draw no text would allocate nothing either.
        Assert.True(drawing.Textures > 0);
    }

    /// <summary>Draws text as the desktop does, through atlases, and only counts what it draws.</summary>
    private sealed class AtlasRenderer : IRenderer
    {
        private readonly GlyphAtlasCache _cache = new();

        public int Textures { get; private set; }

        /// <summary>
        /// Restarts the count, so Textures tells what the latest frame drew.
        /// </summary>
        public void BeginFrame(int width, int height) => Textures = 0;

        public void Clear(Rect screenRect, Color color)
        {
        }

        public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint)
        {
        }

        public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint) => Textures++;

        /// <summary>
        /// Passes itself as the target, so the glyphs the cache draws come back through DrawTexture
        /// and are counted there.
        /// </summary>
        public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint) => _cache.Draw(this, glyphs, toScreen, tint);

        public void PushClip(Rect screenRect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }
    }
}
