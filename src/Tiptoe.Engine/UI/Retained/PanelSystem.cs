using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Runs a world's retained UI: the panel sized to the screen, pointer input and the frame's typing (from
/// <see cref="EngineWorld.Keyboard"/>) routed to it each frame, layout after the late step, and painting through
/// <see cref="Painter"/> at the very end of the screen overlay pass, above every canvas (on the topmost sorting
/// layer, at the highest order).
/// <para>
/// The pointer is shared with the canvas <see cref="PointerEventSystem"/> one finger at a time (the mouse is finger 0).
/// A finger that goes down over a panel element that takes the pointer belongs to the panel until it lifts, wherever
/// it moves; any other press belongs to the canvases and world objects until it lifts, even when it moves over a
/// panel, and it takes the keyboard away from the panel. The mouse hovering with no button held belongs to the panel
/// while it is over such an element. The panel hears only the fingers it owns (and the hovering mouse), and the event
/// system skips them, so a tap on a panel never also presses what lies under it.
/// </para>
/// </summary>
public sealed class PanelSystem : IFrameSystem
{
    private readonly EngineWorld _world;
    private readonly PanelLayer _layer;
    private readonly List<int> _owned = new();
    private readonly List<int> _lifted = new();
    private readonly List<int> _present = new();
    private int _resolvedFrame = -1;
    private bool _layerAdded;
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    internal PanelSystem(EngineWorld world)
    {
        _world = world;
        Panel = new Panel(world.Screen.Width, world.Screen.Height);
        _layer = new PanelLayer(this);
        RenderPainter = new PanelRenderPainter();
        Painter = RenderPainter;
    }

    /// <summary>The panel documents show on unless given another.</summary>
    public Panel Panel { get; }

    /// <summary>The painter that draws through the world's renderer; the default <see cref="Painter"/>.</summary>
    public PanelRenderPainter RenderPainter { get; }

    /// <summary>Draws the panel each frame (the renderer's painter unless set); none draws nothing.</summary>
    public IPanelPainter? Painter { get; set; }

    /// <summary>The world's panel system (<see cref="EngineWorld.Panels"/>).</summary>
    public static PanelSystem Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Panels;
    }

    /// <summary>Converts a screen point of the engine (pixels, origin bottom-left) to panel units.</summary>
    public Vector2 ScreenToPanel(Vector2 screen) => Panel.ScreenToPanel(new Vector2(screen.X, _world.Screen.Height - screen.Y));

    /// <summary>Whether a retained-UI element that takes the pointer is under a screen point; other pointer users can yield to it.</summary>
    public bool IsPointerOverPanel(Vector2 screen)
    {
        SyncSize();
        Panel.Layout();
        return Panel.Pick(ScreenToPanel(screen)) is not null;
    }

    /// <summary>
    /// Whether the retained UI owns a finger this frame (see the class notes), so that other pointer users leave it
    /// alone. A finger keeps its owner from the frame it goes down to the frame it lifts.
    /// </summary>
    public bool OwnsPointer(int fingerId)
    {
        // Most worlds show no developer window: nothing to settle then.
        if (Panel.RootCount == 0 && _owned.Count == 0)
        {
            return false;
        }

        ResolveOwners();
        return _owned.Contains(fingerId);
    }

    /// <summary>Input stage: pointers and typing go to the panel. Late stage: the panel is laid out.</summary>
    void IFrameSystem.RunFrame(EngineWorld world)
    {
        if (world.Stage == FrameStage.Input)
        {
            DispatchInput();
            return;
        }

        // The overlay layer joins the renderer once there is something to show, so a world without developer
        // windows draws exactly what it drew before.
        if (!_layerAdded && Panel.RootCount > 0)
        {
            _layerAdded = true;
            _world.Rendering.AddLayer(_layer);
        }

        Panel.Layout();
    }

    private void SyncSize()
    {
        var scale = Panel.Scale;
        Panel.SetSize(_world.Screen.Width / scale, _world.Screen.Height / scale);
    }

    /// <summary>Settles the owner of every finger once a frame, before either pointer user reads the touches.</summary>
    private void ResolveOwners()
    {
        var frame = _world.Clock.FrameCount;
        if (frame == _resolvedFrame)
        {
            return;
        }

        _resolvedFrame = frame;
        SyncSize();
        Panel.Layout();
        foreach (var id in _lifted)
        {
            _owned.Remove(id);
        }

        _lifted.Clear();
        _present.Clear();
        var input = _world.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            _present.Add(t.FingerId);
            if (t.Phase == TouchPhase.Began)
            {
                _owned.Remove(t.FingerId);
                if (Panel.Pick(ScreenToPanel(t.Position)) is not null)
                {
                    _owned.Add(t.FingerId);
                }
            }
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // The owner still hears the lift this frame.
                _lifted.Add(t.FingerId);
            }
        }

        if (!_present.Contains(0))
        {
            _owned.Remove(0);
            if (input.Enabled && Panel.Pick(ScreenToPanel(input.MousePosition)) is not null)
            {
                _owned.Add(0);
            }

            _present.Add(0);
        }

        // A finger that vanished while down (input switched off) has no owner any more.
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (!_present.Contains(_owned[i]))
            {
                _owned.RemoveAt(i);
            }
        }
    }

    private void DispatchInput()
    {
        if (Panel.RootCount == 0 && _owned.Count == 0)
        {
            return;
        }

        ResolveOwners();
        var input = _world.Input;
        var touches = input.Touches;
        var mouseDown = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            mouseDown |= t.FingerId == 0;
            if (!_owned.Contains(t.FingerId))
            {
                // A press elsewhere takes the keyboard away from the panel.
                if (t.Phase == TouchPhase.Began)
                {
                    Panel.SetFocus(null);
                }

                continue;
            }

            var p = ScreenToPanel(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Panel.SendPointerDown(p, t.FingerId);
                    break;
                case TouchPhase.Moved:
                    Panel.SendPointerMove(p, t.FingerId);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Panel.SendPointerUp(p, t.FingerId);
                    break;
            }
        }

        // A mouse that moves with no button held still hovers, and leaves elements it moves off.
        var mouse = input.MousePosition;
        if (!mouseDown && mouse != _lastMouse && input.Enabled)
        {
            Panel.SendPointerMove(ScreenToPanel(mouse), 0);
        }

        _lastMouse = mouse;
        DispatchKeyboard();
    }

    /// <summary>The keys first: within one frame a correction usually comes before what is typed after it.</summary>
    private void DispatchKeyboard()
    {
        var keyboard = _world.Keyboard;
        var keys = keyboard.EditKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (ToPanelKey(keys[i]) is { } key)
            {
                Panel.SendKey(key);
            }
        }

        Panel.SendText(keyboard.TypedText);
    }

    private static PanelKey? ToPanelKey(EditKey key) => key switch
    {
        EditKey.Backspace => PanelKey.Backspace,
        EditKey.Enter => PanelKey.Enter,
        EditKey.Escape => PanelKey.Escape,
        EditKey.Left => PanelKey.Left,
        EditKey.Right => PanelKey.Right,
        EditKey.Up => PanelKey.Up,
        EditKey.Down => PanelKey.Down,
        _ => null,
    };

    private void Paint(in RenderContext context)
    {
        switch (Painter)
        {
            case null:
                return;
            case PanelRenderPainter painter:
                // Headless worlds without a renderer draw nothing; building meshes for it would be wasted.
                if (context.Renderer is not NullRenderer)
                {
                    painter.Paint(Panel, context.Renderer, _world.Screen.Height);
                }

                return;
            case var painter:
                Panel.Paint(painter);
                return;
        }
    }

    /// <summary>Draws the panel last in the screen overlay pass.</summary>
    private sealed class PanelLayer(PanelSystem owner) : IRenderLayer
    {
        public Camera? Camera => null;

        public int SortingLayerId => owner._world.Rendering.SortingLayers.TopmostId;

        public int SortingOrder => int.MaxValue;

        public void Render(in RenderContext context) => owner.Paint(context);
    }
}
