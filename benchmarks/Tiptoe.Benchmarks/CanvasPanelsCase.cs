/*
 * Builds a canvas scene once in Setup, then advances it by one host step per RunFrame under a
 * scripted mouse. Setup must run first, since it creates the host that RunFrame relies on; Dispose
 * also copes with a host that was never made. Place builds the nested rectangles, and the frame
 * counter alone decides where the pointer is and whether it is held.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// A lobby-like canvas: a scroll view with 24 module panels (picture, name, button) laid out in a row, the mouse
/// dragging the row back and forth, drawn through glyph atlases as the desktop does.
/// </summary>
public sealed class CanvasPanelsCase : IBenchmarkCase
{
    private HeadlessHost? _host;
    private int _frame;

    public string Name => "canvas_panels_24";

    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new AtlasRecorder();
        new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new SceneObject("events").AddComponent<PointerEventSystem>();
        var canvasObject = new SceneObject("canvas", true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<ReferenceScaler>();
        canvasObject.AddComponent<CanvasRaycaster>();

        var view = Place(canvasObject.Transform, "view", new Rect(0, 200, 1920, 600));
        view.AddComponent<UIImage>().Color = new Color(0.9f, 0.95f, 1f);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = Place(view.Transform, "content", new Rect(0, 0, 100, 600));
        var row = content.AddComponent<RowLayoutGroup>();
        row.Spacing = 30f;
        row.ChildForceExpandWidth = false;
        // The 100-unit width given above is only a start: the fitter takes the row's preferred
        // width, where 24 panels of 300 and 23 gaps of 30 come to 7890 before any padding, far
        // wider than the 1920 view.
        content.AddComponent<ContentFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = (RectTransform)content.Transform;
        for (var i = 0; i < 24; i++)
        {
            var panel = Place(content.Transform, $"module {i}", new Rect(0, 0, 300, 500));
            panel.AddComponent<UIImage>().Color = new Color(0.3f + (i % 3 * 0.2f), 0.6f, 0.9f);
            panel.AddComponent<Button>();
            panel.AddComponent<LayoutHint>().PreferredWidth = 300f;
            var name = Place(panel.Transform, "name", new Rect(20, 20, 260, 80)).AddComponent<Label>();
            name.Text = $"Module <b>{i + 1}</b>";
            name.FontSize = 48f;
            name.Alignment = BoxAlignment.MiddleCenter;
            name.RaycastTarget = false;
        }
    }

    public void RunFrame()
    {
        var host = _host!;
        _frame++;
        var x = 960f + (400f * MathF.Sin(_frame * 0.05f));
        // The pointer swings between x 560 and 1360 in about 126 frames, while the button is down
        // for 90 of every 120, so successive drags start at different points of the swing.
        host.World.Input.SetMouse(new Vector2(x, 500f), _frame % 120 < 90);
        host.Step();
    }

    public void Dispose() => _host?.Dispose();

    private static SceneObject Place(Transform parent, string name, Rect r)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        var rect = (RectTransform)o.Transform;
        // With both anchors and the pivot at zero, SizeDelta is the size itself and
        // AnchoredPosition the offset from the parent's corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = r.Size;
        rect.AnchoredPosition = r.Min;
        return o;
    }
}
