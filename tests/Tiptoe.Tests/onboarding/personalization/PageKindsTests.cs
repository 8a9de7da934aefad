/*
 * Checks the page kinds one by one: the answer each keeps, whether it lets Continue through or
 * passes by itself, and the parameters it gives for analytics. Each test adds pages to a fresh
 * rig, starts it, and then acts through button clicks, a fake carousel or a fake sign-in. Page
 * setup must come before the rig's `Start`, which inits the manager and shows the first page.
 * Results are read from the page's data, the manager's container and current page, or the close
 * parameters flattened by `Values`.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Parameters;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Onboarding.Personalization;

/// <summary>What each page kind collects, when it lets the parent go on, and what it reports.</summary>
public sealed class PageKindsTests : IDisposable
{
    private readonly PersonalizationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Flattens the parameters to text by name so that a test can compare one value. A null string
    /// becomes empty, a number is written culture-free, and other kinds keep their JSON form.
    /// `ToDictionary` throws on a repeated name, so a page that reported one twice would fail here.
    /// </summary>
    private static Dictionary<string, string> Values(PersonalizationPage page) =>
        page.GetAnalyticsClose().ToDictionary(p => p.Name, p => p switch
        {
            StringParameter s => s.Value ?? string.Empty,
            LongParameter l => l.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => p.ToJsonKeyValue(),
        });

    /// <summary>
    /// Clicks the underlying scale button and not the selectable itself, so the tap passes through
    /// the same enabled check and click wiring as a real one.
    /// </summary>
    private void Tap(SelectableButton button) => PersonalizationRig.Click(button._buttonScale!);

    [Fact]
    public void Each_kind_reports_its_answer_under_its_lower_cased_topic()
    {
        // The capital in the topic and in the answer are there to show that both come out in lower
        // case.
        var single = _rig.Page<SingleAnswerPage>("single", topic: "Favorite");
        single._selectableButtonList.Add(_rig.Answer(single, "Animals"));
        var multiple = _rig.Page<MultipleChoicePage>("multiple", topic: "skills");
        multiple._selectableButtonList.AddRange([_rig.Answer(multiple, "letters", "L1"), _rig.Answer(multiple, "numbers", "N2")]);
        var text = _rig.Page<TextFieldAnswerPage>("text", topic: "name");
        text._InputField = _rig.Child("Field", text.Transform).AddComponent<TextInputField>();
        var registration = _rig.Page<RegistrationPage>("registration", question: false, topic: "news");
        var box = _rig.Button("Box", System.Numerics.Vector2.Zero, registration.Transform);
        registration._checkMarkButtonArray.Add(box);
        _rig.Start();

        // All four pages are answered without moving on from the first one: the clicks are
        // delivered straight to the buttons, so a page need not be the current one to collect its
        // answer.
        Tap(single._selectableButtonList[0]);
        Tap(multiple._selectableButtonList[0]);
        Tap(multiple._selectableButtonList[1]);
        text._InputField.Text = "Mia Rose";
        PersonalizationRig.Click(box);

        Assert.Equal("animals", Values(single)["favorite"]);
        // Several choices are reported by their answer ids, each followed by a semicolon and with
        // their case kept, unlike the single answer and the text.
        Assert.Equal("L1;N2;", Values(multiple)["skills"]);
        Assert.Equal("mia rose", Values(text)["name"]);
        Assert.Equal("true", Values(registration)["news"]);
        Assert.Equal(["page_id", "page_number", "page_count", "sec", "favorite"], single.GetAnalyticsClose().Select(p => p.Name));
        // The registration page was added without a question, so its tick reaches analytics but
        // not the container; looking it up gives null and the log holds the message below.
        Assert.Null(_rig.Manager.PersonalizationDataContainer.GetPersonalizationData("news"));
        Assert.Contains(_rig.Log.Entries, e => e.Message == "couldn't find personalization data for Topic with ID news");

        // An empty answer adds no parameter.
        Tap(single._selectableButtonList[0]);
        Assert.False(Values(single).ContainsKey("favorite"));
    }

    /// <summary>
    /// The share counts panels up to the furthest one centred, in whole percent. With no movement
    /// the first of 4 counts: 25. Index 1 of 3 gives 2 / 3, cut down to 66. Going to index 3 of 5
    /// and back to 1 stays at 4 / 5 = 80. No panels gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4, new int[0], 25)]
    [InlineData(3, new[] { 1 }, 66)]
    [InlineData(5, new[] { 3, 1 }, 80)]
    [InlineData(0, new int[0], 0)]
    public void The_carousel_page_reports_the_share_of_panels_seen(int panels, int[] centred, int expected)
    {
        var page = _rig.Page<WelcomingPageScroll>("carousel", question: false);
        var carousel = new FakeCarousel(panels);
        page.Carousel = carousel;
        _rig.Start();
        foreach (var index in centred)
        {
            carousel.Center(index);
        }

        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Values(page)["sub_page_max"]);
        // Continue is open from the start, whatever share of the panels was seen, because the page
        // asks no question.
        Assert.True(_rig.Manager._continueButton!.Enabled);
        Assert.Equal((1, false), (carousel.Initializations, carousel.Paused));
        // The empty carousel is the only case that logs the warning.
        Assert.Equal(panels == 0, _rig.Log.Contains("Possible Issue"));
        page.OnScreenOrientationChanged();
        // A change of orientation sets the carousel up again, on top of the one time at showing.
        Assert.Equal(2, carousel.Initializations);
    }

    [Fact]
    public void One_answer_is_cleared_by_a_second_tap_and_replaced_by_another_button()
    {
        var page = _rig.Page<SingleAnswerPage>("single");
        page._selectableButtonList.AddRange([_rig.Answer(page, "a"), _rig.Answer(page, "b")]);
        _rig.Start();
        var (a, b) = (page._selectableButtonList[0], page._selectableButtonList[1]);

        Tap(a);
        // Tapping another button moves the selection in one step: the first is released, and the
        // page is never left without an answer for Continue.
        Tap(b);
        Assert.Equal((false, true, "b"), (a.IsSelected, b.IsSelected, page.PersonalizationData.AnswerText));
        Assert.True(_rig.Manager._continueButton!.Enabled);
        Tap(b);
        Assert.Equal(string.Empty, page.PersonalizationData.AnswerText);
        Assert.False(_rig.Manager._continueButton.Enabled);
        // The tick added by the rig must follow the selection and be hidden again once the button
        // is released.
        Assert.False(b._selectableExtension is SelectableExtensionObject look && look._selectedObjectArray[0].ActiveSelf);
    }

    [Fact]
    public void A_choice_past_the_limit_is_undone_and_a_freed_place_takes_another()
    {
        var page = _rig.Page<MultipleChoicePage>("multiple");
        page._hasMaxSelectableCount = true;
        page._maxSelectableCount = 2;
        foreach (var id in new[] { "a", "b", "c" })
        {
            page._selectableButtonList.Add(_rig.Answer(page, id));
        }

        _rig.Start();
        var buttons = page._selectableButtonList;
        Tap(buttons[0]);
        Tap(buttons[1]);
        // With two places taken, the third tap is rolled back on the button as well as kept out of
        // the data, so look and answer agree.
        Tap(buttons[2]);
        Assert.Equal(["a", "b"], page.PersonalizationData.AnswersTextList);
        Assert.False(buttons[2].IsSelected);

        Tap(buttons[0]);
        Tap(buttons[2]);
        // Answers stand in the order they were chosen: `a` leaves, `b` moves up and `c` joins at
        // the end.
        Assert.Equal(["b", "c"], page.PersonalizationData.AnswersTextList);
        Assert.Equal(["b_id", "c_id"], page.PersonalizationData.AnswersTextIDList);
        Assert.True(page.PersonalizationData.IsMultipleChoice);
        // The container holds the page's own data object, so later taps show up there without
        // storing it again.
        Assert.Same(page.PersonalizationData, _rig.Manager.PersonalizationDataContainer.GetPersonalizationData("multiple"));
    }

    [Fact]
    public void The_page_without_continue_locks_its_buttons_and_passes_a_tenth_and_the_delay_after_a_tap()
    {
        var page = _rig.Page<SingleAnswerNoButtonPage>("quick");
        page._selectableButtonList.AddRange([_rig.Answer(page, "a"), _rig.Answer(page, "b")]);
        _rig.Page<EmptyPage>("next", question: false);
        _rig.Start();
        // The buttons are checked a moment after showing, to prove they are open before the tap
        // locks them.
        _rig.Host.StepSeconds(0.2f);
        Assert.True(page._selectableButtonList.All(b => b._buttonScale!.Enabled));

        Tap(page._selectableButtonList[0]);
        Assert.DoesNotContain(page._selectableButtonList, b => b._buttonScale!.Enabled);
        // On an open button a second tap would clear the answer; the lock is what keeps `a`.
        Tap(page._selectableButtonList[0]);
        Assert.Equal("a", page.PersonalizationData.AnswerText);

        // The page passes between 0.5 and 0.6 s after the tap, so these two steps bracket the
        // moment. Raising the first or shortening the second would break the test.
        _rig.Host.StepSeconds(0.5f);
        Assert.Same(page, _rig.Manager.CurrentPage);
        _rig.Host.StepSeconds(0.1f);
        Assert.Equal("next", _rig.Manager.CurrentPage!._pageID);
        Assert.Equal(["quick"], _rig.Completed);
    }

    /// <summary>
    /// Allowed skips the page as soon as it is shown. NotAsked and Denied stay until the button is
    /// clicked, and only Denied leads to the settings.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermission.Allowed, true, false)]
    [InlineData(NotificationPermission.NotAsked, false, false)]
    [InlineData(NotificationPermission.Denied, false, true)]
    public void The_notification_page_passes_at_once_when_allowed_and_opens_the_settings_only_when_denied(NotificationPermission permission, bool passesOnShow, bool opensSettings)
    {
        // The permission must be set before the page is shown, since the page decides on showing
        // whether to pass.
        PlatformServices.Of(_rig.Host.World).Notifications.Permission = permission;
        _rig.Page<EmptyPage>("before", question: false);
        var page = _rig.Page<EnableNotificationsPage>("notifications", question: false);
        page._enableNotificationsButton = _rig.Button("Enable", System.Numerics.Vector2.Zero, page.Transform);
        _rig.Page<EmptyPage>("after", question: false);
        _rig.Start();

        _rig.Manager.OnContinueButtonClicked();
        Assert.Equal(passesOnShow ? "after" : "notifications", _rig.Manager.CurrentPage!._pageID);
        if (passesOnShow)
        {
            // Back from the page after it lands on it again, and it passes once more.
            _rig.Manager.OnBackButtonClicked();
            Assert.Equal("after", _rig.Manager.CurrentPage!._pageID);
            return;
        }

        // The click passes the page at once in both remaining cases, without a step of the host
        // and whatever the parent does in the settings.
        PersonalizationRig.Click(page._enableNotificationsButton);
        Assert.Equal("after", _rig.Manager.CurrentPage!._pageID);
        Assert.Equal(opensSettings, PlatformServices.Of(_rig.Host.World).Notifications.History.Contains("settings"));
        // The click leaves no `permission` entry in the history, even when the parent was not
        // asked before.
        Assert.DoesNotContain("permission", PlatformServices.Of(_rig.Host.World).Notifications.History);
    }

    [Fact]
    public void Registration_passes_only_for_a_sign_in_the_parent_started_here_and_still_listens_after_coming_back()
    {
        var (page, signIn) = Registration();
        _rig.Manager.OnContinueButtonClicked();
        Assert.Same(page, _rig.Manager.CurrentPage);

        // The system signing in by itself, or a change no start preceded, leaves the page.
        signIn.Changed(TriggerType.SystemActivated);
        // The signed-in flag is put back after each change, because a page shown to a signed-in
        // parent passes by itself and would hide what the event alone does.
        signIn.IsUserSignedIn = false;
        signIn.Changed(TriggerType.UserInteraction);
        signIn.IsUserSignedIn = false;
        Assert.Same(page, _rig.Manager.CurrentPage);

        // A failed attempt clears the start; a new one passes.
        signIn.Started();
        Assert.False(page._registrationContentRect!.ActiveSelf);
        Assert.True(page._spinnerRect!.ActiveSelf);
        // A failure forgets the start, so the user change right after it counts as one without a
        // start and does not pass.
        signIn.Failed();
        signIn.Changed(TriggerType.UserInteraction);
        signIn.IsUserSignedIn = false;
        Assert.Same(page, _rig.Manager.CurrentPage);

        // Back and forward again: the page still hears the sign-in.
        _rig.Manager.OnBackButtonClicked();
        _rig.Manager.OnContinueButtonClicked();
        signIn.Started();
        signIn.Changed(TriggerType.UserInteraction);
        Assert.Equal("end", _rig.Manager.CurrentPage!._pageID);
        // Passing by sign-in also changes the action the popup would close with, so that its owner
        // can tell it from a plain close.
        Assert.Equal(OnboardingPopupCloseAction.SignIn, page.CurrentOnboardingCloseAction);
    }

    [Fact]
    public void Registration_passes_at_once_for_a_signed_in_parent_and_refuses_a_sign_in_before_the_backend_is_ready()
    {
        var (page, signIn) = Registration();
        signIn.InitStatus = VunoLibs.Core.InitStatus.Failed;
        _rig.Manager.OnContinueButtonClicked();

        var credential = new UserCredential { Email = "ana@example.com", Password = "pa55" };
        // The refused sign-in returns a finished task and logs an error instead of throwing, and
        // the fake records no attempt.
        Assert.True(page.SignIn(credential).IsCompleted);
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Services not initialized" && e.Severity == LogSeverity.Error);
        Assert.Empty(signIn.ManualSignIns);

        signIn.InitStatus = VunoLibs.Core.InitStatus.Success;
        // The task is dropped on purpose: the attempt is recorded by the time the call returns,
        // and that is all this checks.
        _ = page.SignIn(credential);
        Assert.Single(signIn.ManualSignIns);

        _rig.Manager.OnBackButtonClicked();
        signIn.IsUserSignedIn = true;
        _rig.Manager.OnContinueButtonClicked();
        Assert.Equal("end", _rig.Manager.CurrentPage!._pageID);
    }

    /// <summary>
    /// Puts the page between two empty ones, so a test chooses when it is shown and can see it pass
    /// to `end`. One fake fills both sign-in arguments, and the nulls are services these tests do
    /// without. `Construct` comes before `Start` so the page has its services when the manager
    /// inits it.
    /// </summary>
    private (RegistrationPage Page, FakeSignIn SignIn) Registration()
    {
        var signIn = new FakeSignIn();
        _rig.Page<EmptyPage>("before", question: false);
        var page = _rig.Page<RegistrationPage>("registration", question: false);
        page._registrationContentRect = _rig.Child("Content", page.Transform);
        page._spinnerRect = _rig.Child("Spinner", page.Transform);
        page.Construct(null!, signIn, null!, null!, signIn, new RecordedAnalytics());
        _rig.Page<EmptyPage>("end", question: false);
        _rig.Start();
        return (page, signIn);
    }
}
