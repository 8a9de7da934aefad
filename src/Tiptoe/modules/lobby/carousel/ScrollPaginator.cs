/*
 * Draws a row of page dots for a count given by the owner and moves the highlight when
 * OnScrollChange reports a page. It does not register itself: the owner has to add it to a
 * CenterSnapBehaviour, after that behaviour's Initialize, which empties the listener list.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Page dots for a given page count, told the page by a snapping extension it listens to.</summary>
public class ScrollPaginator : Behaviour, IScrollChangeListener
{
    private readonly List<UIImage> _paginationCircleList = new();
    private Transform? _parent;
    private Template? _paginationTemplateGO;
    private Sprite? _selectedSprite;
    private Sprite? _deselectedSprite;

    public Template? PaginationTemplateGO
    {
        get => _paginationTemplateGO;
        set => _paginationTemplateGO = value;
    }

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

    public IReadOnlyList<UIImage> PaginationCircleList => _paginationCircleList;

    /// <summary>
    /// Falls back to its own transform when no live parent is given, then lights the first dot. A
    /// page count of 0 or less leaves no dots.
    /// </summary>
    public void Initialize(int pageCount, Transform? parent = null)
    {
        _parent = IsAlive(parent) ? parent : Transform;
        InstantiatePagers(pageCount);
        UpdateElements(0);
    }

    /// <summary>Old dots are not destroyed here: owners call <see cref="Clear"/> first.</summary>
    public void InstantiatePagers(int pageCount)
    {
        _paginationCircleList.Clear();
        var parent = _parent ?? Transform;
        for (var i = 0; i < pageCount; i++)
        {
            if (PaginatorDots.Spawn(World, PaginationTemplateGO, parent) is { } dot)
            {
                _paginationCircleList.Add(dot);
            }
        }
    }

    /// <summary>
    /// An index outside the list, such as 3 with three dots, gives every live dot the deselected
    /// sprite.
    /// </summary>
    public void UpdateElements(int index) => PaginatorDots.Select(_paginationCircleList, index, SelectedSprite, DeselectedSprite);

    public void OnScrollChange(int index) => UpdateElements(index);

    public void Clear()
    {
        foreach (var dot in _paginationCircleList)
        {
            // A dot may already have been destroyed, for example along with its parent, so only
            // live ones are touched.
            if (IsAlive(dot))
            {
                Destroy(dot.SceneObject);
            }
        }

        _paginationCircleList.Clear();
    }
}
