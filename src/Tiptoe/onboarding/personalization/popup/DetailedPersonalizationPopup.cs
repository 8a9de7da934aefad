/*
 * Hosts the questionnaire and connects its page manager to analytics, orientation, the loader and
 * the profile service. Construct supplies the services and InitializePopup wires the manager; both
 * belong before OpenPopup, which starts a routine that can force portrait and then selects the
 * first page. After that the manager drives: its events come back here to be logged, to build the
 * profile once the questions are answered, and to close the popup. Missing services are skipped
 * over, so the pages still run without them.
 */
using System.Collections;
using System.Globalization;
using DiveDaveduvize.UserEntryFlow;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// The first-run questionnaire's popup: it turns the screen to portrait before it shows a page, logs the flow's
/// events, makes the first child profile from the name and age answers, and reports how the flow ended.
/// </summary>
public sealed class DetailedPersonalizationPopup : SimplePopupWithPayload<bool>, IDetailedPersonalizationPopup
{
    /// <summary>
    /// Upper limit on the frames spent waiting for a portrait viewport, one check a frame; at 60
    /// frames a second that is a little over 8 seconds.
    /// </summary>
    public const int MaxPortraitChecks = 501;
    public const string MissingAnswersError = "Nickname or date string is empty. Cannot finish personalization.";

    public PersonalizationManager? _personalizationManager;

    public RectTransform? _viewportRT;

    /// <summary>
    /// Also decides whether OnBeforeClose restores the default orientation.
    /// </summary>
    public bool _forcePortrait;

    public string _analyticsID = "onboarding_show";

    /// <summary>
    /// This and the age ID must equal the topic IDs of the pages that ask, case included, as the
    /// container compares them ordinally.
    /// </summary>
    public string _nameID = "name";

    public string _ageID = "age";

    public string _versionID = string.Empty;

    private IScreenOrientationService? _screenOrientationService;
    private IPersonalizationPopupService? _personalizationPopupService;
    private IAnalyticsService? _analyticsService;
    private IUserEntryFlowRemoteDataLoader? _userEntryFlowRemoteDataLoader;
    private ILoaderPopupService? _loaderPopupService;
    private PopupContext? _context;
    /// <summary>
    /// Taken from the payload; it only chooses between "mandatory" and "voluntary" in the logged
    /// parameters.
    /// </summary>
    private bool _isRequired;
    private string? _uniqueId;

    public event Action<OnboardingPopupCloseAction>? OnCloseRequestedEvent;

    /// <summary>The portrait step has ended and the first page shows.</summary>
    public bool IsShowingPages { get; private set; }

    public void Construct(
        IScreenOrientationService screenOrientationService,
        IPersonalizationPopupService personalizationPopupService,
        IAnalyticsService analyticsService,
        IUserEntryFlowRemoteDataLoader userEntryFlowRemoteDataLoader,
        ILoaderPopupService loaderPopupService)
    {
        _screenOrientationService = screenOrientationService;
        _personalizationPopupService = personalizationPopupService;
        _analyticsService = analyticsService;
        _userEntryFlowRemoteDataLoader = userEntryFlowRemoteDataLoader;
        _loaderPopupService = loaderPopupService;
    }

    public override void InitializePopup()
    {
        if (_personalizationManager is null)
        {
            SafeLogger.LogError("DetailedPersonalizationPopup: the popup has no personalization manager.");
            return;
        }

        _personalizationManager.Init();
        // The close and finish callbacks hold a single receiver, so assignment replaces an earlier
        // one, while the page events are added to.
        _personalizationManager.CloseRequestEvent = OnCloseRequested;
        _personalizationManager.PersonalizationFinishedEvent = OnPersonalizationFinished;
        _personalizationManager.OnPageCompleteEvent += OnPageComplete;
        _personalizationManager.OnPageBackEvent += OnPageBack;
    }

    public override void OpenPopup(PopupContext? context, bool payload)
    {
        _context = context;
        _uniqueId = context?.UniqueSourceId;
        _isRequired = payload;
        // Reset here so that a reopened popup does not report pages while the portrait step is
        // still running.
        IsShowingPages = false;
        SetPopupActive(true);
        StartRoutine(OpenRoutine());
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        if (_forcePortrait && _screenOrientationService is not null)
        {
            _screenOrientationService.DisableAutoOrientation();
            _screenOrientationService.SetDefaultOrientation();
        }

        // A close asked for by a page arrives as UserActivated and was already logged in
        // OnCloseRequested, so only the popup's own close button is logged here.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _analyticsService?.LogEvent("onboarding_close", new ParameterBuilder().Add("bid", _context?.SourceName));
        }
    }

    /// <summary>The age answer read as years: "5+" is 5, "3-4" is 4, a plain number is itself, anything else 0.</summary>
    public static int ReadAge(string? text)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                return 0;
            }

            // Parses what stands before the last character. A lone "+" leaves nothing to parse and
            // falls through to 0.
            if (text.EndsWith('+') && int.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var plus))
            {
                return plus;
            }

            // Pieces that are not numbers are passed over, so "5-" gives 5, and "-3" splits into
            // an empty piece and "3" and gives 3.
            if (text.Contains('-', StringComparison.Ordinal))
            {
                int? largest = null;
                foreach (var piece in text.Split('-'))
                {
                    if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && (largest is null || value > largest))
                    {
                        largest = value;
                    }
                }

                if (largest is { } found)
                {
                    return found;
                }
            }

            // Text that is no number, or too large for an int, gives 0, which BirthDateOf turns
            // into the current year.
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var age) ? age : 0;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Failed to parse age string '" + text + "': " + e.Message);
            return 0;
        }
    }

    /// <summary>
    /// The birth date of an age answer: the date page's own form (invariant general date and time) as it stands,
    /// else January 1 of the year the read age gives; none when no year can be formed.
    /// </summary>
    public static DateTime? BirthDateOf(string ageText, int currentYear)
    {
        // The match is exact, so short answers such as "5" or "3-4" fail here and go on to the
        // year calculation.
        if (DateTime.TryParseExact(ageText, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return date;
        }

        // Widened to long so that an extreme age cannot overflow the subtraction. With current
        // year 2024, "3-4" reads as 4 and gives 2020.
        var year = (long)currentYear - ReadAge(ageText);
        // DateTime accepts only years 1 to 9999 and its constructor throws outside them; the null
        // lets the caller log and stop instead.
        return year is >= 1 and <= 9999 ? new DateTime((int)year, 1, 1, 0, 0, 0, DateTimeKind.Unspecified) : null;
    }

    /// <summary>
    /// Without forced portrait there is no yield, so all of this runs in the routine's first step.
    /// </summary>
    private IEnumerator OpenRoutine()
    {
        if (_forcePortrait)
        {
            yield return MakePortrait();
        }

        // Pages hear of the orientation before the first one shows, so a carousel is laid out for
        // the final viewport.
        _personalizationManager?.OnScreenOrientationChanged();
        _personalizationPopupService?.AppendSeenCount();
        _analyticsService?.LogEvent(_analyticsID, BasicParameters());
        _personalizationManager?.SelectFirstPage();
        IsShowingPages = true;
    }

    private IEnumerator MakePortrait()
    {
        // Both the service and the measured viewport must agree before the loader and the waits
        // are skipped.
        if (_screenOrientationService is not null && _screenOrientationService.IsPortrait() && IsViewportPortrait())
        {
            SafeLogger.Log("Already in portrait mode");
            yield break;
        }

        _loaderPopupService?.ShowLoader(LoaderData.Default);
        _screenOrientationService?.SetOrientation(ScreenOrientation.Portrait);
        // Orientation is judged by the viewport's rectangle, so time, frame ends and a forced
        // layout pass go by before it is first measured in the loop.
        yield return new WaitRealtimeSeconds(0.5f);
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        LayoutScheduler.ForceRebuildLayoutImmediate(_viewportRT);
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        var checks = 0;
        // Each round rebuilds the layout before the next measurement, and the limit keeps a
        // viewport that never turns from holding the flow behind the loader.
        while (!IsViewportPortrait() && checks < MaxPortraitChecks)
        {
            checks++;
            LayoutScheduler.ForceRebuildLayoutImmediate(_viewportRT);
            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "MakePortrait(): waiting, W: {0}, H: {1}", ViewportWidth, ViewportHeight));
            yield return WaitEndOfFrame.Instance;
        }

        // Running out of checks is logged but does not stop the flow: the loader is still hidden
        // and the pages still show.
        if (!IsViewportPortrait())
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>MakePortrait(): W: {0}, H: {1}</color>", ViewportWidth, ViewportHeight));
        }

        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "MakePortrait(): done, W: {0}, H: {1}", ViewportWidth, ViewportHeight));
        yield return new WaitRealtimeSeconds(0.2f);
        _loaderPopupService?.HideLoader();
    }

    private float ViewportWidth => _viewportRT?.Rect.Width ?? 0f;

    private float ViewportHeight => _viewportRT?.Rect.Height ?? 0f;

    /// <summary>
    /// With no viewport to measure this is true, so nothing waits for it. The comparison is strict:
    /// a square viewport, or one still at 0 by 0, is not portrait.
    /// </summary>
    private bool IsViewportPortrait() => _viewportRT is null || ViewportWidth < ViewportHeight;

    /// <summary>
    /// Builds a new set on each call, since the page handlers add their own parameters to the one
    /// they get.
    /// </summary>
    private ParameterBuilder BasicParameters() => new ParameterBuilder()
        .Add("test_id", _userEntryFlowRemoteDataLoader?.TestID)
        .Add("test_variable_id", _userEntryFlowRemoteDataLoader?.TestVariableId)
        .Add("unique_id", _uniqueId)
        .Add("bid", _context?.SourceName)
        .Add("type", _isRequired ? "mandatory" : "voluntary")
        .Add("version_id", _versionID.ToLowerInvariant());

    /// <summary>
    /// The manager raises this before it moves its index, and the page's own closing parameters
    /// follow the shared ones.
    /// </summary>
    private void OnPageComplete(PersonalizationPage page)
    {
        var parameters = BasicParameters();
        foreach (var parameter in page.GetAnalyticsClose())
        {
            parameters.Add(parameter);
        }

        _analyticsService?.LogEvent("onboarding_continue", parameters);
        SafeLogger.Log("OnPageComplete " + page._pageID);
    }

    /// <summary>
    /// Raised after the page is hidden but while it is still the current one, so the event
    /// describes the page being left.
    /// </summary>
    private void OnPageBack(PersonalizationPage page)
    {
        var parameters = BasicParameters();
        foreach (var parameter in page.GetAnalyticsClose())
        {
            parameters.Add(parameter);
        }

        _analyticsService?.LogEvent("onboarding_back", parameters);
        SafeLogger.Log("OnPageBack " + page._pageID);
    }

    /// <summary>
    /// Runs when the last page with a question is passed, which may be before the last page of the
    /// flow. An early return here skips the profile, the properties and the done event, but the
    /// manager still goes on to its next page.
    /// </summary>
    private void OnPersonalizationFinished()
    {
        var container = _personalizationManager?.PersonalizationDataContainer;
        var name = container?.GetPersonalizationData(_nameID)?.AnswerText;
        var age = container?.GetPersonalizationData(_ageID)?.AnswerText;
        if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(age))
        {
            SafeLogger.LogError(MissingAnswersError);
            return;
        }

        if (BirthDateOf(age, World.Clock.LocalNow.Year) is not { } birthDate)
        {
            SafeLogger.LogError("Failed to finish personalization: no birth year can be formed from the age '" + age + "'.");
            return;
        }

        var profile = new ChildProfile
        {
            Nickname = name,
            BirthDate = birthDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        };
        // The result is discarded, so the properties and the done event below follow whatever it
        // reports.
        _ = _personalizationPopupService?.AddToddlerProfile(profile);
        _analyticsService?.SetProperty("nickname", name);
        // Analytics get the month with the day fixed to 01, while the profile keeps the full date:
        // March 15, 2020 is sent as "20200301".
        _analyticsService?.SetProperty("birthday", birthDate.ToString("yyyyMM", CultureInfo.InvariantCulture) + "01");
        _analyticsService?.LogEvent("onboarding_done", BasicParameters());
    }

    /// <summary>
    /// Listeners learn the action before the popup is asked to close. The close itself is
    /// UserActivated for each action, so the event is the only way this method passes the action
    /// on.
    /// </summary>
    private void OnCloseRequested(OnboardingPopupCloseAction action)
    {
        _analyticsService?.LogEvent("onboarding_close", BasicParameters());
        SafeLogger.Log("OnCloseRequested To Popup");
        OnCloseRequestedEvent?.Invoke(action);
        RequestPopupClose(PopupCloseAction.UserActivated);
    }
}
