namespace Tiptoe.Engine;

/// <summary>Weight and slant of a retained-UI text.</summary>
public enum PanelFontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
