/*
 * Builds the tag list from the gallery's configs and keeps track of the selected tag.
 * InitializeAndValidateTags clones the All tag for each new module, wires every tag to
 * OnTagClicked and selects All. Taps and the default selection both go through OnTagClicked, which
 * updates CurrentTag and all tag states before passing the event on. Construct should come first
 * so that the tags get their translations. Separately, each enable resets the bar's position and
 * decides whether it needs to scroll.
 */
using System.Collections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>The gallery's tag bar: one tag per module, then All and Favorites; exactly one tag is active.</summary>
public sealed class GalleryFilterTagManager : Behaviour
{
    public const string AllTerm = "TEXT_GALLERY_TAG_ALL";

    public const string FavoritesTerm = "TEXT_GALLERY_TAG_FAVORITES";

    public GalleryFilterTag? _allTag;

    public GalleryFilterTag? _favoritesTag;

    public ScrollView? _scrollRect;

    public RectTransform? _container;

    private readonly List<GalleryFilterTag> _activeGalleryFilterTagList = new();
    private readonly Action<GalleryFilterTag> _onTagClicked;
    private ILocalizationService? _languageService;

    public GalleryFilterTagManager() => _onTagClicked = OnTagClicked;

    public event Action<GalleryFilterTag>? FilterTagClickedEvent;

    public IReadOnlyList<GalleryFilterTag> ActiveTags => _activeGalleryFilterTagList;

    public GalleryFilterTag? CurrentTag { get; private set; }

    public void Construct(ILocalizationService languageService) => _languageService = languageService;

    /// <summary>
    /// May be called again: module tags already made are kept and only new modules get one. With
    /// [A, All, Favorites] listed and configs A and B, the fixed tags are taken out, B is cloned
    /// and the fixed tags return at the end, giving [A, B, All, Favorites]. Since All is selected
    /// last, FilterTagClickedEvent fires during the call, so listeners that need it must subscribe
    /// beforehand.
    /// </summary>
    public void InitializeAndValidateTags(GalleryPathConfigsContainer? container)
    {
        Prepare(_allTag, AllTerm, "All", GalleryFilterTagType.All);
        Prepare(_favoritesTag, FavoritesTerm, "Favorites", GalleryFilterTagType.Favorites);
        // Remove simply returns false when the tag is null or not yet listed, as on the first
        // call.
        _activeGalleryFilterTagList.Remove(_allTag!);
        _activeGalleryFilterTagList.Remove(_favoritesTag!);

        foreach (var config in container?.GalleryPathConfigsList ?? [])
        {
            // Skips configs without a module and modules that already have a tag, including
            // duplicates within the same container. Without an All tag there is no template to
            // clone.
            if (config?.ModuleId is not { } module || HasModule(module) || _allTag is null)
            {
                continue;
            }

            var tag = World.Assets.Factory.Clone(_allTag, _container ?? _allTag.Transform.Parent);
            if (tag is null)
            {
                continue;
            }

            tag.Transform.SetAsLastSibling();
            if (_languageService is not null)
            {
                tag.Construct(_languageService);
            }

            tag.InitializeButton();
            // Replaces the data the clone took from the All tag, and sets the ID that HasModule
            // looks for on later calls.
            tag.SetData(config.DisplayNameTerm, config.DisplayName, module, GalleryFilterTagType.Custom);
            _activeGalleryFilterTagList.Add(tag);
        }

        if (_allTag is not null)
        {
            _activeGalleryFilterTagList.Add(_allTag);
        }

        if (_favoritesTag is not null)
        {
            _activeGalleryFilterTagList.Add(_favoritesTag);
        }

        foreach (var tag in _activeGalleryFilterTagList)
        {
            tag.SetState(GalleryFilterTagStateHandler.Inactive, true);
            // Tags kept from an earlier call are already subscribed; removing first prevents one
            // tap from being handled twice.
            tag.FilterTagClickedEvent -= _onTagClicked;
            tag.FilterTagClickedEvent += _onTagClicked;
        }

        SetDefaultFilterTag();
    }

    /// <summary>
    /// Acts like a tap on All, so FilterTagClickedEvent is raised as well. Without an All tag the
    /// selection stays as it is.
    /// </summary>
    public void SetDefaultFilterTag()
    {
        if (_allTag is not null)
        {
            OnTagClicked(_allTag);
        }
    }

    protected override void OnEnable()
    {
        if (_container is not null)
        {
            _container.AnchoredPosition = _container.AnchoredPosition with { X = 0f };
        }

        StartRoutine(CheckScrolling());
    }

    private bool HasModule(VunoLibs.Core.ModuleId module)
    {
        foreach (var tag in _activeGalleryFilterTagList)
        {
            if (tag.ID is { } id && id == module)
            {
                return true;
            }
        }

        return false;
    }

    private void Prepare(GalleryFilterTag? tag, string term, string fallback, GalleryFilterTagType type)
    {
        if (tag is null)
        {
            return;
        }

        tag.InitializeButton();
        if (_languageService is not null)
        {
            tag.Construct(_languageService);
        }

        tag.SetData(term, fallback, null, type);
    }

    private void OnTagClicked(GalleryFilterTag clicked)
    {
        CurrentTag = clicked;
        foreach (var tag in _activeGalleryFilterTagList)
        {
            // The active tag gets its button disabled and all others enabled, so the current
            // filter is not chosen again by a tap.
            var active = ReferenceEquals(tag, clicked);
            tag.SetState(active ? GalleryFilterTagStateHandler.Active : GalleryFilterTagStateHandler.Inactive, !active);
        }

        FilterTagClickedEvent?.Invoke(clicked);
    }

    private IEnumerator CheckScrolling()
    {
        // Waits until the frame ends so that the container's width is measured after this frame's
        // layout.
        yield return WaitEndOfFrame.Instance;
        if (_scrollRect is not null && _container is not null)
        {
            // Allows scrolling only if the tags are wider than the screen: 1500 units at scale 0.8
            // make 1200 pixels, which scrolls on a 1080-pixel screen but not on a 1280-pixel one.
            _scrollRect.Horizontal = _container.Rect.Width * CanvasScale() > World.Screen.Width;
        }
    }

    // Canvas units to screen pixels, as the canvas scales its content.
    private float CanvasScale()
    {
        var lossy = _container!.LossyScale.X;
        // A scale of zero would make any width come out as 0 and turn scrolling off, so 1 is used
        // instead. The caller has already checked _container for null.
        return lossy > 0f ? lossy : 1f;
    }
}
