/*
 * Ties the settings page's switch and minutes button to the screen-time service. Construct
 * supplies the services and listens for closing popups; the switch is hooked once, from Awake or
 * Init, whichever first finds it set. Each enabling reads the live record, refreshes the controls
 * and applies the stored state again. The minutes button opens the limit popup, and when that
 * popup is about to close the shown values are read anew.
 */
using System.Globalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Popups.ScreenTime.CodeBase;

/// <summary>
/// The settings page's screen-time switch, and beside it the button that shows the granted minutes and opens the
/// panel that sets or changes them.
/// </summary>
public sealed class ScreenTimeLimitConfigToggle : BaseParentalPageElement
{
    private IScreenTimeLimitService? _screenTimeLimitService;
    private ILocalizationService? _localizationService;
    private IPopupService? _popupService;
    private bool _initialized;

    public SwitchToggle? SwitchToggle { get; set; }

    public ButtonScale? GrantedTimeConfigButton { get; set; }

    public Label? GrantedTimeText { get; set; }

    public SceneObject? ToggleOnNewsGO { get; set; }

    public string GrantedTimeTextFormat { get; set; } = "{time}";

    public string GrantedTimeLocalizationKey { get; set; } = "TEXT_SCREEN_TIME_GRANTED";

    public void Construct(IScreenTimeLimitService screenTimeLimitService, ILocalizationService localizationService, IPopupService popupService)
    {
        // Detaching from the earlier popup service keeps a repeated Construct from refreshing
        // twice per close.
        if (_popupService is not null)
        {
            _popupService.OnBeforePopupClosedEvent -= OnBeforePopupClosed;
        }

        _screenTimeLimitService = screenTimeLimitService;
        _localizationService = localizationService;
        _popupService = popupService;
        _popupService.OnBeforePopupClosedEvent += OnBeforePopupClosed;
    }

    /// <summary>Sets the switch up, shows the values and hooks the time button, in one call.</summary>
    public void Init()
    {
        InitSwitch();
        UpdateTimeLimitValues();
        HookTimeButton();
    }

    public void UpdateTimeLimitValues()
    {
        if (_screenTimeLimitService?.ScreenTimeLimitData() is not { } data)
        {
            return;
        }

        // Set quietly, or showing the stored state would come back through OnToggleValueChanged as
        // if the parent had flipped the switch.
        SwitchToggle?.SetValueWithoutNotify(data.IsScreenTimeEnabled);
        GrantedTimeConfigButton?.SceneObject.SetActive(data.IsScreenTimeEnabled);
        if (IsAlive(GrantedTimeText))
        {
            var rtl = _localizationService?.IsRTL() ?? false;
            // A missing or empty translation falls back to the key itself. The format is the mark
            // to replace: a text of "{time} min" with 40 granted becomes "40 min".
            var term = _localizationService?.GetTranslation(GrantedTimeLocalizationKey) is { Length: > 0 } text ? text : GrantedTimeLocalizationKey;
            GrantedTimeText!.Text = StringUtils.SmartReplace(term, GrantedTimeTextFormat, data.GrantedTimeInMinutes.ToString(CultureInfo.InvariantCulture), rtl);
        }
    }

    public void TimeConfigButtonClicked()
    {
        // A limit set before leads to the panel that changes or stops it; otherwise, and also
        // without a service, the panel for a first limit opens.
        var panel = _screenTimeLimitService?.ScreenTimeLimitData().HasAlreadySetTimeLimit == true ? ScreenTimePanelType.UpdateTimeLimit : ScreenTimePanelType.SetTimeLimit;
        _ = _popupService?.OpenPopup<ScreenTimeLimitPopup, ScreenTimePanelType>(new PopupContext(ScreenTimeLimitService.PopupSource), panel);
    }

    public void OnToggleValueChanged(bool on)
    {
        ToggleOnNewsGO?.SetActive(false);
        _screenTimeLimitService?.ToggleTimeLimit(on);
        GrantedTimeConfigButton?.SceneObject.SetActive(on);
    }

    protected override void Awake()
    {
        base.Awake();
        InitSwitch();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_screenTimeLimitService?.ScreenTimeLimitData() is not { } data)
        {
            return;
        }

        UpdateTimeLimitValues();
        HookTimeButton();
        OnToggleValueChanged(data.IsScreenTimeEnabled);
        // This must follow OnToggleValueChanged, which hides the news mark. The mark shows on the
        // first enabling alone, as the flag is cleared in the live record right after.
        ToggleOnNewsGO?.SetActive(data.IsFirstLaunch);
        data.SetFirstLaunch(false);
    }

    protected override void OnDestroy()
    {
        if (_popupService is not null)
        {
            _popupService.OnBeforePopupClosedEvent -= OnBeforePopupClosed;
        }

        base.OnDestroy();
    }

    private void InitSwitch()
    {
        // Without this flag, Awake and Init together would subscribe the handler twice. A missing
        // switch leaves the flag unset, so a later Init can still hook it.
        if (_initialized || SwitchToggle is null)
        {
            return;
        }

        _initialized = true;
        SwitchToggle.Init();
        SwitchToggle.ValueChangedEvent += OnToggleValueChanged;
    }

    private void HookTimeButton()
    {
        GrantedTimeConfigButton?.RemoveAllListeners();
        GrantedTimeConfigButton?.AddListener(_ => TimeConfigButtonClicked());
    }

    private void OnBeforePopupClosed(Type popupType, PopupContext? context, PopupCloseAction action)
    {
        if (popupType == typeof(ScreenTimeLimitPopup))
        {
            UpdateTimeLimitValues();
        }
    }
}
