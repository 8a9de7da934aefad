using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>
/// One page of a parental-center tab. Showing runs the page's own show step, then its elements', and only then
/// activates the object, so a page fills itself while still hidden; hiding runs in the same order.
/// </summary>
public abstract class BasePage : Behaviour
{
    private readonly List<BaseParentalPageElement> _pageElements = [];
    private string _pageAnalyticsId = string.Empty;
    private BasePageCollection? _basePageCollection;
    private ParentalPageContext? _context;

    /// <summary>The id the page reports as the analytics parameter "bid".</summary>
    public string PageAnalyticsId
    {
        get => _pageAnalyticsId;
        set => _pageAnalyticsId = value ?? string.Empty;
    }

    public IReadOnlyList<BaseParentalPageElement> PageElements => _pageElements;

    public BasePageCollection? PageCollection => _basePageCollection;

    /// <summary>The context of the last show or hide request; none for most pages.</summary>
    public ParentalPageContext? Context => _context;

    public virtual void Initialize(BasePageCollection collection)
    {
        _basePageCollection = collection;
        _pageElements.Clear();
        CollectActiveElements(SceneObject, _pageElements);
        foreach (var element in _pageElements)
        {
            element.Initialize();
        }
    }

    public virtual void OnParentalClosed()
    {
    }

    public abstract void OnShow();

    public abstract void OnHide();

    public void SetActive(bool active, ParentalPageContext? context)
    {
        _context = context;
        if (SceneObject.ActiveSelf == active)
        {
            return;
        }

        if (active)
        {
            OnShow();
            foreach (var element in _pageElements)
            {
                element.OnShow();
            }
        }
        else
        {
            OnHide();
            foreach (var element in _pageElements)
            {
                element.OnHide();
            }
        }

        SceneObject.SetActive(active);
    }

    public void SetActiveWithoutNotify(bool active) => SceneObject.SetActive(active);

    public void GoBack() => _basePageCollection?.GoBack();

    /// <summary>
    /// The elements on the page and below it whose objects are switched on, in hierarchy order; the page's own
    /// state does not count, since pages are usually hidden when they are set up.
    /// </summary>
    private static void CollectActiveElements(SceneObject o, List<BaseParentalPageElement> into)
    {
        foreach (var component in o.Components)
        {
            if (component is BaseParentalPageElement element)
            {
                into.Add(element);
            }
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                CollectActiveElements(child.SceneObject, into);
            }
        }
    }
}
