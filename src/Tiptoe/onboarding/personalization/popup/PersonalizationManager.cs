/*
 * Walks the user through an ordered list of pages that share one continue button, one progress bar
 * and one answer container. Init must run first: it hooks up the buttons and pages and sorts out
 * which pages count for progress and which ask questions. SelectFirstPage then starts the flow,
 * and the continue and back handlers move the current index, from which the navigation, the label
 * and the progress step are derived. Results leave through the finish and close callbacks and the
 * two page events.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// The questionnaire's page sequencer: the pages in order, continue and back, the progress bar and the answers.
/// Continue works only on a page whose answer is valid; the questionnaire finishes when the last page with a
/// question is left, and the flow ends when the last page is passed.
/// </summary>
public sealed class PersonalizationManager : Behaviour
{
    public const string EnglishLanguageName = "English";

    /// <summary>
    /// The list order is the order of the flow.
    /// </summary>
    public List<PersonalizationPage> _personalizationPageArray = [];

    public ProgressBarBase? _progressBar;

    public ButtonScale? _continueButton;

    public ButtonScale? _backButton;

    public DisabledButtonWarning? _disabledButtonWarning;

    public SceneObject? _continueButtonPanel;

    public Label? _continueButtonLabel;

    public SfxClip? _clickSound = SoundContent.Effect("fx_page16");

    public bool _overrideLanguageWithEnglish = true;

    private readonly PersonalizationDataContainer _personalizationDataContainer = new();
    /// <summary>
    /// A page's position in this list is its step on the progress bar: if only the second and third
    /// pages are required, the second is step 0.
    /// </summary>
    private readonly List<PersonalizationPage> _compulsoryPagesForProgressionList = [];
    /// <summary>
    /// Filled by Init with the pages that ask a question, not as pages are completed; its last
    /// entry marks where the questionnaire finishes.
    /// </summary>
    private readonly List<PersonalizationPage> _completedPagesForPersonalizationDataList = [];
    /// <summary>
    /// Kept so that the handler removed is the one that was added.
    /// </summary>
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private ILocalizationService? _localizationService;
    private int _currentPageIndex;
    /// <summary>
    /// Allows one subscription at a time, as Construct and OnEnable can both ask for it.
    /// </summary>
    private bool _listeningToLanguage;

    public PersonalizationManager() => _onLanguageChanged = _ => UpdateContinueButtonText();

    public Action? PersonalizationFinishedEvent { get; set; }

    public Action<OnboardingPopupCloseAction>? CloseRequestEvent { get; set; }

    public event Action<PersonalizationPage>? OnPageCompleteEvent;

    public event Action<PersonalizationPage>? OnPageBackEvent;

    public PersonalizationDataContainer PersonalizationDataContainer => _personalizationDataContainer;

    public int CurrentPageIndex => _currentPageIndex;

    /// <summary>
    /// Null when the index points at no page, as with an empty list.
    /// </summary>
    public PersonalizationPage? CurrentPage => _currentPageIndex >= 0 && _currentPageIndex < _personalizationPageArray.Count ? _personalizationPageArray[_currentPageIndex] : null;

    public IReadOnlyList<PersonalizationPage> CompulsoryPages => _compulsoryPagesForProgressionList;

    public void Construct(ILocalizationService localizationService)
    {
        _localizationService = localizationService;
        // When the component was enabled before the service arrived, OnEnable had nothing to
        // subscribe to, so it is made up for here.
        if (IsActiveAndEnabled)
        {
            ListenToLanguage();
        }
    }

    public void Init()
    {
        _compulsoryPagesForProgressionList.Clear();
        _completedPagesForPersonalizationDataList.Clear();
        if (_continueButton is not null)
        {
            // Clearing first keeps a repeated Init from moving two pages on one tap.
            _continueButton.RemoveAllListeners();
            _continueButton.AddListener(_ => OnContinueButtonClicked());
        }

        for (var i = 0; i < _personalizationPageArray.Count; i++)
        {
            var page = _personalizationPageArray[i];
            // Pages get a number that starts at 1, while the current index starts at 0.
            page.InitPage(_continueButton, _disabledButtonWarning, _personalizationDataContainer, i + 1);
            // A page that passes itself takes the same path as the continue button, validation
            // included.
            page.PagePassedEvent = OnContinueButtonClicked;
            page.CloseRequestEvent = OnCloseRequest;
            if (page._requiredForProgressBar)
            {
                _compulsoryPagesForProgressionList.Add(page);
            }

            if (page._hasPersonalizationQuestion)
            {
                _completedPagesForPersonalizationDataList.Add(page);
            }
        }

        if (_completedPagesForPersonalizationDataList.Count == 0)
        {
            // Without one the questionnaire never finishes, so no profile could ever be made.
            SafeLogger.LogError("PersonalizationManager: no page asks a personalization question, so the questionnaire cannot finish.");
        }

        _progressBar?.Init(_compulsoryPagesForProgressionList.Count);
        if (_backButton is not null)
        {
            _backButton.RemoveAllListeners();
            _backButton.AddListener(_ => OnBackButtonClicked());
        }
    }

    public void OnShow() => SelectFirstPage();

    /// <summary>
    /// Starts again at the first page; answers already in the container stay.
    /// </summary>
    public void SelectFirstPage()
    {
        _currentPageIndex = 0;
        if (_personalizationPageArray.Count == 0)
        {
            return;
        }

        ChangeNavigationState();
        UpdateProgressBar();
        _personalizationPageArray[0].ShowPage();
        UpdateContinueButtonText();
    }

    public void OnContinueButtonClicked()
    {
        var current = CurrentPage;
        // Button taps and pages that pass themselves both end here while the answer is not valid,
        // before anything is logged or moved.
        if (current is null || !current.ValidatePage())
        {
            return;
        }

        OnPageCompleteEvent?.Invoke(current);
        PlayClickSound();
        // The finished step must be marked before the index moves, because ProgressIndex looks up
        // the current page.
        var compulsory = IsCompulsory(current);
        if (compulsory && _progressBar is not null)
        {
            _progressBar.SetCurrentProgressBarState(ProgressBarState.Completed, ProgressIndex());
        }

        // With question pages A and B followed by a plain page C, this fires on leaving B, before
        // C shows.
        if (_completedPagesForPersonalizationDataList.Count > 0 && ReferenceEquals(_completedPagesForPersonalizationDataList[^1], current))
        {
            SafeLogger.Log(_personalizationDataContainer.SerializeData());
            PersonalizationFinishedEvent?.Invoke();
        }

        if (_currentPageIndex + 1 < _personalizationPageArray.Count)
        {
            // The index moves before the updates below, since they read the current page; the
            // button and label would otherwise keep the old page's state.
            _currentPageIndex++;
            var next = _personalizationPageArray[_currentPageIndex];
            ChangeNavigationState();
            if (IsCompulsory(next))
            {
                UpdateProgressBar();
            }

            UpdateContinueButtonText();
            // ShowPage comes last, so what the new page sets on the shared continue button is not
            // undone by the page being hidden.
            current.HidePage();
            next.ShowPage();
            return;
        }

        // The last page stays current and shown; the receiver of this callback does the closing.
        CloseRequestEvent?.Invoke(current.CurrentOnboardingCloseAction);
    }

    public void OnBackButtonClicked()
    {
        // The first page has nothing before it. No validation is needed to go back.
        if (_currentPageIndex <= 0 || CurrentPage is not { } current)
        {
            return;
        }

        PlayClickSound();
        current.HidePage();
        if (IsCompulsory(current) && _progressBar is not null)
        {
            // Uses the step of the page being left, so it has to run before the index is lowered.
            // Going back from index 2 resets that page's step, and the UpdateProgressBar call at
            // the end marks the page at index 1 active if it counts.
            _progressBar.ChangeCurrentProgressBarStateOnBack(ProgressIndex());
        }

        OnPageBackEvent?.Invoke(current);
        _currentPageIndex = Math.Max(0, _currentPageIndex - 1);
        ChangeNavigationState();
        UpdateContinueButtonText();
        _personalizationPageArray[_currentPageIndex].ShowPage();
        UpdateProgressBar();
    }

    public void OnScreenOrientationChanged()
    {
        foreach (var page in _personalizationPageArray)
        {
            page.OnScreenOrientationChanged();
        }
    }

    protected override void OnEnable() => ListenToLanguage();

    protected override void OnDisable() => StopListeningToLanguage();

    protected override void OnDestroy() => StopListeningToLanguage();

    /// <summary>
    /// Goes straight to the receiver, with no validation and no page complete event, so a skip or
    /// sign-in request works from an unfinished page.
    /// </summary>
    private void OnCloseRequest(OnboardingPopupCloseAction action)
    {
        SafeLogger.Log("OnClose Request");
        CloseRequestEvent?.Invoke(action);
    }

    private bool IsCompulsory(PersonalizationPage page) => _compulsoryPagesForProgressionList.Contains(page);

    private int ProgressIndex()
    {
        // The callers check IsCompulsory first, so -1 and the error line mark a call made for a
        // page outside the progress list.
        var index = CurrentPage is { } page ? _compulsoryPagesForProgressionList.IndexOf(page) : -1;
        if (index < 0)
        {
            SafeLogger.LogError("couln't find any compulsory page for Id " + _currentPageIndex);
        }

        return index;
    }

    private void UpdateProgressBar()
    {
        if (_progressBar is not null && CurrentPage is { } page && IsCompulsory(page))
        {
            _progressBar.SetCurrentProgressBarState(ProgressBarState.Active, ProgressIndex());
        }
    }

    private void ChangeNavigationState()
    {
        // If the continue button or the progress bar is missing, the panel and the back button are
        // left as they are too.
        if (_continueButton is null || _progressBar is null || CurrentPage is not { } page)
        {
            return;
        }

        _progressBar.SceneObject.SetActive(page._showProgression);
        _continueButtonPanel?.SetActive(page._showContinueButton);
        // The back button follows the progress bar but stays hidden on the first page.
        _backButton?.SceneObject.SetActive(page._showProgression && _currentPageIndex > 0);
    }

    private void UpdateContinueButtonText()
    {
        if (_continueButtonLabel is null || CurrentPage is not { } page)
        {
            return;
        }

        var term = page._continueButtonText;
        string? text = null;
        // While the override is on, the label is looked up in English whatever language is
        // current. A missing translation shows the term itself.
        var found = _localizationService is not null && _localizationService.TryGetTranslation(term, out text, overrideLanguage: _overrideLanguageWithEnglish ? EnglishLanguageName : null);
        _continueButtonLabel.Text = found && !string.IsNullOrEmpty(text) ? text! : term;
    }

    private void PlayClickSound()
    {
        // A sound still playing is left to finish, so quick taps do not restart it.
        if (_clickSound is not null && !VunoAudioPlayer.IsPlaying(_clickSound))
        {
            VunoAudioPlayer.Play(_clickSound);
        }
    }

    private void ListenToLanguage()
    {
        if (_localizationService is null || _listeningToLanguage)
        {
            return;
        }

        _localizationService.OnLanguageChanged += _onLanguageChanged;
        _listeningToLanguage = true;
        // The language may have changed while nothing was listening, so the label is refreshed at
        // once.
        UpdateContinueButtonText();
    }

    private void StopListeningToLanguage()
    {
        if (_listeningToLanguage && _localizationService is not null)
        {
            _localizationService.OnLanguageChanged -= _onLanguageChanged;
        }

        // Cleared so that the next OnEnable can subscribe again.
        _listeningToLanguage = false;
    }
}
