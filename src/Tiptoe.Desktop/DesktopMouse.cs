using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Feeds the window's mouse to the game as finger 0, on the logical screen. The button's press and release events
/// are read as well as its state, so a click shorter than a frame is not lost.
/// </summary>
public sealed class DesktopMouse
{
    private readonly IMouseDevice _device;

    public DesktopMouse(IMouseDevice device) => _device = device;

    /// <summary>Samples the mouse for the coming frame; the box maps window pixels onto the logical screen.</summary>
    public void Feed(PointerInput input, Letterbox box) =>
        input.SetMouse(box.ToLogical(_device.Position), _device.IsDown, _device.WasPressed, _device.WasReleased);
}
