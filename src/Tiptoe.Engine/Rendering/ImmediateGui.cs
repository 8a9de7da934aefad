namespace Tiptoe.Engine;

/// <summary>
/// Immediate-mode drawing for developer overlays such as a frame-rate line. Drawers run once a frame at the render
/// stage and place labels in screen pixels with the origin at the top left (the immediate-mode convention); the
/// labels of the last frame stay readable until the next frame's drawers run, for the backend and for tests.
/// </summary>
public sealed class ImmediateGui : IFrameSystem
{
    private readonly List<Action> _drawers = new();
    private readonly List<GuiLabel> _labels = new();

    /// <summary>The labels placed by the drawers in the last frame, in the order they were placed.</summary>
    public IReadOnlyList<GuiLabel> Labels => _labels;

    /// <summary>True while the drawers run; labels may be placed only then.</summary>
    public bool IsDrawing { get; private set; }

    internal ImmediateGui()
    {
    }

    /// <summary>The world's immediate-mode layer (<see cref="EngineWorld.Gui"/>).</summary>
    public static ImmediateGui Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Gui;
    }

    /// <summary>Adds a drawer, called every frame from now on (once, however often it is added).</summary>
    public void AddDrawer(Action draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (!_drawers.Contains(draw))
        {
            _drawers.Add(draw);
        }
    }

    public void RemoveDrawer(Action draw) => _drawers.Remove(draw);

    /// <summary>Places a label for this frame; outside a drawer it is ignored with a warning.</summary>
    public void Label(Rect rect, string text, BoxAlignment anchor, int fontSize, Color color)
    {
        if (!IsDrawing)
        {
            EngineLog.Warning("An immediate-mode label can only be placed from a drawer.");
            return;
        }

        _labels.Add(new GuiLabel(rect, text ?? string.Empty, anchor, fontSize, color));
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        _labels.Clear();
        IsDrawing = true;
        try
        {
            // Drawers added or removed while drawing take effect next frame.
            var count = _drawers.Count;
            for (var i = 0; i < count && i < _drawers.Count; i++)
            {
                try
                {
                    _drawers[i]();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "immediate-mode drawer");
                }
            }
        }
        finally
        {
            IsDrawing = false;
        }
    }
}
