using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Fits the logical screen (bottom-left origin, y up) into the window (top-left origin, y down) as large as it goes
/// without changing its shape, centred, with bars on the sides left over.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        LogicalWidth = Math.Max(1, logicalWidth);
        LogicalHeight = Math.Max(1, logicalHeight);
        Scale = MathF.Min(WindowWidth / (float)LogicalWidth, WindowHeight / (float)LogicalHeight);
        OffsetX = (WindowWidth - (LogicalWidth * Scale)) * 0.5f;
        OffsetY = (WindowHeight - (LogicalHeight * Scale)) * 0.5f;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public int LogicalWidth { get; }

    public int LogicalHeight { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }

    /// <summary>The width of the bar on the left (and on the right), in window pixels.</summary>
    public float OffsetX { get; }

    /// <summary>The height of the bar on top (and at the bottom), in window pixels.</summary>
    public float OffsetY { get; }

    /// <summary>Logical screen points to window points.</summary>
    public Matrix3x2 LogicalToWindow =>
        new(Scale, 0f, 0f, -Scale, OffsetX, OffsetY + (LogicalHeight * Scale));

    public Vector2 ToWindow(Vector2 logical) => Vector2.Transform(logical, LogicalToWindow);

    /// <summary>A window point on the logical screen, held inside it when it falls on a bar.</summary>
    public Vector2 ToLogical(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var y = LogicalHeight - ((window.Y - OffsetY) / Scale);
        return new Vector2(Math.Clamp(x, 0f, LogicalWidth), Math.Clamp(y, 0f, LogicalHeight));
    }

    /// <summary>A logical rectangle as a scissor box in framebuffer pixels from the bottom-left, rounded outwards.</summary>
    public (int X, int Y, int Width, int Height) ToScissor(Rect logical)
    {
        var x0 = (int)MathF.Floor(OffsetX + (logical.XMin * Scale));
        var x1 = (int)MathF.Ceiling(OffsetX + (logical.XMax * Scale));
        var bottomBar = WindowHeight - OffsetY - (LogicalHeight * Scale);
        var y0 = (int)MathF.Floor(bottomBar + (logical.YMin * Scale));
        var y1 = (int)MathF.Ceiling(bottomBar + (logical.YMax * Scale));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
