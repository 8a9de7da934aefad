using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>What a drawable gets when its turn comes: the backend, the camera it is drawn through, and the mapping to the screen.</summary>
public readonly struct RenderContext
{
    public RenderContext(IRenderer renderer, Camera? camera, Matrix3x2 worldToScreen, Rect screenRect)
    {
        Renderer = renderer;
        Camera = camera;
        WorldToScreen = worldToScreen;
        ScreenRect = screenRect;
    }

    /// <summary>The backend to draw through.</summary>
    public IRenderer Renderer { get; }

    /// <summary>The camera being drawn, or null for the screen overlay pass.</summary>
    public Camera? Camera { get; }

    /// <summary>World to screen pixels for a camera; identity (screen pixels as they are) for the overlay pass.</summary>
    public Matrix3x2 WorldToScreen { get; }

    /// <summary>The screen rectangle being drawn into (the camera's, or the whole screen).</summary>
    public Rect ScreenRect { get; }
}
