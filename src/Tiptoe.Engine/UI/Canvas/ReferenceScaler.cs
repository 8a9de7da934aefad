using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Sets the scale factor of the overlay canvas on its object, usually to keep a reference resolution.</summary>
public sealed class ReferenceScaler : CanvasBehaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The dots per inch the canvas units were made for (physical size mode).</summary>
    public float ReferenceDpi { get; set; } = 96f;

    /// <summary>Dots per inch to assume when the screen reports none.</summary>
    public float FallbackDpi { get; set; } = 96f;

    /// <summary>The factor for a screen of the given pixel size and density.</summary>
    public float ComputeScaleFactor(float width, float height, float dpi)
    {
        switch (ScaleMode)
        {
            case CanvasScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case CanvasScaleMode.ConstantPhysicalSize:
                return (dpi > 0f ? dpi : FallbackDpi) / Math.Max(1f, ReferenceDpi);
        }

        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0f || height <= 0f)
        {
            return 1f;
        }

        var sx = width / reference.X;
        var sy = height / reference.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(sx, sy),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            // Blending in log space keeps a half match between the two axes symmetric.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
