/*
 * Measures what pointer hit-testing costs when one frame has to consider many world colliders and
 * many UI graphics. Setup must run first: it builds a headless world with a camera, both
 * raycasters, an event system, the collider grid and the canvas tiles. RunFrame then moves a
 * pressed mouse along a smooth path and steps that world once, and Dispose releases the host.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// A finger held down and sliding over 2,000 world colliders (a drag board) under a canvas of 200 UI graphics: the
/// pointer system asks both the colliders and the graphics every frame.
/// </summary>
public sealed class PointerHitsCase : IBenchmarkCase
{
    private HeadlessHost? _host;
    private int _frame;

    public string Name => "pointer_hits_2000";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new RecordingRenderer();
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 27f;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("events").AddComponent<PointerEventSystem>();
        for (var i = 0; i < 2000; i++)
        {
            var o = new SceneObject("piece");
            // Fifty columns by forty rows, one unit apart and centred on the origin: i = 0 lands
            // at (-24.5, -19.5) and i = 1999 at (24.5, 19.5).
            o.Transform.Position = new Vector3((i % 50) - 24.5f, (i / 50) - 19.5f, 0f);
            if (i % 2 == 0)
            {
                o.AddComponent<CircleCollider2D>().Radius = 0.45f;
            }
            else
            {
                o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            }
        }

        var canvasObject = new SceneObject("canvas", true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<ReferenceScaler>();
        canvasObject.AddComponent<CanvasRaycaster>();
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject("tile", true);
            o.Transform.SetParent(canvasObject.Transform, false);
            var rect = (RectTransform)o.Transform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(80f, 80f);
            rect.AnchoredPosition = new Vector2(i % 20 * 96f, 100f + (i / 20 * 96f));
            o.AddComponent<UIImage>().Color = new Color(0.9f, 0.8f, 0.3f);
        }
    }

    public void RunFrame()
    {
        _frame++;
        // The sine and cosine keep x within 160 to 1760 and y within 140 to 940, and their
        // different rates vary the path, so the finger keeps crossing different colliders and
        // tiles.
        var x = 960f + (800f * MathF.Sin(_frame * 0.03f));
        var y = 540f + (400f * MathF.Cos(_frame * 0.05f));
        _host!.World.Input.SetMouse(new Vector2(x, y), true);
        _host.Step();
    }

    public void Dispose() => _host?.Dispose();
}
