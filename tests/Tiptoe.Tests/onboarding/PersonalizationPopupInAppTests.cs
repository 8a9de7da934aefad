/*
 * Drives the personalization popup inside a running app with taps, typed text and stepped frames,
 * then checks the stored child, the analytics events and the log. The constructor brings an app of
 * its own to the lobby for each test, since xUnit builds a new instance per test. A test calls
 * Open, then alternates OnPage, which waits for a page, with an answer and a continue. Popup,
 * manager, dots and stored children are looked up afresh on every read, so the helpers follow the
 * page that is current at that moment. AnswerTheChoices shares the middle of the flow between the
 * tests that expect no child.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Analytics;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Onboarding;

/// <summary>The whole app headless: the V1 personalization popup walked page by page, frame by frame, as a parent would.</summary>
public sealed class PersonalizationPopupInAppTests : IDisposable
{
    private readonly AppFixture _app;
    private readonly IPopupService _popups;

    /// <summary>
    /// The lobby must be loaded before the frame length is set and the popup service resolved. At
    /// 1/60 second a frame, the default limit of 600 frames in the Until helper comes to ten
    /// seconds of app time.
    /// </summary>
    public PersonalizationPopupInAppTests()
    {
        _app = new AppFixture();
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _popups = _app.Container.Resolve<IPopupService>();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Searched for in the scenes on each read, inactive objects included. Before the popup exists
    /// the search gives null in spite of the non-null type, so wait for it to open before using
    /// this or Manager.
    /// </summary>
    private DetailedPersonalizationPopup Popup => Find<DetailedPersonalizationPopup>();

    private PersonalizationManager Manager => Popup._personalizationManager!;

    private DottedProgressBar Dots => (DottedProgressBar)Manager._progressBar!;

    private List<ChildProfile> Stored => _app.Container.Resolve<IPlayerSettingsService>().GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles;

    /// <summary>
    /// The query is lazy and runs again at each enumeration. To compare before and after, take a
    /// Count() first, as ContinueIsDisabledAndDoesNothing does; holding the query itself would
    /// compare the later state with itself.
    /// </summary>
    private IEnumerable<RecordedAnalyticsEvent> Events(string name) => _app.Analytics.Events.Where(e => e.Name == name);

    private T Find<T>() where T : class => _app.Host.World.Scenes.FindComponent<T>(includeInactive: true)!;

    private void Until(Func<bool> condition, string because, int maxFrames = 600) => _app.Host.UntilOrFail(condition, because, _app.Log, maxFrames);

    private void Open(bool mandatory = false)
    {
        _app.Container.Resolve<IPersonalizationPopupService>().OpenPersonalizationPopup(new PopupContext("lobby", TriggerType.UserInteraction), mandatory, null);
        // The order of the two conditions matters: IsPopupOpen is asked first, so Popup is not
        // dereferenced while there is still no popup to find.
        Until(() => _popups.IsPopupOpen<DetailedPersonalizationPopup>() && Popup.IsShowingPages, "the popup shows its first page");

        // The loader that covered the turn to portrait fades out first.
        _app.Host.StepSeconds(0.5f);
    }

    private void Tap(Component component)
    {
        // Goes through the host's tap on the component, not its handler. The two frames let the
        // tap take effect before the next line reads state; a slower change, such as a new page,
        // has to be awaited with OnPage.
        _app.Host.TapOn(component);
        _app.Host.Step(2);
    }

    private void TapContinue() => Tap(Manager._continueButton!);

    /// <summary>
    /// Being the current page is not enough. The page's object must also be active in the
    /// hierarchy, so a page that is already current but not yet shown keeps the wait going.
    /// </summary>
    private void OnPage<T>() where T : PersonalizationPage => Until(() => Manager.CurrentPage is T && Manager.CurrentPage.SceneObject.ActiveInHierarchy, "the " + typeof(T).Name + " shows");

    /// <summary>
    /// Single throws when no button or more than one carries the id, so a wrong id fails here and
    /// not at a later assertion.
    /// </summary>
    private SelectableButton Answer(PersonalizationPage page, string id) =>
        page.GetComponentsInChildren<SelectableButton>(includeInactive: true).Single(b => b.ButtonID == id);

    private ProgressBarState[] DotStates => Dots._progressBarElements.Select(e => e.ProgressBarState).ToArray();

    private void ContinueIsDisabledAndDoesNothing()
    {
        var index = Manager.CurrentPageIndex;
        var continues = Events("onboarding_continue").Count();
        Assert.False(Manager._continueButton!.Enabled);
        Assert.True(Manager._disabledButtonWarning!.IsWarningEnabled);
        // The handler is called directly, past the disabled button, to prove that the manager
        // itself refuses to go on. A refusal leaves both the page index and the number of continue
        // events as they were.
        Manager.OnContinueButtonClicked();
        Assert.Equal(index, Manager.CurrentPageIndex);
        Assert.Equal(continues, Events("onboarding_continue").Count());
    }

    [Fact]
    public void Opened_without_its_initialisation_the_popup_is_loaded_from_the_registry_without_a_false_error()
    {
        // InitializeAsync is not called here, unlike in the full walk, so the popup has to open
        // without that step.
        Open();

        Assert.DoesNotContain(_app.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("has not been loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_V1_popup_walks_from_the_welcome_to_the_organizing_page_and_adds_the_child()
    {
        var service = (DetailedPersonalizationPopupService)_app.Container.Resolve<IPersonalizationPopupService>();
        var loaded = service.InitializeAsync();
        // The load is polled while frames keep running, and its result is read after it has
        // completed.
        Until(() => loaded.IsCompleted, "the V1 popup is loaded");
        Assert.True(TaskAssert.Done(loaded));
        Assert.Equal("V1", service.CurrentVersionId);
        Open();
        Assert.True(_app.Host.World.Screen.Height > _app.Host.World.Screen.Width, "the popup turned the screen to portrait");
        var show = Assert.Single(Events("onboarding_show"));
        Assert.Contains(new KeyValuePair<string, string>("type", "voluntary"), show.Parameters);
        // The event has the version in lower case although CurrentVersionId is V1. The typed name
        // follows the same pattern: the continue event says mia, while the user property keeps
        // Mia.
        Assert.Contains(new KeyValuePair<string, string>("version_id", "v1"), show.Parameters);

        // Welcome: no continue panel, no dots; start goes on.
        OnPage<WelcomingPage>();
        Assert.False(Manager._continueButtonPanel!.ActiveSelf);
        Assert.False(Dots.SceneObject.ActiveSelf);
        Tap(((WelcomingPage)Manager.CurrentPage!)._startButton!);

        // Name: continue waits for a name; the first dot is the current one.
        OnPage<TextFieldAnswerPage>();
        Assert.True(Dots.SceneObject.ActiveSelf);
        Assert.True(Manager._backButton!.SceneObject.ActiveSelf);
        // The welcome page has no dot, so dot 0 belongs to the name page although that page's
        // page_number is 2.
        Assert.Equal(ProgressBarState.Active, DotStates[0]);
        ContinueIsDisabledAndDoesNothing();
        var nameField = ((TextFieldAnswerPage)Manager.CurrentPage!)._InputField!;
        nameField.Text = "Mia";
        Assert.True(Manager._continueButton!.Enabled);
        // Clearing the text must disable the button again. Without this step, a button that stayed
        // enabled after the first input would pass unnoticed.
        nameField.Text = string.Empty;
        Assert.False(Manager._continueButton.Enabled);
        nameField.Text = "Mia";
        TapContinue();

        // Birth month.
        OnPage<DatePickerPage>();
        Assert.Equal([ProgressBarState.Completed, ProgressBarState.Active], DotStates[..2]);
        ContinueIsDisabledAndDoesNothing();

        // Back shows the name again, ready to go on; the date's dot is inactive again.
        Tap(Manager._backButton!);
        OnPage<TextFieldAnswerPage>();
        // The back event names the page being left, birthday, and not the name page it returns to.
        Assert.Contains(Events("onboarding_back"), e => e.Parameters.Contains(new("page_id", "birthday")));
        Assert.Equal([ProgressBarState.Active, ProgressBarState.Inactive], DotStates[..2]);
        Assert.True(Manager._continueButton!.Enabled);
        TapContinue();
        OnPage<DatePickerPage>();
        ((DatePickerPage)Manager.CurrentPage!)._datePickerInputField!.SetValue(new DateTime(2021, 4, 1), notify: true);
        TapContinue();

        // One answer.
        OnPage<SingleAnswerPage>();
        var header = Manager.CurrentPage!.GetComponentInChildren<HeaderWithCustomName>()!._headerText!;
        // The header is built from an answer given on an earlier page, which shows that the name
        // outlived the trip back and forth.
        Assert.Contains("Mia", header.Text, StringComparison.Ordinal);
        ContinueIsDisabledAndDoesNothing();
        Tap(Answer(Manager.CurrentPage!, "animals"));
        TapContinue();

        // Up to two answers: a third is undone.
        OnPage<MultipleChoicePage>();
        var skills = Manager.CurrentPage!;
        Tap(Answer(skills, "letters"));
        Tap(Answer(skills, "numbers"));
        Tap(Answer(skills, "shapes"));
        // The refused third tap must leave no trace in either place: the page's answer list still
        // holds the first two in tap order, and the third button is no longer selected.
        Assert.Equal(["letters", "numbers"], skills.PersonalizationData.AnswersTextList);
        Assert.False(Answer(skills, "shapes").IsSelected);
        TapContinue();

        // One answer that goes on by itself; it is the last question, so the child is made here.
        OnPage<SingleAnswerNoButtonPage>();
        Assert.False(Manager._continueButtonPanel!.ActiveSelf);
        Tap(Answer(Manager.CurrentPage!, "short"));

        // The notification page passes at once, since the desktop allows notifications.
        OnPage<RegistrationPage>();
        // The child is already stored while the registration page is showing, so skipping
        // registration further down does not decide whether it is kept.
        var child = Assert.Single(Stored);
        Assert.Equal(("Mia", "2021-04-01"), (child.Nickname, child.BirthDate));
        Assert.Contains(_app.Analytics.Events, e => e.IsUserProperty && e.Name == "nickname" && e.Parameters[0].Value == "Mia");
        // The same date has two forms: 2021-04-01 in the stored profile and 20210401 in the user
        // property.
        Assert.Contains(_app.Analytics.Events, e => e.IsUserProperty && e.Name == "birthday" && e.Parameters[0].Value == "20210401");
        Assert.Single(Events("onboarding_done"));
        Assert.Contains(Events("onboarding_continue"), e => e.Parameters.Contains(new("page_id", "notifications")));
        Assert.Equal(ProgressBarState.Active, DotStates[^1]);
        var registration = (RegistrationPage)Manager.CurrentPage!;
        Assert.True(registration._manualSignUpPanel!.SceneObject.ActiveSelf);
        Assert.False(registration._manualSignInPanel!.SceneObject.ActiveSelf);
        Tap(registration._skipButton!);

        // Organizing: the second item's bubble waits for an answer; then the done panel, and the popup closes.
        OnPage<PersonalizationOrganizingPage>();
        var organizing = (PersonalizationOrganizingPage)Manager.CurrentPage!;
        // Nine pages share seven dots, as welcome and organizing have none. Registration held the
        // last dot as active, so reaching this page completes all seven.
        Assert.Equal(Enumerable.Repeat(ProgressBarState.Completed, 7), DotStates);
        var bubble = organizing._personalizingProgressElementsArray[1].Bubble!;
        Until(() => bubble.SceneObject.ActiveInHierarchy && bubble._yesButton!.Enabled, "the bubble asks");
        // Two more seconds pass without an answer. If the third item is still hidden after that,
        // the question is holding the progress back and the list is not merely slow.
        _app.Host.StepSeconds(2f);
        Assert.False(organizing._personalizingProgressElementsArray[2].SceneObject.ActiveSelf);
        Tap(bubble._yesButton!);
        Until(() => organizing._donePanel!.ActiveSelf, "the done panel shows");
        Until(() => !_popups.IsPopupOpen<DetailedPersonalizationPopup>(), "the popup closes");

        var pages = Events("onboarding_continue").Select(e => e.Parameters.First(p => p.Key == "page_id").Value).ToArray();
        // Ten events for nine pages: name appears twice because Back led to a second continue from
        // it. Registration is listed too, although it was left through its skip button.
        Assert.Equal(["welcome", "name", "name", "birthday", "favorite", "skills", "playtime", "notifications", "registration", "organizing"], pages);
        var name = Events("onboarding_continue").First(e => e.Parameters.Contains(new("page_id", "name")));
        // The last name event comes from the second visit, hence page_count 2. The first one, held
        // in name, supplies the check of the parameter keys, which are compared in order.
        Assert.Contains(new KeyValuePair<string, string>("page_count", "2"), Events("onboarding_continue").Last(e => e.Parameters.Contains(new("page_id", "name"))).Parameters);
        Assert.Equal(["test_id", "test_variable_id", "unique_id", "bid", "type", "version_id", "page_id", "page_number", "page_count", "sec", "name"], name.Parameters.Select(p => p.Key));
        Assert.Contains(new KeyValuePair<string, string>("page_number", "2"), name.Parameters);
        Assert.Contains(new KeyValuePair<string, string>("name", "mia"), name.Parameters);
        var last = Events("onboarding_continue").Last();
        // The last continue event belongs to the organizing page and carries the Yes tapped in the
        // bubble.
        Assert.Contains(new KeyValuePair<string, string>("likes_singing", "yes"), last.Parameters);
        Assert.Single(Events("onboarding_close"));
        Assert.True(_app.Host.World.Screen.Width > _app.Host.World.Screen.Height, "closing turned the screen back");
        Assert.Equal(1, _app.Container.Resolve<IPlayerPrefService>().GetJson(PersonalizationSysData.Key, new PersonalizationSysData())!.SeenPopupCount);
    }

    [Fact]
    public void A_name_of_spaces_passes_its_page_but_makes_no_child_and_the_close_button_ends_the_flow_from_outside()
    {
        var closes = new List<OnboardingPopupCloseAction>();
        // Subscribed before the popup opens, so that no close could be missed and the empty list
        // at the end means something.
        _app.Container.Resolve<IPersonalizationPopupService>().PersonalizationPopupClosedEvent += closes.Add;
        Open(mandatory: true);
        Assert.Contains(new KeyValuePair<string, string>("type", "mandatory"), Assert.Single(Events("onboarding_show")).Parameters);
        // The welcome page shows no continue button, but calling the manager's handler moves on
        // from it just as the start button does.
        Manager.OnContinueButtonClicked();
        OnPage<TextFieldAnswerPage>();
        ((TextFieldAnswerPage)Manager.CurrentPage!)._InputField!.Text = "   ";
        TapContinue();
        OnPage<DatePickerPage>();
        ((DatePickerPage)Manager.CurrentPage!)._datePickerInputField!.SetValue(new DateTime(2022, 9, 1), notify: true);
        TapContinue();
        AnswerTheChoices();

        // The three spaces were enough to enable continue, yet they do not count as a name when
        // the child is made. The flow still reaches the registration page; the failure shows in
        // the log and in the missing done event.
        Assert.Empty(Stored);
        Assert.Empty(Events("onboarding_done"));
        Assert.Contains(_app.Log.Entries, e => e.Message == DetailedPersonalizationPopup.MissingAnswersError && e.Severity == LogSeverity.Error);

        Tap(Popup.PopupData.CloseButton!);
        Until(() => !_popups.IsPopupOpen<DetailedPersonalizationPopup>(), "the popup closes");
        Assert.Equal([new KeyValuePair<string, string>("bid", "lobby")], Assert.Single(Events("onboarding_close")).Parameters);
        // Closing with the popup's own button logs onboarding_close with bid as its sole
        // parameter, and does not raise PersonalizationPopupClosedEvent.
        Assert.Empty(closes);
    }

    [Fact]
    public void An_age_too_large_for_a_birth_year_is_refused_with_one_error_and_no_child()
    {
        Open();
        Manager.OnContinueButtonClicked();
        OnPage<TextFieldAnswerPage>();
        ((TextFieldAnswerPage)Manager.CurrentPage!)._InputField!.Text = "Max";
        TapContinue();
        OnPage<DatePickerPage>();
        var age = Manager.CurrentPage!.PersonalizationData;
        // Written straight into the page's data and the container, past the date picker. Taking
        // 5000 from a year such as 2024 gives -2976, below year 1, the lowest a DateTime can hold.
        age.AnswerText = "5000";
        Manager.PersonalizationDataContainer.AddPersonalizationData(age);
        Manager.OnContinueButtonClicked();
        // Counted before the choices because the child is made at the end of them. The later count
        // of errors + 1 then shows that the bad age was reported exactly once.
        var errors = _app.Log.Entries.Count(e => e.Severity == LogSeverity.Error);
        AnswerTheChoices();

        Assert.Empty(Stored);
        Assert.Empty(Events("onboarding_done"));
        Assert.Equal(errors + 1, _app.Log.Entries.Count(e => e.Severity == LogSeverity.Error));
        Assert.Contains(_app.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("'5000'", StringComparison.Ordinal));
    }

    /// <summary>From the favourite page through the play-time page, which goes on to the account page by itself.</summary>
    private void AnswerTheChoices()
    {
        // The favourite page must be current or about to show. The notification page needs no tap,
        // so the last wait goes straight to registration; by then the attempt to make the child is
        // over and callers can check its outcome.
        OnPage<SingleAnswerPage>();
        Tap(Answer(Manager.CurrentPage!, "music"));
        TapContinue();
        OnPage<MultipleChoicePage>();
        Tap(Answer(Manager.CurrentPage!, "colours"));
        TapContinue();
        OnPage<SingleAnswerNoButtonPage>();
        Tap(Answer(Manager.CurrentPage!, "long"));
        OnPage<RegistrationPage>();
    }
}
