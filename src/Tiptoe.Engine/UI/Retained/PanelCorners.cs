/*
 * Holds four radii by value; IsZero counts negative radii as zero too.
 */
namespace Tiptoe.Engine;

/// <summary>Four corner radii.</summary>
public readonly record struct PanelCorners(float TopLeft, float TopRight, float BottomLeft, float BottomRight)
{
    public bool IsZero => TopLeft <= 0f && TopRight <= 0f && BottomLeft <= 0f && BottomRight <= 0f;
}
