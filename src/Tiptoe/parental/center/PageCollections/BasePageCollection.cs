using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;

/// <summary>
/// The content of one parental-center tab: a fixed list of pages, the first being the root, and a stack of the
/// pages navigated to. Exactly the page on top of the stack is shown.
/// </summary>
public abstract class BasePageCollection : Behaviour
{
    public const string NoPagesError = "No pages to navigate to";

    private readonly List<BasePage> _pages = [];
    private readonly List<BasePage> _stack = [];
    private ParentalPageContext? _context;

    public ParentalCenterTabData? TabData { get; private set; }

    /// <summary>The popup's one web view; none where the platform has no web view.</summary>
    public IWebView? WebView { get; private set; }

    /// <summary>The pages, set on the template; the first is the root.</summary>
    public List<BasePage> Pages => _pages;

    /// <summary>The navigation stack, bottom first.</summary>
    public IReadOnlyList<BasePage> Stack => _stack;

    public ParentalPageContext? Context => _context;

    public BasePage? CurrentPage => _stack.Count > 0 ? _stack[^1] : null;

    public void Init(ParentalCenterTabData? tab, IWebView? webView)
    {
        TabData = tab;
        WebView = webView;
        foreach (var page in _pages)
        {
            page.Initialize(this);
        }
    }

    /// <summary>Shows the root page with no context.</summary>
    public void Navigate(ParentalPageContext? context)
    {
        _ = context;
        if (_pages.Count == 0)
        {
            SafeLogger.LogError(NoPagesError);
            return;
        }

        Navigate(_pages[0].GetType(), null);
    }

    public void Navigate<TPage>(ParentalPageContext? context) where TPage : BasePage => Navigate(typeof(TPage), context);

    public void Navigate(Type pageType, ParentalPageContext? context)
    {
        _context = context;
        BasePage? target = null;
        foreach (var page in _pages)
        {
            if (page.GetType() == pageType)
            {
                target = page;
                break;
            }
        }

        if (target is null)
        {
            return;
        }

        var index = _stack.IndexOf(target);
        if (index < 0)
        {
            _stack.Add(target);
        }
        else if (index < _stack.Count - 1)
        {
            _stack.RemoveRange(index + 1, _stack.Count - index - 1);
        }

        UpdatePages(context);
    }

    public void GoBack()
    {
        if (_stack.Count > 1)
        {
            _stack.RemoveAt(_stack.Count - 1);
            UpdatePages(null);
        }
    }

    public bool CanGoBack() => _stack.Count > 1;

    /// <summary>Activation always comes back to the root page.</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (active)
        {
            Navigate((ParentalPageContext?)null);
        }
        else
        {
            DeactivateAllPages();
        }
    }

    public void DeactivateAllPages()
    {
        foreach (var page in _pages)
        {
            page.SetActive(false, null);
        }
    }

    public void DeactivateAllPagesWithoutNotify()
    {
        foreach (var page in _pages)
        {
            page.SetActiveWithoutNotify(false);
        }
    }

    public void OnParentalClosed()
    {
        foreach (var page in _pages)
        {
            page.OnParentalClosed();
        }
    }

    public void OnShow() => Navigate((ParentalPageContext?)null);

    public void OnHide() => DeactivateAllPages();

    private void UpdatePages(ParentalPageContext? context)
    {
        if (_stack.Count == 0)
        {
            return;
        }

        var top = _stack[^1];
        foreach (var page in _pages)
        {
            page.SetActive(page == top, context);
        }
    }
}
