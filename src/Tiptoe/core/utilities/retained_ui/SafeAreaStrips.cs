using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// The screen's unsafe strips in panel units, each scaled by its own side's weight (clamped to 0..1): the weights of
/// the retained-UI containers apply to their own side, unlike the weighted safe rectangle of the screen utilities.
/// </summary>
internal static class SafeAreaStrips
{
    /// <summary>Margins left, right, top, bottom; fails with an invalid cast off a run-time panel.</summary>
    public static (float Left, float Right, float Top, float Bottom) Weighted(PanelElement element, float left, float right, float top, float bottom)
    {
        var screen = (EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Screen;
        var safe = screen.SafeArea;
        var leftTop = Panel.ScreenToPanel(element.Panel, new Vector2(safe.X, screen.Height - (safe.Height + safe.Y)));
        var rightBottom = Panel.ScreenToPanel(element.Panel, new Vector2(screen.Width - (safe.Width + safe.X), safe.Y));
        return (
            leftTop.X * Math.Clamp(left, 0f, 1f),
            rightBottom.X * Math.Clamp(right, 0f, 1f),
            leftTop.Y * Math.Clamp(top, 0f, 1f),
            rightBottom.Y * Math.Clamp(bottom, 0f, 1f));
    }
}
