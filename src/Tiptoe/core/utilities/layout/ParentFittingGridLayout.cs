using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// Lays the active child rectangles out as a centred grid of equal cells that always fits inside its own
/// rectangle, one virtual row per line. It lays out again when it is enabled, when its children change, when its
/// size changes and when the hierarchy above it changes (all of which the layout scheduler reports).
/// </summary>
public class ParentFittingGridLayout : LayoutGroup
{
    [SerializedField]
    private Vector2 _spacing = Vector2.Zero;

    [SerializedField]
    private int _maxItemsPerLine = 3;

    [SerializedField]
    private Vector2 _aspectRatio = Vector2.One;

    private readonly List<RectTransform> _items = new();
    private readonly List<VirtualHorizontalLayout> _rows = new();
    private Vector2 _itemSize;

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Cells per full row; at least 1.</summary>
    public int MaxItemsPerLine
    {
        get => _maxItemsPerLine;
        set => Set(ref _maxItemsPerLine, value);
    }

    /// <summary>The cell's width-to-height ratio, as x ÷ y.</summary>
    public Vector2 AspectRatio
    {
        get => _aspectRatio;
        set => Set(ref _aspectRatio, value);
    }

    /// <summary>The cell size of the last layout.</summary>
    public Vector2 ItemSize => _itemSize;

    public IReadOnlyList<VirtualHorizontalLayout> Rows => _rows;

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
        FindChildren();
        UpdateLayout();
    }

    public override void SetLayoutVertical()
    {
    }

    private void FindChildren()
    {
        _items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
            {
                _items.Add(child);
            }
        }
    }

    private void UpdateLayout()
    {
        if (_items.Count == 0 || RectTransform is not { } own)
        {
            return;
        }

        var perLine = _maxItemsPerLine;
        if (perLine < 1)
        {
            EngineLog.Warning($"{SceneObject.Name}: a grid needs at least one item per line, not {perLine}; laying out one", SceneObject);
            perLine = 1;
        }

        var size = own.Rect.Size;
        var ratio = _aspectRatio.Y != 0f ? _aspectRatio.X / _aspectRatio.Y : 1f;
        if (ratio <= 0f || float.IsNaN(ratio))
        {
            ratio = 1f;
        }

        _itemSize = CellSize(size, _items.Count, perLine, ratio, _spacing);

        _rows.Clear();
        for (var start = 0; start < _items.Count; start += perLine)
        {
            var row = new VirtualHorizontalLayout
            {
                ParentSize = size,
                MaxSize = new Vector2(size.X, _itemSize.Y),
                Gap = _spacing.X,
                ItemSize = _itemSize,
                AspectRatio = ratio,
            };
            for (var i = start; i < Math.Min(start + perLine, _items.Count); i++)
            {
                row.Items.Add(_items[i]);
            }

            row.CalculateSize();
            _rows.Add(row);
        }

        var h = _rows[0].Size.Y;
        var k = _rows.Count;
        var y0 = (((h * k) + (_spacing.Y * (k - 1))) / 2f) - (h / 2f);
        for (var i = 0; i < k; i++)
        {
            _rows[i].Position = new Vector2(0f, y0 - (i * (h + _spacing.Y)));
            _rows[i].CalculatePosition();
        }
    }

    /// <summary>The largest cell of the ratio that lets every row, with its spacing, fit the rectangle.</summary>
    public static Vector2 CellSize(Vector2 rect, int count, int perLine, float ratio, Vector2 spacing)
    {
        var rows = (count + perLine - 1) / perLine;
        var vertical = spacing.Y * (rows - 1);
        var fullRowCell = (rect.X - (spacing.X * (perLine - 1))) / perLine;
        var c = Math.Min(rect.Y, fullRowCell / ratio);
        if (rect.Y < vertical + (c * rows))
        {
            c = (rect.Y - vertical) / rows;
        }

        c = Math.Max(0f, c);
        return new Vector2(c * ratio, c);
    }
}
