namespace Tiptoe.Engine;

/// <summary>A text placed by an immediate-mode drawer: screen pixels from the top left, alignment in the rectangle, size and colour.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, GuiAnchor Anchor, int FontSize, Color Color);
