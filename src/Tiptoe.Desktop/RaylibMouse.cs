using System.Numerics;
using Raylib_cs;

namespace Tiptoe.Desktop;

/// <summary>The primary button of the window's mouse through Raylib.</summary>
public sealed class RaylibMouse : IMouseDevice
{
    public Vector2 Position => Raylib.GetMousePosition();

    public bool IsDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool WasPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool WasReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);
}
