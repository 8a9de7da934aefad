namespace Tiptoe.Engine;

/// <summary>Whether an element takes part in layout and drawing.</summary>
public enum PanelDisplay
{
    Flex = 0,

    /// <summary>Not drawn, takes no space, gets no pointer events.</summary>
    None = 1,
}
