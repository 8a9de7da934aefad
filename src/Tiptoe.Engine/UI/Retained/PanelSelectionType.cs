namespace Tiptoe.Engine;

/// <summary>Whether a list lets the user select a row.</summary>
public enum PanelSelectionType
{
    None = 0,
    Single = 1,
}
