/*
 * Puts a styled panel document in front of a plain canvas and keeps it changing without rebuilding
 * it. Setup creates the host and the element tree, and keeps the counter label and the scroll view
 * in fields because RunFrame alters them directly. Each RunFrame derives the pointer position, the
 * label text and the scroll offset from one frame counter, then steps the host, so a run repeats
 * the same sequence. Setup has to run before the first frame.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>
/// A developer window over a canvas: a framed panel with a title, a toolbar of buttons and a scrolled log of 40
/// lines, the mouse hovering over it, one line's text changing every frame, drawn through glyph atlases.
/// </summary>
public sealed class DeveloperPanelCase : IBenchmarkCase
{
    /// <summary>
    /// Filled once in Setup, so that changing the label each frame picks a ready string and charges
    /// no string formatting to the measured frames.
    /// </summary>
    private readonly string[] _counts = new string[60];
    private HeadlessHost? _host;
    private PanelLabel? _counter;
    private PanelScrollView? _log;
    private int _frame;

    public string Name => "developer_panel";

    public void Setup()
    {
        for (var i = 0; i < _counts.Length; i++)
        {
            _counts[i] = $"Frame {i}";
        }

        _host = new HeadlessHost();
        _host.World.Rendering.Renderer = new AtlasRecorder();
        new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new SceneObject("events").AddComponent<PointerEventSystem>();
        var canvasObject = new SceneObject("canvas", true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var backdrop = new SceneObject("backdrop", true);
        backdrop.Transform.SetParent(canvasObject.Transform, false);
        backdrop.AddComponent<UIImage>().Color = new Color(0.9f, 0.95f, 1f);

        var document = new SceneObject("developer window").AddComponent<PanelDocument>();
        document.RootElement.Style.AlignItems = FlexAlign.FlexStart;
        var window = new PanelElement("window");
        var s = window.Style;
        s.Width = 600f;
        s.Height = 500f;
        s.MarginLeft = s.MarginTop = 40f;
        s.PaddingLeft = s.PaddingRight = s.PaddingTop = s.PaddingBottom = 10f;
        s.BackgroundColor = new Color(0.1f, 0.1f, 0.14f, 0.95f);
        s.BorderLeftWidth = s.BorderRightWidth = s.BorderTopWidth = s.BorderBottomWidth = 2f;
        s.BorderLeftColor = s.BorderRightColor = s.BorderTopColor = s.BorderBottomColor = new Color(0.4f, 0.7f, 1f);
        s.BorderTopLeftRadius = s.BorderTopRightRadius = s.BorderBottomLeftRadius = s.BorderBottomRightRadius = 8f;
        s.FontSize = 18f;
        s.TextColor = Color.White;
        window.Add(new PanelLabel("Console") { Style = { FontStyle = PanelFontStyle.Bold, FontSize = 22f } });
        _counter = new PanelLabel(_counts[0]);
        window.Add(_counter);
        var toolbar = new PanelElement("toolbar") { Style = { FlexDirection = FlexDirection.Row, MarginTop = 6f } };
        foreach (var name in new[] { "Clear", "Copy", "Pause", "Hide" })
        {
            toolbar.Add(new PanelButton(name) { Style = { MarginRight = 6f, BorderTopLeftRadius = 4f, BorderTopRightRadius = 4f, BorderBottomLeftRadius = 4f, BorderBottomRightRadius = 4f } });
        }

        window.Add(toolbar);
        _log = new PanelScrollView();
        // The log takes the height that the title, counter and toolbar leave in the 500-high
        // window, so its 40 lines scroll instead of stretching the window.
        _log.Style.FlexGrow = 1f;
        _log.Style.MarginTop = 6f;
        for (var i = 0; i < 40; i++)
        {
            _log.Add(new PanelLabel($"[{i:00}] a line of the log, long enough to wrap in the window now and then"));
        }

        window.Add(_log);
        document.RootElement.Add(window);
    }

    public void RunFrame()
    {
        var host = _host!;
        _frame++;
        // Swings between x 100 and 500 in about 126 frames; the button stays up, so the pointer
        // hovers and never drags.
        var x = 300f + (200f * MathF.Sin(_frame * 0.05f));
        host.World.Input.SetMouse(new Vector2(x, 700f), false);
        // The counter is raised first, so frame 1 shows "Frame 1" and frame 60 wraps to "Frame 0".
        // Neighbouring frames never share a text, which makes the label change each time.
        _counter!.Text = _counts[_frame % _counts.Length];
        // Moves one unit a frame up to 299, then jumps back to 0 at frame 300.
        _log!.ScrollOffset = new Vector2(0f, _frame % 300);
        host.Step();
    }

    public void Dispose() => _host?.Dispose();
}
