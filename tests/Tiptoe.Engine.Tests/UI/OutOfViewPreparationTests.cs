using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// What is not drawn out of view is still made ready (glyph pictures, outline runs, drawing meshes), so the frame
/// something scrolls into view makes nothing new.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class OutOfViewPreparationTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly AtlasTextRenderer _renderer = new();

    public OutOfViewPreparationTests() => _ui.World.Rendering.Renderer = _renderer;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Scrolling_an_outlined_label_and_a_drawn_picture_into_view_allocates_nothing()
    {
        var window = _ui.Add<UIImage>("window", 500, 0, 200, 100);
        window.SceneObject.AddComponent<RectMask>();
        var content = (RectTransform)UIFixture.Rect("content", window.Transform, 0, 0, 200, 100).Transform;
        var label = _ui.Add<Label>("label", 400, 0, 180, 60, content);
        label.Text = "Quick brown fox";
        label.OutlineWidth = 2f;
        var drawing = new VectorDrawing();
        drawing.AddCircle(Vector2.Zero, 0.5f, Color.White);
        drawing.AddRoundedRect(new Rect(-0.5f, -0.2f, 1f, 0.4f), 0.1f, Color.Black);
        var badge = _ui.Add<UIImage>("badge", 600, 0, 60, 60, content);
        badge.Sprite = Sprite.Create(drawing);
        _ui.Host.Step(3);
        Assert.Equal(0, _renderer.TextsDrawn);

        // A move that keeps them out of view, so that only what comes into view differs.
        content.AnchoredPosition = new Vector2(-10f, 0f);
        _ui.Host.Step();

        // Out of view and in again in each run: a run can be charged for the runtime's own one-off work.
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            content.AnchoredPosition = new Vector2(-10f, 0f);
            _ui.Host.Step();
            content.AnchoredPosition = new Vector2(-500f, 0f);
            _ui.Host.Step();
        }));

        // The outline's eight copies and the face, and the drawing.
        Assert.Equal(9, _renderer.TextsDrawn);
        Assert.Equal(1, _renderer.MeshesDrawn);
    }

    /// <summary>Draws text as the desktop does, through atlases, and counts what it draws.</summary>
    private sealed class AtlasTextRenderer : IRenderer
    {
        private readonly GlyphAtlasCache _cache = new();

        public int TextsDrawn { get; private set; }

        public int MeshesDrawn { get; private set; }

        public void BeginFrame(int width, int height) => (TextsDrawn, MeshesDrawn) = (0, 0);

        public void Clear(Rect screenRect, Color color)
        {
        }

        public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint)
        {
            if (mesh.TriangleCount > 2)
            {
                MeshesDrawn++;
            }
        }

        public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint)
        {
        }

        public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint)
        {
            TextsDrawn++;
            _cache.Draw(this, glyphs, toScreen, tint);
        }

        public void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen) => _cache.Prepare(glyphs, toScreen);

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
