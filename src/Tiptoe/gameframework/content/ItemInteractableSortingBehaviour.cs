/*
 * Gives a piece one order number per state and writes it either to a sorting group or to the
 * separate renderers. The four Set...Sort methods all go through Apply, which chooses between the
 * two. Only the dragging order is applied from here, on the item's onDragStart; the other states
 * wait for a caller. Awake looks up the ItemInteractable on the same object, and OnEnable and
 * OnDisable do nothing if there is none.
 */
using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>
/// The drawing order of a draggable piece by state: on top while dragged, its own orders while flying back, at
/// rest or placed. Outline sprites sit one order behind the piece so they stay just under it.
/// </summary>
public sealed class ItemInteractableSortingBehaviour : Behaviour
{
    public int _draggingSortOrder;

    public int _defaultSortOrder;

    public int _restingSortOrder;

    public int _returningSortOrder;

    public MeshRenderer? MR_MeshToSort;

    public List<SpriteRenderer> arrayRenderersToSort = new();

    public List<SpriteRenderer> arrayRendererBackgroundsToSort = new();

    public bool _useSortingGroup;

    public SortingGroup? _sortingGroup;

    private ItemInteractable? _itemInteractable;

    public int DraggingSort
    {
        get => _draggingSortOrder;
        // Only stores the number: the renderers keep their order until SetDraggingSort next runs.
        set => _draggingSortOrder = value;
    }

    public int DefaultSort => _defaultSortOrder;

    public int RestingSort
    {
        get => _restingSortOrder;
        set => _restingSortOrder = value;
    }

    public int ReturningSort => _returningSortOrder;

    public void SetDraggingSort() => Apply(_draggingSortOrder);

    public void SetDefaultSort() => Apply(_defaultSortOrder);

    public void SetRestingSort() => Apply(_restingSortOrder);

    public void SetReturningSort() => Apply(_returningSortOrder);

    /// <summary>
    /// Toggles the outlines' visibility and leaves their order alone, whichever sorting mode is in
    /// use.
    /// </summary>
    public void SetStrokeActive(bool val)
    {
        foreach (var renderer in arrayRendererBackgroundsToSort)
        {
            if (renderer is not null)
            {
                renderer.Enabled = val;
            }
        }
    }

    protected override void Awake() => _itemInteractable = GetComponent<ItemInteractable>();

    protected override void OnEnable()
    {
        if (_itemInteractable is not null)
        {
            _itemInteractable.onDragStart += OnDragStarted;
        }
    }

    protected override void OnDisable()
    {
        if (_itemInteractable is not null)
        {
            _itemInteractable.onDragStart -= OnDragStarted;
        }
    }

    private void OnDragStarted(ItemInteractable item) => SetDraggingSort();

    private void Apply(int order)
    {
        // In group mode the lists and the mesh are left untouched, even when no group is assigned.
        if (_useSortingGroup)
        {
            if (_sortingGroup is not null)
            {
                _sortingGroup.SortingOrder = order;
            }

            return;
        }

        foreach (var renderer in arrayRenderersToSort)
        {
            if (renderer is not null)
            {
                renderer.SortingOrder = order;
            }
        }

        foreach (var renderer in arrayRendererBackgroundsToSort)
        {
            if (renderer is not null)
            {
                // With order 10 the piece draws at 10 and its outline at 9, so overlapping pieces
                // need orders at least 2 apart to keep one's outline from tying with the other's
                // body.
                renderer.SortingOrder = order - 1;
            }
        }

        if (MR_MeshToSort is not null)
        {
            MR_MeshToSort.SortingOrder = order;
        }
    }
}
