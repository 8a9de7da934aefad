namespace Tiptoe.Engine;

/// <summary>Four widths, one per side.</summary>
public readonly record struct PanelEdges(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
