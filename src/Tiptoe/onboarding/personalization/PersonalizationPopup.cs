using System.Globalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// The two-page personalization popup: the child's name, then the birth date; a dot a page lights up once its
/// answer is good, and finishing stores the child's profile. Opened with the mandatory flag, which hides its close button.
/// </summary>
public sealed class PersonalizationPopup : SimplePopupWithPayload<bool>
{
    public SfxClip? _popupOpenSfx = SoundContent.Effect("fx_page16");

    public SfxClip? _popupCloseSfx = SoundContent.Effect("fx_page16");

    public SfxClip? _buttonClickSfx = SoundContent.Effect("fx_page16");

    public TextInputField? _nameInputField;

    public DatePickerField? _datePickerInputField;

    public ButtonScale? _nextButton;

    public ButtonScale? _finishButton;

    public ButtonScale? _backButton;

    public SceneObject? _page1;

    public SceneObject? _page2;

    public UIImage? _paginationImage1;

    public UIImage? _paginationImage2;

    public Sprite? _activePaginationSprite;

    public Sprite? _inactivePaginationSprite;

    private readonly Action<string> _onNameChanged;
    private readonly Action<DateTime> _onDateChanged;
    private readonly Action<Transform> _onNext;
    private readonly Action<Transform> _onBack;
    private readonly Action<Transform> _onFinish;
    private IPersonalizationPopupService? _personalizationPopupService;
    private IAnalyticsService? _analyticsService;
    private PopupContext? _context;
    private string _nickname = string.Empty;
    private bool _isRequired;
    private DateTime? _birthday;

    public PersonalizationPopup()
    {
        _onNameChanged = OnNameChanged;
        _onDateChanged = OnDateChanged;
        _onNext = _ => OnNext();
        _onBack = _ => OnBack();
        _onFinish = _ => OnFinish();
    }

    /// <summary>Raised as the popup closes, with the popup service's close action.</summary>
    public event Action<PopupCloseAction>? PersonalizationPopupClosedEvent;

    public string Nickname => _nickname;

    public DateTime? Birthday => _birthday;

    public bool IsRequired => _isRequired;

    /// <summary>A date has been picked and its day is before today's.</summary>
    public bool IsDateValid => _birthday is { } day && day.Date < World.Clock.LocalNow.Date;

    public void Construct(IPersonalizationPopupService personalizationPopupService, IAnalyticsService analyticsService)
    {
        _personalizationPopupService = personalizationPopupService;
        _analyticsService = analyticsService;
    }

    public override void OpenPopup(PopupContext? context, bool payload)
    {
        _context = context;
        _isRequired = payload;
        _nameInputField?.OnValueChanged.AddListener(_onNameChanged);
        _datePickerInputField?.OnValueChanged.AddListener(_onDateChanged);
        _nextButton?.AddListener(_onNext);
        _backButton?.AddListener(_onBack);
        _finishButton?.AddListener(_onFinish);
        _nickname = _nameInputField?.Text ?? string.Empty;
        UpdateState();
        ShowPage(first: true);
        PopupData.CloseButton?.SceneObject.SetActive(!payload);
        VunoAudioPlayer.Play(_popupOpenSfx);
        _personalizationPopupService?.AppendSeenCount();
        _analyticsService?.LogEvent("onboarding_show", new ParameterBuilder().Add("bid", SourceName).Add("type", TypeName));
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        PersonalizationPopupClosedEvent?.Invoke(action);
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _analyticsService?.LogEvent("onboarding_close", new ParameterBuilder().Add("bid", SourceName));
        }

        base.OnBeforeClose(action);
    }

    public override void ClosePopup()
    {
        _nameInputField?.OnValueChanged.RemoveListener(_onNameChanged);
        _datePickerInputField?.OnValueChanged.RemoveListener(_onDateChanged);
        _nextButton?.RemoveListener(_onNext);
        _backButton?.RemoveListener(_onBack);
        _finishButton?.RemoveListener(_onFinish);
        _personalizationPopupService?.OnClosePersonalizationPopup();
        VunoAudioPlayer.Play(_popupCloseSfx);
        base.ClosePopup();
    }

    private string SourceName => _context?.SourceName ?? string.Empty;

    private string TypeName => _isRequired ? "mandatory" : "voluntary";

    private void OnNameChanged(string text)
    {
        _nickname = text ?? string.Empty;
        UpdateState();
    }

    private void OnDateChanged(DateTime date)
    {
        _birthday = date.Date;
        UpdateState();
    }

    private void UpdateState()
    {
        var named = !string.IsNullOrEmpty(_nickname);
        var dated = IsDateValid;
        SetDot(_paginationImage1, named);
        SetDot(_paginationImage2, dated);
        _nextButton?.Enable(named);
        _finishButton?.Enable(dated);
    }

    private void SetDot(UIImage? dot, bool active)
    {
        if (IsAlive(dot))
        {
            dot!.Sprite = active ? _activePaginationSprite : _inactivePaginationSprite;
        }
    }

    private void ShowPage(bool first)
    {
        _page1?.SetActive(first);
        _page2?.SetActive(!first);
    }

    private void OnNext()
    {
        if (string.IsNullOrEmpty(_nickname))
        {
            return;
        }

        ShowPage(first: false);
        VunoAudioPlayer.Play(_buttonClickSfx);
    }

    private void OnBack()
    {
        ShowPage(first: true);
        VunoAudioPlayer.Play(_buttonClickSfx);
    }

    private void OnFinish()
    {
        if (!IsDateValid)
        {
            return;
        }

        var birthday = _birthday!.Value;
        var child = new ChildProfile { Nickname = _nickname, BirthDate = birthday.ToString("yyyy-MM-01", CultureInfo.InvariantCulture), Hand = 0 };
        if (_personalizationPopupService is { } service)
        {
            _ = Observe(service.AddToddlerProfile(child));
        }

        RequestPopupClose(PopupCloseAction.SystemActivated);
        var number = long.Parse(birthday.ToString("yyyyMM", CultureInfo.InvariantCulture) + "01", CultureInfo.InvariantCulture);
        _analyticsService?.LogEvent("onboarding_continue", new ParameterBuilder()
            .Add("bid", SourceName)
            .Add("type", TypeName)
            .Add("nickname", _nickname)
            .Add("birthday", number));
        _analyticsService?.SetProperty("nickname", _nickname);
        _analyticsService?.SetProperty("birthday", number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The profile is stored without waiting; a failure of its sync is logged, not lost.</summary>
    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            VunoLibs.Logging.SafeLogger.LogError("PersonalizationPopup: the profile was not stored: " + e.Message);
        }
    }
}
