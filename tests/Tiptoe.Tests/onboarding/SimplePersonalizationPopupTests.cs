/*
 * Drives the simple personalization popup with field edits and taps in a running app, then checks
 * stored children, close events and recorded analytics. The constructor waits for the lobby and
 * builds the service from the container's own services; Open then loads the popup, hands it that
 * service and opens it. Time moves only as the tests step the host, so each opening or closing is
 * waited for before anything is asserted.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Onboarding;

/// <summary>
/// The two-page personalization popup over the lobby, opened by the simple service as a build that binds it would:
/// the popup's service is the simple one, the rest of the app is the real one.
/// </summary>
public sealed class SimplePersonalizationPopupTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;
    private readonly PersonalizationPopupService _service;
    private readonly List<PopupCloseAction> _closes = new();
    private readonly List<OnboardingPopupCloseAction> _onboardingCloses = new();
    private int _callbacks;

    public SimplePersonalizationPopupTests()
    {
        // The container is used only once the lobby is up; a lobby that takes more than 600 frames
        // fails every test here.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 30f;
        var c = _app.Container;
        _popups = c.Resolve<IPopupService>();
        _service = new PersonalizationPopupService(
            c.Resolve<IPlayerSettingsService>(), _popups, c.Resolve<IUserData>(), c.Resolve<IRequestHandlerService>(), c.Resolve<UrlGeneratorConfig>(),
            c.Resolve<IBackendConfigData>(), c.Resolve<PersonalizationResponseData>(), c.Resolve<IJsonSerializerService>(), c.Resolve<IPlayerPrefService>(),
            c.Resolve<IAnalyticsService>(), c.Resolve<ISignInService>(), c.Resolve<IPersonalizationRemoteDataLoader>());
        // The class and the interface each have an event of this name with a different argument
        // type. The cast below picks the interface's, and one close has to reach both lists.
        _service.PersonalizationPopupClosedEvent += _closes.Add;
        ((IPersonalizationPopupService)_service).PersonalizationPopupClosedEvent += _onboardingCloses.Add;
    }

    public void Dispose()
    {
        // The service goes first because it was built on services that belong to the app.
        _service.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// Taken from the app world's clock and not the machine's, so that day offsets are counted from
    /// the day the app itself sees.
    /// </summary>
    private DateTime Today => _app.Host.World.Clock.LocalNow.Date;

    private List<ChildProfile> Stored => _app.Container.Resolve<IPlayerSettingsService>().GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles;

    /// <summary>
    /// Keeps a fixed order: load, Construct with the simple service, open, then let the popup
    /// settle. A second call in one test skips the load if the popup is still loaded, but
    /// constructs and opens it again. Every close of a popup opened here is expected to raise
    /// _callbacks by one.
    /// </summary>
    private PersonalizationPopup Open(bool mandatory, string source = "lobby_test")
    {
        // The popup made by the popup service is given the simple service, as a build binding it would inject it.
        if (!_popups.IsPopupLoaded<PersonalizationPopup>())
        {
            // The load is posted to the main thread and its task dropped; the wait below notices
            // the end by polling IsPopupLoaded.
            _app.Host.World.MainThread.Post(_ => _ = _popups.LoadPopupWithType(typeof(PersonalizationPopup)), null);
        }

        _app.Host.UntilOrFail(() => _popups.IsPopupLoaded<PersonalizationPopup>(), "the popup loads");
        // Result is read only after the popup counts as loaded, so that the test does not block on
        // a load that needs further frames.
        var popup = _popups.GetPopup<PersonalizationPopup>().Result!;
        popup.Construct(_service, _app.Container.Resolve<IAnalyticsService>());
        _service.OpenPersonalizationPopup(new PopupContext(source), mandatory, () => _callbacks++);
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<PersonalizationPopup>(), "the popup opens");
        // Gives the popup some time after it counts as open, before a test taps on it.
        _app.Host.StepSeconds(0.6f);
        return popup;
    }

    private RecordedEvents Events => new(_app.Analytics.Events);

    // Each case: the texts typed into the name field in turn, the birth date as days from today (none: not picked),
    // then whether next and finish are enabled.
    [Theory]
    [InlineData(new[] { "Mia" }, null, true, false)]
    [InlineData(new[] { "Mia", "" }, null, false, false)]
    [InlineData(new string[0], -1, false, true)]
    [InlineData(new[] { "Leo" }, 0, true, false)]
    [InlineData(new[] { "Leo" }, 1, true, false)]
    [InlineData(new[] { "Leo" }, -1, true, true)]
    [InlineData(new[] { "Ada" }, -3650, true, true)]
    public void Next_needs_a_name_and_finish_a_date_before_today_and_the_dots_say_so(string[] typed, int? days, bool next, bool finish)
    {
        var popup = Open(mandatory: false);
        // Setting the texts one after the other lets a case undo its own input: "Mia" and then an
        // empty text must disable next again. An empty array leaves the field untouched, and with
        // a date of yesterday finish is enabled even so, since it depends on the date alone.
        foreach (var text in typed)
        {
            popup._nameInputField!.Text = text;
        }

        // Zero is a real offset meaning today, so only null counts as not picked. Today and
        // tomorrow leave finish disabled, while yesterday enables it.
        if (days is { } d)
        {
            popup._datePickerInputField!.SetValue(Today.AddDays(d), notify: true);
        }

        Assert.Equal(next, popup._nextButton!.Enabled);
        Assert.Equal(finish, popup._finishButton!.Enabled);
        // Compared by reference: each dot must carry the very sprite the popup holds for that
        // state, the first dot following next and the second following finish.
        Assert.Same(next ? popup._activePaginationSprite : popup._inactivePaginationSprite, popup._paginationImage1!.Sprite);
        Assert.Same(finish ? popup._activePaginationSprite : popup._inactivePaginationSprite, popup._paginationImage2!.Sprite);
    }

    [Fact]
    public void A_child_named_and_dated_is_stored_with_a_local_id_and_the_close_is_heard_through_the_interface_too()
    {
        var popup = Open(mandatory: false, source: "settings");
        Assert.True(popup.PopupData.CloseButton!.SceneObject.ActiveSelf);
        Assert.True(popup._page1!.ActiveSelf);
        Assert.False(popup._page2!.ActiveSelf);

        // Next does nothing before a name; with one it turns the page, and back turns it again.
        _app.Host.TapOn(popup._nextButton!);
        Assert.True(popup._page1.ActiveSelf);
        popup._nameInputField!.Text = "Mia";
        _app.Host.TapOn(popup._nextButton!);
        Assert.True(popup._page2.ActiveSelf);
        _app.Host.TapOn(popup._backButton!);
        Assert.True(popup._page1.ActiveSelf);
        _app.Host.TapOn(popup._nextButton!);

        // Finish does nothing while no date is good.
        popup._datePickerInputField!.SetValue(Today, notify: true);
        // Today is not a good birth date, so this tap must neither close the popup nor store a
        // child.
        _app.Host.TapOn(popup._finishButton!);
        Assert.True(_popups.IsPopupOpen<PersonalizationPopup>());
        Assert.Empty(Stored);

        var born = new DateTime(2021, 4, 17);
        popup._datePickerInputField.SetValue(born, notify: true);
        _app.Host.TapOn(popup._finishButton!);
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<PersonalizationPopup>(), "the popup closes");
        _app.Host.StepSeconds(0.5f);

        var child = Assert.Single(Stored);
        Assert.StartsWith("local-", child.ID, StringComparison.Ordinal);
        Assert.Equal("Mia", child.Nickname);
        // The day is dropped to the first of the month: 17 April 2021 is stored as 2021-04-01, and
        // the analytics below carry the same date as 20210401.
        Assert.Equal("2021-04-01", child.BirthDate);
        Assert.Equal(0, child.Hand);
        // Finishing closes the popup from code, so the class event reports SystemActivated and not
        // a button click, while the interface event turns the same close into Close.
        Assert.Equal([PopupCloseAction.SystemActivated], _closes);
        Assert.Equal([OnboardingPopupCloseAction.Close], _onboardingCloses);
        Assert.Equal(1, _callbacks);
        Assert.False(_service.CanShowPersonalizationPopup());

        var show = Events.Single("onboarding_show");
        // The bid is the source name given to the PopupContext, and the type tells a mandatory
        // opening from a voluntary one.
        Assert.Equal(("settings", "voluntary"), (show["bid"], show["type"]));
        var done = Events.Single("onboarding_continue");
        Assert.Equal(("settings", "voluntary", "Mia", "20210401"), (done["bid"], done["type"], done["nickname"], done["birthday"]));
        // Name and birthday are recorded twice, as parameters of the event above and as user
        // properties here.
        Assert.Equal("Mia", Events.Property("nickname"));
        Assert.Equal("20210401", Events.Property("birthday"));
        // A finished popup logs onboarding_continue in place of onboarding_close, so one visit is
        // not counted as both.
        Assert.Empty(Events.Named("onboarding_close"));
    }

    [Fact]
    public void A_mandatory_opening_hides_the_close_button_and_a_voluntary_one_can_be_closed_by_it()
    {
        var popup = Open(mandatory: true);
        Assert.False(popup.PopupData.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal("mandatory", Events.Single("onboarding_show")["type"]);
        // With its button hidden, the mandatory popup is closed through the popup service.
        _popups.ClosePopup<PersonalizationPopup>();
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<PersonalizationPopup>(), "the popup closes");
        _app.Host.StepSeconds(0.5f);

        // The popup may be the same object as before, so the hidden close button has to come back
        // for a voluntary opening.
        popup = Open(mandatory: false);
        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<PersonalizationPopup>(), "the popup closes");
        _app.Host.StepSeconds(0.5f);

        Assert.Equal(PopupCloseAction.CloseButtonClick, _closes[^1]);
        // The interface event reports Close for both ways of closing; only the class event tells
        // the button click apart.
        Assert.Equal([OnboardingPopupCloseAction.Close, OnboardingPopupCloseAction.Close], _onboardingCloses);
        Assert.Equal(2, _callbacks);
        // Two closings but a single onboarding_close event: Single fails if both of them had
        // logged one.
        Assert.Equal("lobby_test", Events.Single("onboarding_close")["bid"]);
        Assert.Empty(Stored);
        Assert.True(_app.Problems.Count == 0, string.Join("\n", _app.Problems.Select(p => p.Message)));
    }

    [Fact]
    public void The_popups_texts_are_authored_in_english_and_german()
    {
        var terms = new[]
        {
            "TEXT_SIMPLE_ONBOARDING_NAME_QUESTION", "TEXT_SIMPLE_ONBOARDING_BIRTHDAY_QUESTION", "TEXT_SIMPLE_ONBOARDING_NEXT",
            "TEXT_SIMPLE_ONBOARDING_BACK", "TEXT_SIMPLE_ONBOARDING_FINISH",
        };
        var sheet = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "localization", "SimplePersonalizationLocalization.csv"));
        foreach (var term in terms)
        {
            // The comma after the term keeps a longer term with the same beginning from matching,
            // and Single demands exactly one row. The plain split gives five fields only while no
            // text contains a comma itself, so one added to a translation fails the length check.
            var row = sheet.Single(l => l.StartsWith(term + ",", StringComparison.Ordinal)).Split(',');
            Assert.Equal(5, row.Length);
            Assert.False(string.IsNullOrWhiteSpace(row[3]));
            Assert.False(string.IsNullOrWhiteSpace(row[4]));
        }
    }

    /// <summary>
    /// Events and user properties come in one list and are told apart by IsUserProperty. Single
    /// also proves that an event was logged exactly once, while Property takes the latest value and
    /// throws if the property was never set.
    /// </summary>
    private sealed class RecordedEvents(IReadOnlyList<VunoLibs.Analytics.RecordedAnalyticsEvent> events)
    {
        public IReadOnlyList<VunoLibs.Analytics.RecordedAnalyticsEvent> Named(string name) => events.Where(e => !e.IsUserProperty && e.Name == name).ToList();

        public VunoLibs.Analytics.RecordedAnalyticsEvent Single(string name) => Assert.Single(Named(name));

        public string? Property(string name) => events.Last(e => e.IsUserProperty && e.Name == name)[name];
    }
}
