/*
 * Fills the form from a ChildPageContext to edit a child, or with blanks to add one, and passes
 * the result to the personalization service. OnShow fills the fields, subscribes to them and calls
 * Validate, which then runs on each field change and shows or hides the save button. Save builds a
 * fresh profile from the fields, awaits the service and goes to the children list. OnHide must
 * follow each OnShow, because the field subscriptions are removed only there.
 */
using System.Globalization;
using DiveDaveduvize.Personalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Data;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>Adds a child or edits one: avatar, name, birth month and hand; save shows only for a real, valid change.</summary>
public sealed class EditChildPage : BasePage
{
    public const string RateSource = "add_child_start";

    public SceneObject? _addHeaderText;

    public SceneObject? _editHeaderText;

    public ButtonScale? _backButton;

    public ButtonScale? _saveButton;

    public ChildAvatarPicker? _avatarField;

    public TextInputField? _nameField;

    public DatePickerField? _dateOfBirthField;

    public ToggleWithTextsUI? _accessibilityField;

    public SfxClip? _onClickedSfx = SoundContent.Effect("fx_page17");

    /// <summary>
    /// These delegates are kept in fields so that OnHide removes the same instances OnShow added. A
    /// lambda written anew at the removal would not match, and the old handler would stay
    /// subscribed.
    /// </summary>
    private readonly Action _onAvatarChanged;
    private readonly Action<string> _onNameChanged;
    private readonly Action<DateTime> _onDateChanged;
    private readonly Action<bool> _onHandChanged;
    private IAnalyticsService? _analyticsService;
    private IPersonalizationPopupService? _personalizationPopupService;
    private INativeRatePopupService? _nativeRatePopupService;
    /// <summary>
    /// The baseline that Differs compares the fields with. When editing it is the very object from
    /// the page context, so the form must not write into it before a save.
    /// </summary>
    private ChildProfile _childProfile = new();
    private bool _isEditing;
    private bool _saving;

    public EditChildPage()
    {
        _onAvatarChanged = Validate;
        _onNameChanged = _ => Validate();
        _onDateChanged = _ => Validate();
        _onHandChanged = _ => Validate();
    }

    public bool IsEditing => _isEditing;

    /// <summary>
    /// Reads the button's own active state, so it is only as fresh as the last Validate call, and
    /// false without a button.
    /// </summary>
    public bool CanSave => _saveButton?.SceneObject.ActiveSelf ?? false;

    /// <summary>
    /// Needed before Save, which returns without doing anything while the personalization service
    /// is null.
    /// </summary>
    public void Construct(IAnalyticsService analyticsService, IPersonalizationPopupService personalizationPopupService, INativeRatePopupService nativeRatePopupService)
    {
        _analyticsService = analyticsService;
        _personalizationPopupService = personalizationPopupService;
        _nativeRatePopupService = nativeRatePopupService;
    }

    /// <summary>The child analytics parameters: "birthday", "nickname", "accessibility", "avatar".</summary>
    public static List<IAnalyticsParameter> ChildParameters(ChildProfile profile) => new ParameterBuilder()
        .Add("birthday", profile.BirthDate ?? string.Empty)
        .Add("nickname", profile.Nickname ?? string.Empty)
        .Add("accessibility", DetailedPersonalizationPopupService.HandName(profile.Hand))
        .Add("avatar", profile.Avatar ?? string.Empty);

    public override void OnShow()
    {
        var canGoBack = PageCollection?.CanGoBack() ?? false;
        _backButton?.SceneObject.SetActive(canGoBack);
        _backButton?.RemoveAllListeners();
        if (canGoBack)
        {
            _backButton?.AddListener(_ => Back());
        }

        if (Context is ChildPageContext child)
        {
            Edit(child.ChildProfile);
        }
        else
        {
            Add();
        }

        // Subscribing comes after Edit or Add because the date field and the toggle raise their
        // events while being filled. The single Validate at the end then judges the complete form
        // instead of a half-filled one.
        if (_avatarField is not null)
        {
            _avatarField.OnValueChanged += _onAvatarChanged;
        }

        _nameField?.OnValueChanged.AddListener(_onNameChanged);
        _dateOfBirthField?.OnValueChanged.AddListener(_onDateChanged);
        _accessibilityField?.OnValueChanged.AddListener(_onHandChanged);
        _saveButton?.RemoveAllListeners();
        _saveButton?.AddListener(OnSaveTapped);
        Validate();
    }

    public override void OnHide()
    {
        _backButton?.RemoveAllListeners();
        _saveButton?.RemoveAllListeners();
        if (_avatarField is not null)
        {
            _avatarField.OnValueChanged -= _onAvatarChanged;
        }

        _nameField?.OnValueChanged.RemoveListener(_onNameChanged);
        _dateOfBirthField?.OnValueChanged.RemoveListener(_onDateChanged);
        _accessibilityField?.OnValueChanged.RemoveListener(_onHandChanged);
    }

    public void Validate()
    {
        var name = _nameField?.Text ?? string.Empty;
        var date = _dateOfBirthField?.Date;
        // The date is compared with the present moment, time of day included: midnight today
        // passes, midnight tomorrow does not. A field without a date fails the pattern, so a new
        // child needs one before the button shows.
        var ok = Differs() && name.Length > 0 && date is { } d && d <= World.Clock.LocalNow;
        _saveButton?.SceneObject.SetActive(ok);
    }

    public async Task Save()
    {
        // A second tap while a save is awaited would add the child twice.
        if (_saving || _personalizationPopupService is null)
        {
            return;
        }

        _saving = true;
        try
        {
            var profile = FromFields();
            if (_isEditing)
            {
                // FromFields leaves the ID unset, so the edited child's ID is carried over here
                // for the service to know which child is meant.
                profile.ID = _childProfile.ID;
                await _personalizationPopupService.EditToddlerProfile(profile);
                _analyticsService?.LogEvent("edit_child_done", ChildParameters(profile));
            }
            else
            {
                profile.ID = DetailedPersonalizationPopupService.LocalIdPrefix + Guid.NewGuid().ToString("D");
                _childProfile = profile;
                await _personalizationPopupService.AddToddlerProfile(profile);
                _analyticsService?.LogEvent("add_child_done", ChildParameters(profile));
            }

            VunoAudioPlayer.Play(_onClickedSfx);
            PageCollection?.Navigate<ChildrenListPage>(null);
        }
        catch (Exception e)
        {
            // Navigate is reached only after the service call succeeds, so on failure the page
            // stays open. The exception has to end here, since OnSaveTapped discards the task and
            // nobody would observe it.
            SafeLogger.LogError("EditChildPage: the child could not be saved: " + e.Message);
        }
        finally
        {
            // Runs after a failure too; otherwise the guard at the top would block every later
            // attempt.
            _saving = false;
        }
    }

    private void OnSaveTapped(Transform button) => _ = Save();

    private void Back()
    {
        VunoAudioPlayer.Play(_onClickedSfx);
        if (_isEditing)
        {
            // Logs the profile as it was loaded, not the unsaved edits in the fields.
            _analyticsService?.LogEvent("edit_child_exit", ChildParameters(_childProfile));
        }
        else
        {
            _analyticsService?.LogEvent("add_child_exit");
        }

        GoBack();
    }

    private void Edit(ChildProfile profile)
    {
        _isEditing = true;
        _childProfile = profile;
        _editHeaderText?.SetActive(true);
        _addHeaderText?.SetActive(false);
        _avatarField?.SetAvatar(profile.Avatar);
        if (_nameField is not null)
        {
            _nameField.Text = profile.Nickname ?? string.Empty;
        }

        // Picks the text overload, so a birth date that can't be parsed puts the current month in
        // the field.
        _dateOfBirthField?.SetValue(profile.BirthDate);
        // Hand 0 is the toggle's default option and any other value selects the second one, which
        // Differs and FromFields read back as 1.
        _accessibilityField?.SetWithoutAnimation(profile.Hand == 0);
        _analyticsService?.LogEvent("edit_child_start", ChildParameters(profile));
    }

    private void Add()
    {
        _isEditing = false;
        // Hand 0 matches the default option set on the toggle below, so an untouched toggle does
        // not count as a change.
        _childProfile = new ChildProfile { Hand = 0 };
        _editHeaderText?.SetActive(false);
        _addHeaderText?.SetActive(true);
        _avatarField?.SetAvatar(string.Empty);
        _nameField?.SetTextWithoutNotify(string.Empty);
        _dateOfBirthField?.SetValue(null, notify: false);
        _accessibilityField?.SetWithoutAnimation(true);
        _analyticsService?.LogEvent("add_child_start");
        _nativeRatePopupService?.TryShowNativeRatePopup(new PopupContext(RateSource, TriggerType.SystemActivated, VunoLibs.PopupService.ParentalGate.None), RateSource);
    }

    private bool Differs()
    {
        var p = _childProfile;
        var date = _dateOfBirthField?.Date;
        // Formats the date the way stored text looks, so an untouched field compares equal:
        // "2019-03-01" is parsed on load and comes back as "2019-03-01". The invariant culture
        // matters, as a user culture with another calendar could yield a different year.
        var dateText = date is { } d ? d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : null;
        // Parsed as (selected ?? true) ? 0 : 1, so a missing toggle counts as hand 0.
        var hand = _accessibilityField?.IsDefaultOptionSelected ?? true ? 0 : 1;
        return !string.Equals(_avatarField?.SelectedId, p.Avatar, StringComparison.Ordinal)
            || !string.Equals(_nameField?.Text, p.Nickname, StringComparison.Ordinal)
            || !string.Equals(p.BirthDate, dateText, StringComparison.Ordinal)
            || p.Hand != hand;
    }

    /// <summary>
    /// Returns a new object, leaving the baseline untouched while the save is pending. The caller
    /// has to set the ID, and without a chosen date SetDate is not called.
    /// </summary>
    private ChildProfile FromFields()
    {
        var profile = new ChildProfile
        {
            Nickname = _nameField?.Text ?? string.Empty,
            Avatar = _avatarField?.SelectedId ?? string.Empty,
            Hand = _accessibilityField?.IsDefaultOptionSelected ?? true ? 0 : 1,
        };
        if (_dateOfBirthField?.Date is { } date)
        {
            profile.SetDate(date);
        }

        return profile;
    }
}
