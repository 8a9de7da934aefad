namespace Tiptoe.Engine;

/// <summary>Whether an element can be the target of pointer events (its children still can when it cannot).</summary>
public enum PanelPickingMode
{
    Position = 0,
    Ignore = 1,
}
