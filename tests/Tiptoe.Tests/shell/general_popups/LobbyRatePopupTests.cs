/*
 * Drives the rate popup and its neighbouring app suggestion through the launched app, using real
 * taps and stepped frames, then reads the outcome from opened links, stored preferences, analytics
 * events and popup state. The constructor waits for the lobby before any test body runs. Most
 * tests go through OpenFromLobby, which waits until both popups are open and by default lets them
 * settle; Popup then fetches the live instance. The later tests cover a second rating service over
 * the same popup and stored rating, and a test button that opens a different star popup.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The lobby's rate-us road: its star popup with the app suggestion beside it, and where a rating leads.</summary>
public sealed class LobbyRatePopupTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;

    public LobbyRatePopupTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        // Waits by stepping frames, up to 600, and fails here rather than in a later assertion if
        // the lobby does not load.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        // Set only after loading. From here half a second of stepping is about 30 frames, fine
        // enough to catch an animation partway.
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Four stars and up lead to the review page, three and below to the problem report. The rows
    /// sit on both sides of that boundary.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(2, false)]
    public void A_rating_from_the_lobby_popup_reaches_the_review_page_or_the_problem_report(int stars, bool review)
    {
        var popup = OpenFromLobby();
        Assert.True(_popups.IsPopupOpen<AppSuggestionPopup>());
        Assert.Equal("Do you like Tiptoe?", popup.TitleText!.Text);
        var heard = new List<int>();
        popup.UserRateEvent += heard.Add;

        // The button list is zero-based, so five stars means index 4.
        _app.Host.TapOn(popup.StarSelector!.StarButtonList[stars - 1].StarImage!);
        _app.Host.Step();
        _app.Host.TapOn(popup.ContinueButton!);
        // The half second gives both popups time to close and the follow-up time to open before
        // the state is read.
        _app.Host.StepSeconds(0.5f);

        Assert.Equal([stars], heard);
        Assert.False(_popups.IsPopupOpen<RatePopup>());
        Assert.False(_popups.IsPopupOpen<AppSuggestionPopup>());
        var reviewUrl = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetReviewUrl();
        // Checked in both directions: a low rating must also leave the review page unopened.
        Assert.Equal(review, PlatformServices.Of(_app.Host.World).Urls.Opened.Contains(reviewUrl));
        Assert.Equal(!review, _popups.IsPopupOpen<ReportProblemPopup>());
        Assert.Contains("\"StarCount\":" + stars, _app.Container.Resolve<IPlayerPrefService>().GetJsonString(ManualRatePopupService.PrefsKey), StringComparison.Ordinal);
        var click = Assert.Single(_app.Analytics.Events, e => e.Name == RatePopup.ClickEvent);
        // The sequence is compared in order, so swapping the two parameters would fail. The count
        // is sent as culture-invariant text.
        Assert.Equal([new("source_id", "lobby"), new("star_count", stars.ToString(System.Globalization.CultureInfo.InvariantCulture))], click.Parameters);
    }

    [Fact]
    public void Continue_without_a_star_keeps_the_popup_open_and_reopening_starts_with_no_stars()
    {
        var popup = OpenFromLobby();
        _app.Host.TapOn(popup.ContinueButton!);
        _app.Host.Step();
        Assert.True(_popups.IsPopupOpen<RatePopup>());
        // The click is reported with a count of 0 even though the popup stays open and nothing is
        // rated.
        Assert.Equal([new("source_id", "lobby"), new("star_count", "0")], Assert.Single(_app.Analytics.Events, e => e.Name == RatePopup.ClickEvent).Parameters);

        _app.Host.TapOn(popup.StarSelector!.StarButtonList[4].StarImage!);
        _app.Host.Step();
        // Leaves through the close button with five stars picked. The close event carries that
        // pick, but it is not submitted as a rating.
        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<RatePopup>());
        Assert.False(_popups.IsPopupOpen<AppSuggestionPopup>());
        Assert.Equal([new("source_id", "lobby"), new("star_count", "5")], Assert.Single(_app.Analytics.Events, e => e.Name == RatePopup.CloseEvent).Parameters);

        // The stars show empty again, so an old choice is not sent unseen.
        popup = OpenFromLobby();
        Assert.Equal(0, popup.StarCount);
        _app.Host.TapOn(popup.ContinueButton!);
        _app.Host.Step();
        Assert.True(_popups.IsPopupOpen<RatePopup>());
        Assert.Equal(string.Empty, _app.Container.Resolve<IPlayerPrefService>().GetJsonString(ManualRatePopupService.PrefsKey));
    }

    [Fact]
    public void The_app_suggestion_offers_the_download_of_its_game_and_slides_in()
    {
        // Skips the settling time, because 0.7 seconds would carry the panel past the slide this
        // test wants to see.
        OpenFromLobby(settle: false);
        var suggestion = Popup<AppSuggestionPopup>();
        var panel = suggestion.PopupData.ContentPanel!;
        var animation = suggestion.SceneObject.GetComponent<AppSuggestionPopupAnimation>()!;
        var end = animation.EndAnimation!.LocalPosition.Y;
        _app.Host.Step();
        // One frame in, the panel must still be below its end position, which proves that it moves
        // instead of appearing in place.
        Assert.True(panel.LocalPosition.Y < end);
        _app.Host.StepSeconds(0.6f);
        // The third argument is a tolerance: the panel may rest up to one unit away from the end
        // position.
        Assert.Equal(end, panel.LocalPosition.Y, 1f);

        Assert.True(suggestion.DownloadButton!.SceneObject.ActiveSelf);
        Assert.False(suggestion.OpenButton!.SceneObject.ActiveSelf);
        _app.Host.TapOn(suggestion.DownloadButton);
        var store = suggestion.TargetApplicationConfig!.GetStoreUrl();
        Assert.Contains("com.example.tiptoe.letters", store, StringComparison.Ordinal);
        // Reads the last opened link, since the tap should have added it just now.
        Assert.Equal(store, PlatformServices.Of(_app.Host.World).Urls.Opened[^1]);
        Assert.Equal([new("app_id", "com.example.tiptoe.letters"), new("source_id", "RatePopup")],
            Assert.Single(_app.Analytics.Events, e => e.Name == AppSuggestionPopup.DownloadEvent).Parameters);
    }

    [Fact]
    public void With_the_suggested_game_installed_the_popup_offers_to_open_it_with_this_app_as_the_source()
    {
        // Set before the popup opens, so that the choice between Open and Download is made with
        // the game counted as installed.
        _app.Container.Resolve<VunoPluginConfig>().IsAppInstalledEditor = true;
        OpenFromLobby();
        var suggestion = Popup<AppSuggestionPopup>();
        Assert.True(suggestion.OpenButton!.SceneObject.ActiveSelf);
        Assert.False(suggestion.DownloadButton!.SceneObject.ActiveSelf);

        _app.Host.TapOn(suggestion.OpenButton);
        var own = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetBundleID();
        // The other app's own link is handed to the platform; the desktop's opener takes only web and mail
        // addresses, so it is refused there rather than run.
        Assert.Equal("com.example.tiptoe.letters://open?from=" + own, PlatformServices.Of(_app.Host.World).Urls.Refused[^1]);
        Assert.Equal([new("app_id", "com.example.tiptoe.letters"), new("source_id", "RatePopup")],
            Assert.Single(_app.Analytics.Events, e => e.Name == AppSuggestionPopup.OpenEvent).Parameters);
        // Opening the installed game must not be counted as a download as well.
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == AppSuggestionPopup.DownloadEvent);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void The_second_rating_service_drives_the_lobby_popup_once_per_rating_however_often_it_opens(int stars, bool review)
    {
        var prefs = _app.Container.Resolve<IPlayerPrefService>();
        // Create builds a separate instance of this service, distinct from the
        // IManualRatePopupService resolved at the end of the test.
        var service = _app.Container.Create<GeneralManualRatePopupService>();
        service.LoadFromMemory();
        Assert.True(service.CanShowManualRatePopup());

        // Opened twice: the service still hears each rating once.
        service.ManualOpenRatePopup(new PopupContext("lobby"));
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<RatePopup>(), maxFrames: 10));
        _popups.ClosePopup<RatePopup>();
        // The first popup needs time to finish closing; otherwise the wait after the second
        // opening could be met by the old one.
        _app.Host.StepSeconds(0.5f);
        service.ManualOpenRatePopup(new PopupContext("lobby"));
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<RatePopup>(), maxFrames: 10));
        _app.Host.StepSeconds(0.7f);
        var popup = Popup<RatePopup>();

        _app.Host.TapOn(popup.StarSelector!.StarButtonList[stars - 1].StarImage!);
        _app.Host.Step();
        _app.Host.TapOn(popup.ContinueButton!);
        _app.Host.StepSeconds(0.5f);

        Assert.False(_popups.IsPopupOpen<RatePopup>());
        var reviewUrl = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetReviewUrl();
        // An exact count rather than a mere presence check: if each opening added another
        // subscription, a five-star rating would open the review page twice.
        Assert.Equal(review ? 1 : 0, PlatformServices.Of(_app.Host.World).Urls.Opened.Count(u => u == reviewUrl));
        Assert.Equal(!review, _popups.IsPopupOpen<ReportProblemPopup>());
        Assert.Equal(stars, service.Data.StarCount);
        // The rating is stored under ManualRatePopupService's key, so both rating services work on
        // the same saved entry.
        Assert.Contains("\"StarCount\":" + stars, prefs.GetJsonString(ManualRatePopupService.PrefsKey), StringComparison.Ordinal);

        // Its offer rule has no remote switch: only the stored rating against the threshold.
        var handler = _app.Container.Resolve<RateRemoteConfigHandler>();
        Assert.True(handler.ParseAndValidateRemoteVariable(new VunoLibs.RemoteVariableService.RemoteVariables.RemoteVariable { Key = handler.VariableKey, Value = "{\"EnableRateSystem\":false}" }));
        // With two stars this service may offer again although the remote value turns rating off,
        // while the resolved service refuses. With five stars both refuse.
        Assert.Equal(!review, service.CanShowManualRatePopup());
        Assert.False(_app.Container.Resolve<IManualRatePopupService>().CanShowManualRatePopup());
    }

    [Fact]
    public void A_test_screen_button_opens_the_star_popup_named_for_its_object_without_asking_the_offer_rule()
    {
        // Stores a finished five-star rating first, so the offer rule refuses and the popup opened
        // below can only come from the button bypassing it. The service reads the entry when
        // LoadFromMemory is called.
        _app.Container.Resolve<IPlayerPrefService>().SetJsonFromString(ManualRatePopupService.PrefsKey, "{\"IsInteractiveRateUsed\":true,\"StarCount\":5}", true);
        var manual = _app.Container.Resolve<IManualRatePopupService>();
        manual.LoadFromMemory();
        Assert.False(manual.CanShowManualRatePopup());
        var opened = new List<string?>();
        // Other popup types are recorded as null, so only the interactive rate popup can satisfy
        // the final check on the source name.
        _popups.PopupOpenedEvent += (type, context) => opened.Add(type == typeof(InteractiveRatePopup) ? context?.SourceName : null);

        var button = new SceneObject("rate test button");
        var force = button.AddComponent<ForceManualRate>();
        // The component is added by hand, so its dependencies have to be injected before the click
        // handler runs.
        _app.Container.Inject(force);
        force.OnManualPopupButtonClick();

        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<InteractiveRatePopup>(), maxFrames: 60));
        // The source name is the name of the scene object that carries the component.
        Assert.Contains("rate test button", opened);
    }

    /// <summary>
    /// Opens the rate popup as the lobby does and returns once the suggestion is open too. Pass
    /// settle as false to look at the opening animation; tests that tap should keep the default,
    /// which outlasts the slide.
    /// </summary>
    private RatePopup OpenFromLobby(bool settle = true)
    {
        _ = _popups.OpenPopup<RatePopup, bool>(new PopupContext("lobby"), false);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<RatePopup>() && _popups.IsPopupOpen<AppSuggestionPopup>(), maxFrames: 10));
        if (settle)
        {
            _app.Host.StepSeconds(0.7f);
        }

        return Popup<RatePopup>();
    }

    private T Popup<T>()
        where T : class, IGeneralPopup
    {
        // The task is completed by stepping frames, so Result is read only afterwards; blocking on
        // it earlier would stop the very frames it waits for.
        var task = _popups.GetPopup<T>();
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }
}
