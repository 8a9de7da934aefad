/*
 * Lists the stored child profiles as cloned items and carries out what their buttons ask for.
 * Rebuild reads the profiles from the player settings and recreates the items whenever the page is
 * shown or a deletion is confirmed, while Select only switches the active profile and redraws the
 * items in place. Adding and editing both navigate to EditChildPage, told apart by whether a
 * context is passed.
 */
using DiveDaveduvize.Personalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>The children tab's root page: every child profile, the active one marked, and an item to add one.</summary>
public sealed class ChildrenListPage : BasePage
{
    public const string DeleteQuestionTerm = "TEXT_DELETE_CHILD_PROFILE";

    public const string DeleteTerm = "TEXT_DELETE";

    public ChildrenListItem? _childrenListItemTemplate;

    public Transform? _childrenListContainer;

    /// <summary>
    /// Limits only the add item, not the profiles drawn. With 4 children the list shows 5 items,
    /// the last one for adding; with 5 it shows just the children.
    /// </summary>
    public int _maxNumberOfChildren = 5;

    private readonly List<ChildrenListItem> _childrenListItems = new();
    private IPlayerSettingsService? _playerSettingsService;
    private IAnalyticsService? _analyticsService;
    private IPopupService? _popupService;
    private IPersonalizationPopupService? _personalizationPopupService;
    private ILocalizationService? _localizationService;

    public IReadOnlyList<ChildrenListItem> Items => _childrenListItems;

    public void Construct(IPlayerSettingsService playerSettingsService, IAnalyticsService analyticsService, IPopupService popupService,
        IPersonalizationPopupService personalizationPopupService, ILocalizationService localizationService)
    {
        _playerSettingsService = playerSettingsService;
        _analyticsService = analyticsService;
        _popupService = popupService;
        _personalizationPopupService = personalizationPopupService;
        _localizationService = localizationService;
    }

    public override void OnShow() => Rebuild();

    public override void OnHide()
    {
    }

    public void Rebuild()
    {
        // Emptied before the null check, so that Items doesn't go on listing old items when the
        // page has no container or template.
        _childrenListItems.Clear();
        if (_childrenListContainer is null || _childrenListItemTemplate is null)
        {
            return;
        }

        // Runs from the end because an immediate removal shifts later children down. Going
        // forwards, removing child 0 would move child 1 into its place and the loop would skip it.
        for (var i = _childrenListContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = _childrenListContainer.GetChild(i).SceneObject;
            if (child != _childrenListItemTemplate.SceneObject)
            {
                // Removed at once, so the old items don't share the row with the clones added
                // below.
                DestroyImmediate(child);
            }
        }

        var profiles = _playerSettingsService?.GetRuntimeInstance<UserAttributeSettings>(true)?.ChildProfiles ?? [];
        for (var i = 0; i < profiles.Count; i++)
        {
            // The item's index is the profile's position in this list and is later passed to
            // SetActiveProfile, so a change in the list's order or length calls for a Rebuild.
            Add(i, profiles[i]);
        }

        if (profiles.Count < _maxNumberOfChildren)
        {
            Add(-1, null);
        }
    }

    public void Select(int index)
    {
        if (index < 0)
        {
            // The null context marks a new child; Edit passes one that wraps the profile.
            PageCollection?.Navigate<EditChildPage>(null);
            return;
        }

        var settings = _playerSettingsService?.GetRuntimeInstance<UserAttributeSettings>(true);
        settings?.SetActiveProfile(index);
        // Saves after the active profile is set, so the stored settings include the new choice.
        _playerSettingsService?.SaveInstanceToMemory<UserAttributeSettings>();
        // Every item is redrawn because the ring has to leave the old child as well as appear on
        // the new one.
        foreach (var item in _childrenListItems)
        {
            item.Redraw();
        }
    }

    public void Edit(ChildProfile profile) => PageCollection?.Navigate<EditChildPage>(new ChildPageContext(profile));

    public void Delete(ChildProfile profile)
    {
        var props = new ParentalDangerConfirmationProps
        {
            Text = Translate(DeleteQuestionTerm),
            DangerButtonText = Translate(DeleteTerm),
            OnConfirm = confirmed =>
            {
                // Declining leaves the profile, the list and the analytics untouched.
                if (!confirmed)
                {
                    return;
                }

                _personalizationPopupService?.RemoveToddlerProfileAsync(profile.ID ?? string.Empty);
                _analyticsService?.LogEvent("delete_child", EditChildPage.ChildParameters(profile));
                Rebuild();
            },
        };
        _ = _popupService?.OpenPopup<ParentalDangerConfirmationPopup, ParentalDangerConfirmationProps>(
            new PopupContext(string.Empty, TriggerType.SystemActivated, VunoLibs.PopupService.ParentalGate.None), props);
    }

    /// <summary>
    /// Without a localization service or a translation, the term's key is shown as it is.
    /// </summary>
    private string Translate(string term) => _localizationService?.GetTranslation(term) ?? term;

    private void Add(int index, ChildProfile? profile)
    {
        var item = World.Assets.Factory.Clone(_childrenListItemTemplate, _childrenListContainer);
        if (item is null)
        {
            return;
        }

        // ChildrenTabTemplate builds the template inactive, so a clone has to be switched on to be
        // seen.
        item.SceneObject.SetActive(true);
        item.Setup(this, index, profile);
        _childrenListItems.Add(item);
    }
}
