/*
 * Creates one dot per panel under a container and keeps at most one of them as the active dot.
 * InfiniteScroll calls Initialize after numbering its panels, so each dot can copy its panel's
 * Index. Later, ScrollChanged leads to OnScrollFinish, which unlights the old dot and finds the
 * new one by that number.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace DiveDaveduvize.Onboarding;

/// <summary>A row of dots, one a panel; the current panel's dot is lit when a snap starts.</summary>
public class PaginationBehavior : ScrollBehaviorBase
{
    /// <summary>
    /// Can be shorter than the panel list when a dot could not be made, so look dots up by Index,
    /// not by place.
    /// </summary>
    private readonly List<PaginationElement> _paginationElementList = new();
    private Template? _paginationElementTemplate;
    private RectTransform? _paginationContainerRectTr;
    private PaginationElement? _activeElement;
    private InfiniteScroll? _infiniteScroll;

    /// <summary>The dot's template; its root or a child carries the <see cref="PaginationElement"/>.</summary>
    public Template? PaginationElementTemplate
    {
        get => _paginationElementTemplate;
        set => _paginationElementTemplate = value;
    }

    public RectTransform? PaginationContainerRectTr
    {
        get => _paginationContainerRectTr;
        set => _paginationContainerRectTr = value;
    }

    public IReadOnlyList<PaginationElement> PaginationElementList => _paginationElementList;

    public PaginationElement? ActiveElement => _activeElement;

    public override void Initialize(InfiniteScroll scroll)
    {
        _infiniteScroll = scroll;
        var panels = scroll.ScrollElementList;
        if (panels.Count == 0)
        {
            SafeLogger.LogError("not enough scroll elements", false, this);
            return;
        }

        // Without a live container the dots go under this behaviour's own transform.
        var parent = IsAlive(_paginationContainerRectTr) ? (Transform)_paginationContainerRectTr! : Transform;
        for (var i = 0; i < panels.Count; i++)
        {
            var made = World.Assets.Factory.Instantiate(_paginationElementTemplate, parent);
            var dot = made?.GetComponentInChildren<PaginationElement>(true);
            if (dot is null)
            {
                SafeLogger.LogError("The pagination dot template " + _paginationElementTemplate + " holds no dot", false, this);
                continue;
            }

            made!.SetActive(true);
            dot.SetID(panels[i].Index);
            _paginationElementList.Add(dot);
        }

        // Merely remembered, not lit: the first OnScrollFinish, sent by the snap after measuring,
        // lights a dot.
        _activeElement = _paginationElementList.Count > 0 ? _paginationElementList[0] : null;
    }

    public override void OnScrollFinish(ScrollElement newElement)
    {
        // Unlighting comes first, so settling on the same panel again still ends with its dot lit.
        if (IsAlive(_activeElement))
        {
            _activeElement!.Deactivate();
        }

        ActivateCorrectPagination(newElement.Index);
    }

    public void ActivateCorrectPagination(int id)
    {
        // Cleared before the search, so an id without a live dot leaves none active and logs an
        // error.
        _activeElement = null;
        for (var i = 0; i < _paginationElementList.Count; i++)
        {
            var dot = _paginationElementList[i];
            if (IsAlive(dot) && dot.Index == id)
            {
                _activeElement = dot;
                dot.Activate();
                return;
            }
        }

        SafeLogger.LogError("no pagination for index " + id, false, this);
    }
}
