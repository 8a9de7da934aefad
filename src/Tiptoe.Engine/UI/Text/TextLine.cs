namespace Tiptoe.Engine;

/// <summary>One laid-out line: its glyphs, its width and where its baseline lies (local units).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Baseline, float Height, float Ascent);
