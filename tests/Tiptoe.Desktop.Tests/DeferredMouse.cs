using System.Numerics;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The mouse of a driver that is made after the window opens (with the first scene, or a later one): until then the
/// pointer rests, up, at the corner.
/// </summary>
internal sealed class DeferredMouse(Func<IMouseDevice?> device) : IMouseDevice
{
    public Vector2 Position => device()?.Position ?? Vector2.Zero;

    public bool IsDown => device()?.IsDown ?? false;

    public bool WasPressed => device()?.WasPressed ?? false;

    public bool WasReleased => device()?.WasReleased ?? false;
}
