using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Runs a world's retained UI: the panel sized to the screen, pointer input routed to it each frame, layout after
/// the late step, and painting through <see cref="Painter"/> when one is set (the renderer sets it).
/// </summary>
public sealed class PanelSystem : IFrameSystem
{
    private readonly EngineWorld _world;
    private readonly InputStage _input;
    private readonly RenderStage _render;
    private Vector2 _lastMouse = new(float.NaN, float.NaN);

    private PanelSystem(EngineWorld world)
    {
        _world = world;
        Panel = new Panel(world.Screen.Width, world.Screen.Height);
        _input = new InputStage(this);
        _render = new RenderStage(this);
    }

    /// <summary>The panel documents show on unless given another.</summary>
    public Panel Panel { get; }

    /// <summary>Draws the panel each frame; none draws nothing (headless).</summary>
    public IPanelPainter? Painter { get; set; }

    /// <summary>The world's panel system, made and hooked into the frame on first use.</summary>
    public static PanelSystem Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<PanelSystem>();
        if (system is null)
        {
            system = new PanelSystem(world);
            world.AddSystem(FrameStage.Input, system._input);
            world.AddSystem(FrameStage.LateStep, system);
            world.AddSystem(FrameStage.Render, system._render);
        }

        return system;
    }

    /// <summary>Converts a screen point of the engine (pixels, origin bottom-left) to panel units.</summary>
    public Vector2 ScreenToPanel(Vector2 screen) => Panel.ScreenToPanel(new Vector2(screen.X, _world.Screen.Height - screen.Y));

    /// <summary>Whether a retained-UI element that takes the pointer is under a screen point; other pointer users can yield to it.</summary>
    public bool IsPointerOverPanel(Vector2 screen) => Panel.Pick(ScreenToPanel(screen)) is not null;

    void IFrameSystem.RunFrame(EngineWorld world) => Panel.Layout();

    private void SyncSize()
    {
        var scale = Panel.Scale;
        Panel.SetSize(_world.Screen.Width / scale, _world.Screen.Height / scale);
    }

    private void DispatchInput()
    {
        SyncSize();
        var input = _world.Input;
        var touches = input.Touches;
        var mouseHandled = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var p = ScreenToPanel(t.Position);
            mouseHandled |= t.FingerId == 0;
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

        // A mouse that moves with no button held still hovers.
        var mouse = input.MousePosition;
        if (!mouseHandled && mouse != _lastMouse && input.Enabled)
        {
            Panel.SendPointerMove(ScreenToPanel(mouse), 0);
        }

        _lastMouse = mouse;
    }

    private sealed class InputStage(PanelSystem owner) : IFrameSystem
    {
        public void RunFrame(EngineWorld world) => owner.DispatchInput();
    }

    private sealed class RenderStage(PanelSystem owner) : IFrameSystem
    {
        public void RunFrame(EngineWorld world)
        {
            if (owner.Painter is { } painter)
            {
                owner.Panel.Paint(painter);
            }
        }
    }
}
