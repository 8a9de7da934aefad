namespace Tiptoe.Engine;

/// <summary>
/// Where a character's picture lies in its atlas (texture pixels, bottom-left origin) and how it sits on the pen:
/// <see cref="Left"/> and <see cref="Top"/> are pixels from the pen on the baseline, y down (the top is usually
/// negative). Blank characters have no picture.
/// </summary>
public readonly record struct GlyphImage(Rect Source, int Left, int Top, int Width, int Height)
{
    public bool IsBlank => Width <= 0 || Height <= 0;
}
