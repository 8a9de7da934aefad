namespace Tiptoe.Engine;

/// <summary>Four colours, one per side of a border.</summary>
public readonly record struct PanelEdgeColors(Color Left, Color Right, Color Top, Color Bottom);
