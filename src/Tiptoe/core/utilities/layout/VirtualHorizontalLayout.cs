using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>One row of a fitting grid: its cells side by side, centred on the row's position.</summary>
public sealed class VirtualHorizontalLayout
{
    public List<RectTransform> Items = new();

    /// <summary>The row's centre relative to the parent's centre (x 0, y up).</summary>
    public Vector2 Position;

    public Vector2 Size;

    /// <summary>The parent's width and the cell height.</summary>
    public Vector2 MaxSize;

    public Vector2 ItemSize;

    public float Gap;

    public Vector2 ParentSize;

    public float AspectRatio;

    /// <summary>The row's size from its cells; every cell takes the cell size.</summary>
    public void CalculateSize()
    {
        var m = Items.Count;
        if (m == 0)
        {
            return;
        }

        Size = new Vector2((Gap * (m - 1)) + (ItemSize.X * m), ItemSize.Y);
        for (var i = 0; i < m; i++)
        {
            Items[i].SetSizeWithCurrentAnchors(0, ItemSize.X);
            Items[i].SetSizeWithCurrentAnchors(1, ItemSize.Y);
        }
    }

    /// <summary>
    /// Places the cells left to right, the row centred on <see cref="Position"/>. Positions are measured from the
    /// parent's top-left corner: cells are anchored there with their pivot at their centre.
    /// </summary>
    public void CalculatePosition()
    {
        var x = Position.X - (Size.X / 2f) + (ParentSize.X / 2f);
        var y = Position.Y + (Size.Y / 2f) - (ParentSize.Y / 2f) - (ItemSize.Y / 2f);
        for (var i = 0; i < Items.Count; i++)
        {
            Items[i].AnchoredPosition = new Vector2(x + (ItemSize.X / 2f), y);
            x += ItemSize.X + Gap;
        }
    }
}
