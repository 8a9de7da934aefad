namespace Tiptoe.Engine;

/// <summary>Something that sets rectangles in the layout passes: widths first, then heights.</summary>
public interface ILayoutDriver
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
