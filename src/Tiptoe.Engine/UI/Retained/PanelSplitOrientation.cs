namespace Tiptoe.Engine;

/// <summary>How a split view's two panes sit: side by side, or one above the other.</summary>
public enum PanelSplitOrientation
{
    Horizontal = 0,
    Vertical = 1,
}
