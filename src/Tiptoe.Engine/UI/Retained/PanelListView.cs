using System.Collections;
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A scrolling list over an item source with rows of one fixed height. Only the rows in view exist: they are made
/// with <see cref="MakeItem"/> and filled with <see cref="BindItem"/> as they come into view, so long lists stay cheap.
/// Clicking a row selects it (single selection).
/// </summary>
public class PanelListView : PanelScrollView
{
    private readonly List<int> _selected = new();
    private IList? _itemsSource;
    private float _itemHeight;

    public PanelListView(IList? itemsSource = null, float fixedItemHeight = 30f, Func<PanelElement>? makeItem = null, Action<PanelElement, int>? bindItem = null, string? name = null)
        : base(PanelScrollMode.Vertical, new RowsContent(), name)
    {
        Rows.List = this;
        _itemsSource = itemsSource;
        _itemHeight = Math.Max(1f, fixedItemHeight);
        MakeItem = makeItem;
        BindItem = bindItem;
    }

    /// <summary>Raised with the selected indices after the selection changed (empty when cleared).</summary>
    public event Action<IReadOnlyList<int>>? SelectionChanged;

    /// <summary>The items shown; changing it rebuilds the rows and clears the selection.</summary>
    public IList? ItemsSource
    {
        get => _itemsSource;
        set
        {
            _itemsSource = value;
            ClearSelectionSilently();
            Rebuild();
        }
    }

    public int ItemCount => _itemsSource?.Count ?? 0;

    public float FixedItemHeight
    {
        get => _itemHeight;
        set
        {
            _itemHeight = float.IsFinite(value) ? Math.Max(1f, value) : 30f;
            MarkLayout();
        }
    }

    /// <summary>Makes the element of one row (reused for other items as the list scrolls).</summary>
    public Func<PanelElement>? MakeItem { get; set; }

    /// <summary>Fills a row's element for the item at an index.</summary>
    public Action<PanelElement, int>? BindItem { get; set; }

    /// <summary>Called before a row's element is given another item or dropped.</summary>
    public Action<PanelElement, int>? UnbindItem { get; set; }

    public PanelSelectionType SelectionType { get; set; } = PanelSelectionType.Single;

    /// <summary>The colour drawn behind the selected row.</summary>
    public Color SelectionColor { get; set; } = new(0.24f, 0.37f, 0.59f);

    /// <summary>The selected index, or -1.</summary>
    public int SelectedIndex => _selected.Count > 0 ? _selected[0] : -1;

    public IReadOnlyList<int> SelectedIndices => _selected;

    public object? SelectedItem => SelectedIndex >= 0 && SelectedIndex < ItemCount ? _itemsSource![SelectedIndex] : null;

    private RowsContent Rows => (RowsContent)ContentContainer;

    /// <summary>Drops every row; rows are made and bound again at the next layout.</summary>
    public void Rebuild()
    {
        Rows.DropRows();
        MarkLayout();
    }

    /// <summary>Binds the rows in view again (after the items changed in place).</summary>
    public void RefreshItems()
    {
        Rows.Unbind();
        MarkLayout();
    }

    /// <summary>Selects a row by index (-1 clears), raising <see cref="SelectionChanged"/> when it changed.</summary>
    public void SetSelection(int index)
    {
        if (index < 0 || index >= ItemCount)
        {
            if (_selected.Count > 0)
            {
                _selected.Clear();
                MarkRepaint();
                SelectionChanged?.Invoke(_selected);
            }

            return;
        }

        if (SelectionType == PanelSelectionType.None || SelectedIndex == index)
        {
            return;
        }

        _selected.Clear();
        _selected.Add(index);
        MarkRepaint();
        SelectionChanged?.Invoke(_selected);
    }

    public void ClearSelection() => SetSelection(-1);

    public void ScrollToItem(int index)
    {
        if (index < 0 || index >= ItemCount)
        {
            return;
        }

        var view = ContentRect.Height;
        var top = index * _itemHeight;
        var y = ScrollOffset.Y;
        if (top < y)
        {
            y = top;
        }
        else if (top + _itemHeight > y + view)
        {
            y = top + _itemHeight - view;
        }

        ScrollOffset = new Vector2(0f, y);
    }

    private void ClearSelectionSilently() => _selected.Clear();

    /// <summary>The list's content: only the rows in view, each at its index times the row height.</summary>
    private sealed class RowsContent : PanelElement
    {
        private readonly List<Row> _rows = new();

        public RowsContent()
            : base("rows")
        {
        }

        public PanelListView List { get; set; } = null!;

        public void DropRows()
        {
            Unbind();
            foreach (var r in _rows)
            {
                r.RemoveFromHierarchy();
            }

            _rows.Clear();
        }

        public void Unbind()
        {
            foreach (var r in _rows)
            {
                if (r.Index >= 0)
                {
                    Call(List.UnbindItem, r.Item, r.Index);
                    r.Index = -1;
                }
            }
        }

        protected internal override Vector2 MeasureChildren(float availableWidth, float availableHeight) =>
            new(0f, List.ItemCount * List.FixedItemHeight);

        protected internal override void ArrangeChildren(Rect content)
        {
            var list = List;
            var h = list.FixedItemHeight;
            var count = list.ItemCount;
            var view = list.ContentRect;
            var first = Math.Max(0, (int)Math.Floor(list.ScrollOffset.Y / h));
            var last = Math.Min(count, (int)Math.Ceiling((list.ScrollOffset.Y + view.Height) / h));
            var needed = Math.Max(0, last - first);
            while (_rows.Count < needed && list.MakeItem is not null)
            {
                PanelElement? item = null;
                try
                {
                    item = list.MakeItem();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "list view make item");
                }

                if (item is null)
                {
                    break;
                }

                var row = new Row(list, item);
                _rows.Add(row);
                HierarchyAdd(row);
            }

            // Rows keep their item where they can, so scrolling by one row binds one row.
            for (var i = 0; i < _rows.Count; i++)
            {
                var row = _rows[i];
                if (row.Index >= 0 && (row.Index < first || row.Index >= last))
                {
                    Call(list.UnbindItem, row.Item, row.Index);
                    row.Index = -1;
                }
            }

            for (var index = first; index < last; index++)
            {
                var row = FindRow(index) ?? FreeRow();
                if (row is null)
                {
                    break;
                }

                if (row.Index != index)
                {
                    row.Index = index;
                    Call(list.BindItem, row.Item, index);
                }

                row.Style.Display = PanelDisplay.Flex;
                PanelLayout.Arrange(row, new Rect(content.X, content.Y + (index * h), content.Width, h));
            }

            foreach (var row in _rows)
            {
                if (row.Index < 0)
                {
                    row.Style.Display = PanelDisplay.None;
                    PanelLayout.Collapse(row, content.Min);
                }
            }
        }

        private static void Call(Action<PanelElement, int>? action, PanelElement item, int index)
        {
            try
            {
                action?.Invoke(item, index);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "list view row " + index);
            }
        }

        private Row? FindRow(int index)
        {
            foreach (var r in _rows)
            {
                if (r.Index == index)
                {
                    return r;
                }
            }

            return null;
        }

        private Row? FreeRow()
        {
            foreach (var r in _rows)
            {
                if (r.Index < 0)
                {
                    return r;
                }
            }

            return null;
        }
    }

    /// <summary>One row: the made element, the index it shows, and the selection colour behind it.</summary>
    private sealed class Row : PanelElement
    {
        private readonly PanelListView _list;

        public Row(PanelListView list, PanelElement item)
            : base("row")
        {
            _list = list;
            Item = item;
            item.Style.FlexGrow = Math.Max(item.Style.FlexGrow, 1f);
            HierarchyAdd(item);
        }

        public PanelElement Item { get; }

        public int Index { get; set; } = -1;

        protected internal override void OnClick(PanelPointerEvent e)
        {
            if (Index >= 0)
            {
                _list.SetSelection(Index);
            }
        }

        protected internal override void PaintContent(IPanelPainter painter, float opacity)
        {
            if (Index >= 0 && Index == _list.SelectedIndex)
            {
                var c = _list.SelectionColor;
                painter.FillRect(Layout, new Color(c.R, c.G, c.B, c.A * opacity), default);
            }
        }
    }
}
