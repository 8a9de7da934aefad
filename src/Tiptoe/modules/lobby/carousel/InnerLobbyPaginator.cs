/*
 * Shows which carousel page is current by lighting one dot in a row. Initialize empties the parent
 * of its placeholder children, the first finished layout pass spawns one dot per scroll element,
 * and each later page change only swaps sprites. The isInitialized flag makes the build happen
 * once, so pages added afterwards get no dot.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Page dots built from the carousel's own pages once its first layout pass is done.</summary>
public class InnerLobbyPaginator : CarouselScrollBehaviour
{
    private readonly List<UIImage> _paginationCircleList = new();
    private Sprite? _selectedSprite;
    private Sprite? _deselectedSprite;

    public Sprite? SelectedSprite
    {
        get => _selectedSprite;
        set => _selectedSprite = value;
    }

    public Sprite? DeselectedSprite
    {
        get => _deselectedSprite;
        set => _deselectedSprite = value;
    }

    public Transform? paginatorParent { get; set; }

    public Template? template_spawnElement { get; set; }

    public bool isInitialized { get; private set; }

    public IReadOnlyList<UIImage> PaginationCircleList => _paginationCircleList;

    public override void Initialize(CarouselScroll carouselScroll)
    {
        if (isInitialized || !IsAlive(paginatorParent))
        {
            return;
        }

        // The dots authored in the template only show the layout; the real ones are made per page.
        for (var i = paginatorParent!.ChildCount - 1; i >= 0; i--)
        {
            // Counting down keeps the remaining indices valid even if a child leaves its parent at
            // once.
            Destroy(paginatorParent.GetChild(i).SceneObject);
        }
    }

    public override void OnFinishScrollUpdate(CarouselScroll carouselScroll)
    {
        if (isInitialized)
        {
            return;
        }

        // Raised before the parent is checked, so a pass without a live parent also counts as the
        // one build and leaves the list empty.
        isInitialized = true;
        _paginationCircleList.Clear();
        if (IsAlive(paginatorParent))
        {
            for (var i = 0; i < carouselScroll.ScrollElementList.Count; i++)
            {
                if (PaginatorDots.Spawn(World, template_spawnElement, paginatorParent!) is { } dot)
                {
                    _paginationCircleList.Add(dot);
                }
            }
        }

        UpdateElements(0);
    }

    /// <summary>
    /// The PaginationID is matched against the dot's place in the list, so IDs are expected to
    /// count from 0 in page order.
    /// </summary>
    public override void OnScrollChange(ScrollElement scrollElement) => UpdateElements(scrollElement.PaginationID);

    public void UpdateElements(int index) => PaginatorDots.Select(_paginationCircleList, index, SelectedSprite, DeselectedSprite);
}
