namespace Tiptoe.Engine;

/// <summary>Whether text wraps at the element's width.</summary>
public enum PanelWhiteSpace
{
    Normal = 0,
    NoWrap = 1,
}
