/*
 * Checks how a PanelSystem panel and a Canvas behind it share pointers. Build lays a canvas
 * graphic over the whole 800 by 600 screen and a panel button in its upper-left corner. The
 * graphic writes its pointer events with their pointer number to _log, and the button's action
 * counts in _panelPresses, so a test tells from those two which side got a press. Every test must
 * call Build first, since Dispose needs the _host it makes.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>A developer panel over a canvas: each finger goes to one of them, decided where it went down.</summary>
public sealed class PanelPointerSharingTests : IDisposable
{
    /// <summary>
    /// Screen points count y from the bottom, so 575 is 25 below the top edge, inside the button's
    /// 50 units of height. The canvas graphic lies under this point too.
    /// </summary>
    private static readonly Vector2 OnPanelButton = new(50f, 575f);
    private static readonly Vector2 OnCanvasOnly = new(400f, 300f);

    private readonly List<string> _log = new();
    private HeadlessHost _host = null!;
    private PanelButton _panelButton = null!;
    private int _panelPresses;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_panel_over_a_canvas_button_reaches_only_the_panel(bool panelsFirst)
    {
        Build(panelsFirst);

        _host.Tap(OnPanelButton);
        _host.Step();
        Assert.Equal(1, _panelPresses);
        Assert.Empty(_log);

        _host.Tap(OnCanvasOnly);
        Assert.Equal(1, _panelPresses);
        // No exit follows, because pointer 0 is also the mouse's and stays over the canvas after
        // the tap. Finger 1 in the test of shared fingers does get an exit when it lifts.
        Assert.Equal(new[] { "canvas enter 0", "canvas down 0", "canvas up 0", "canvas click 0" }, _log);
    }

    [Fact]
    public void A_press_keeps_its_owner_wherever_it_moves_before_it_lifts()
    {
        Build(false);

        // Down on the canvas, up over the panel: the canvas's press, the panel hears nothing.
        _host.Drag(OnCanvasOnly, OnPanelButton, frames: 3);
        Assert.Equal(0, _panelPresses);
        Assert.Contains("canvas down 0", _log);
        Assert.Contains("canvas up 0", _log);

        // Down on the panel, up over the canvas: no press anywhere, and the canvas hears no down or up.
        _log.Clear();
        _host.Drag(OnPanelButton, OnCanvasOnly, frames: 3);
        Assert.Equal(0, _panelPresses);
        // Enter and exit lines may still be present, so the test looks just for down and up.
        Assert.DoesNotContain(_log, l => l.Contains("down", StringComparison.Ordinal) || l.Contains("up", StringComparison.Ordinal));
    }

    [Fact]
    public void Fingers_are_shared_one_at_a_time()
    {
        Build(false);
        _host.Press(OnPanelButton, finger: 0);
        _host.Step();
        _host.Tap(OnCanvasOnly, finger: 1);
        // Finger 0 still counts as a press on the panel, although finger 1 made a whole tap on the
        // canvas in between.
        _host.Release(OnPanelButton, finger: 0);
        _host.Step();

        Assert.Equal(1, _panelPresses);
        Assert.Equal(new[] { "canvas enter 1", "canvas down 1", "canvas up 1", "canvas click 1", "canvas exit 1" }, _log);
    }

    [Fact]
    public void The_hovering_mouse_leaves_the_canvas_when_it_comes_over_the_panel()
    {
        Build(false);
        var entered = 0;
        _panelButton.PointerEnter += _ => entered++;
        _host.World.Input.SetMouse(OnCanvasOnly, false);
        _host.Step();
        _host.World.Input.SetMouse(OnPanelButton, false);
        _host.Step();

        // The graphic still lies under the mouse at the second point, so the exit comes from the
        // panel taking the pointer over.
        Assert.Equal(new[] { "canvas enter 0", "canvas exit 0" }, _log);
        Assert.Equal(1, entered);
        var panels = PanelSystem.Of(_host.World);
        Assert.True(panels.OwnsPointer(0));
        Assert.True(panels.IsPointerOverPanel(OnPanelButton));
        Assert.False(panels.IsPointerOverPanel(OnCanvasOnly));
    }

    [Fact]
    public void A_press_on_the_canvas_takes_the_keyboard_from_a_panel_field()
    {
        Build(false);
        var field = new PanelTextField("Name");
        field.Style.Width = 200f;
        field.Style.Height = 30f;
        _panelButton.Parent!.Add(field);
        _host.Step();
        // Panel layout counts y from the top and input from the bottom, so y is turned over within
        // the 600 pixel height: a layout y of 25 becomes 575.
        var onField = new Vector2(field.Input.Layout.Center.X, 600f - field.Input.Layout.Center.Y);

        _host.Tap(onField);
        Assert.True(field.IsFocused);
        _host.Tap(OnCanvasOnly);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// With panelsFirst the panel system is asked for before the event system and canvas exist, so
    /// the tap test covers both orders of creation.
    /// </summary>
    private void Build(bool panelsFirst)
    {
        _host = new HeadlessHost(1f / 60f, 800, 600);
        // Keeps the mouse from hovering over the canvas and adding enter lines to the log.
        _host.World.Input.SetMouse(new Vector2(-1000f, -1000f), false);
        if (panelsFirst)
        {
            PanelSystem.Of(_host.World);
        }

        new SceneObject("events").AddComponent<PointerEventSystem>();
        var canvasObject = new SceneObject("canvas root", true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        var button = UIFixture.Rect("canvas", canvasObject.Transform, 0f, 0f, 800f, 600f);
        button.AddComponent<UIImage>();
        var log = button.AddComponent<EventLog>();
        log.Lines = _log;
        log.WithPointer = true;

        var document = new SceneObject("developer window").AddComponent<PanelDocument>();
        document.RootElement.Style.AlignItems = FlexAlign.FlexStart;
        _panelButton = new PanelButton("Hide", () => _panelPresses++);
        _panelButton.Style.Width = 100f;
        _panelButton.Style.Height = 50f;
        document.RootElement.Add(_panelButton);
        _host.Step();
    }
}
