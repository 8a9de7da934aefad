/*
 * Holds four edge amounts and sums them per axis on each read, so layout code can count padding as
 * one total.
 */
namespace Tiptoe.Engine;

/// <summary>Space inside a rectangle's edges, in canvas units.</summary>
public sealed class EdgeInsets
{
    public EdgeInsets()
    {
    }

    public EdgeInsets(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left { get; set; }

    public int Right { get; set; }

    public int Top { get; set; }

    public int Bottom { get; set; }

    /// <summary>
    /// Left 4 and right 6 give 10, the width that padding takes from the content.
    /// </summary>
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    public override string ToString() => $"(left {Left}, right {Right}, top {Top}, bottom {Bottom})";
}
