namespace Tiptoe.Engine;

/// <summary>Which ways a scroll view's content can move.</summary>
public enum PanelScrollMode
{
    Vertical = 0,
    Horizontal = 1,
    Both = 2,
}
