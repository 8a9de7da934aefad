using Tiptoe.Engine;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// One page of the questionnaire: what it asks, whether it is a step of the progress bar, and when its continue
/// button works. The manager shows, hides, validates and advances it; a page asks to go on or to end the flow
/// through its events.
/// </summary>
public abstract class PersonalizationPage : Behaviour
{
    public string _pageID = string.Empty;

    public string _warningText = string.Empty;

    public bool _requiredForProgressBar = true;

    public bool _showProgression = true;

    public bool _hasPersonalizationQuestion = true;

    public bool _showContinueButton = true;

    public bool _hasCustomButtonText = true;

    public string _continueButtonText = "TEXT_CONTINUE";

    public PersonalizationData _personalizationData = new();

    protected int _pageIndex;
    protected int _pageOpenCout;
    protected double _pageOpenTimeInSeconds;
    protected ButtonScale? _continueButton;
    protected DisabledButtonWarning? _disabledButtonWarning;
    protected PersonalizationDataContainer? _personalizationDataContainer;

    /// <summary>Nothing listens: kept for pages that report a change of their answer's validity.</summary>
    public Action? PageValidateStateChangedEvent { get; set; }

    /// <summary>The page asks to go on, as if continue had been pressed.</summary>
    public Action? PagePassedEvent { get; set; }

    public Action<OnboardingPopupCloseAction>? CloseRequestEvent { get; set; }

    public OnboardingPopupCloseAction CurrentOnboardingCloseAction { get; set; } = OnboardingPopupCloseAction.Close;

    public int PageIndex => _pageIndex;

    public int PageOpenCount => _pageOpenCout;

    public PersonalizationData PersonalizationData => _personalizationData;

    public virtual void ShowPage()
    {
        SceneObject.SetActive(true);
        if (_disabledButtonWarning is not null)
        {
            _disabledButtonWarning.SetTextMessageAndDisable(_warningText);
        }

        EnableButton(!_personalizationData.IsEmpty());
        _pageOpenCout++;
        _pageOpenTimeInSeconds = World.Clock.RealtimeSinceStartup;
    }

    public virtual void HidePage() => SceneObject.SetActive(false);

    public virtual bool ValidatePage() => !_personalizationData.IsEmpty();

    public virtual void OnScreenOrientationChanged()
    {
    }

    public virtual ParameterBuilder GetAnalyticsClose()
    {
        var parameters = new ParameterBuilder()
            .Add("page_id", _pageID)
            .Add("page_number", (long)_pageIndex)
            .Add("page_count", (long)_pageOpenCout)
            .Add("sec", World.Clock.RealtimeSinceStartup - _pageOpenTimeInSeconds);
        var value = AnswerValue();
        if (!string.IsNullOrWhiteSpace(value))
        {
            parameters.Add(_personalizationData.TopicID.ToLowerInvariant(), value);
        }

        return parameters;
    }

    public virtual void InitPage(ButtonScale? continueButton, DisabledButtonWarning? disabledButtonWarning, PersonalizationDataContainer container, int index)
    {
        _pageIndex = index;
        _personalizationDataContainer = container;
        _continueButton = continueButton;
        _disabledButtonWarning = disabledButtonWarning;
        _pageOpenCout = 0;
        _pageOpenTimeInSeconds = 0;
    }

    /// <summary>
    /// The flag alone decides whether continue takes clicks; its hit area stays, and the warning laid over it takes
    /// the taps while it is disabled.
    /// </summary>
    public void EnableButton(bool enable)
    {
        if (_disabledButtonWarning is not null)
        {
            _disabledButtonWarning.SetEnabled(!enable);
        }

        if (_continueButton is not null)
        {
            _continueButton.Enabled = enable;
            _continueButton.DisplayEnabled = enable;
        }
    }

    protected void RaisePagePassed() => PagePassedEvent?.Invoke();

    protected void RaiseCloseRequest(OnboardingPopupCloseAction action) => CloseRequestEvent?.Invoke(action);

    private string? AnswerValue()
    {
        if (!_personalizationData.IsMultipleChoice)
        {
            return _personalizationData.AnswerText?.ToLowerInvariant();
        }

        var ids = string.Empty;
        foreach (var id in _personalizationData.AnswersTextIDList)
        {
            ids += id + ";";
        }

        return ids;
    }
}
