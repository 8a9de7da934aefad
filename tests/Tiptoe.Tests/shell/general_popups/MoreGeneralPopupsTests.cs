/*
 * Exercises the remaining general popups over the launched lobby: tests tap real buttons, step
 * frames and then check popup state, analytics, opened links and the log. Open starts a popup,
 * waits for it and lets its animation settle before returning the instance; Get fetches one that
 * is already open. The update prompt's service is built with the nested Store and RemoteValues so
 * that each row can dictate its inputs, while the exit survey's service is created from the
 * container and must be initialized first. The shuffle test at the end needs only the list
 * extension.
 */
using System.Collections;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PopupService;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using NewerShare = DiveDaveduvize.Popups.Share.Src.SharePopup;
using OlderShare = SharedListingAssets.Popups.Scripts.SharePopup;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The language list, both share popups, the update prompt and the exit survey over the launched lobby.</summary>
public sealed class MoreGeneralPopupsTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;

    public MoreGeneralPopupsTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        // Popups are opened over the lobby, so each test starts only once it is loaded.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_language_list_switches_at_once_and_marks_only_the_chosen_language()
    {
        var popup = Open<LanguageSelectionPopup>(() => _popups.OpenPopup<LanguageSelectionPopup, int>(new PopupContext("parental_center"), 0));
        var localization = _app.Container.Resolve<ILocalizationService>();
        var changes = new List<string>();
        localization.OnLanguageChanged += language => changes.Add(language.UniversalLanguageID);
        Assert.Equal(["English", "Deutsch"], popup.LanguageButtons.Select(b => b.NameText!.Text));
        // English comes first and is the selected language at the start, which makes the later tap
        // on index 1 a real change.
        Assert.Equal([true, false], popup.LanguageButtons.Select(b => b.IsSelected));

        _app.Host.TapOn(popup.LanguageButtons[1].Button!);
        _app.Host.Step();
        Assert.Equal("de", localization.GetAppLanguageID());
        Assert.Equal([false, true], popup.LanguageButtons.Select(b => b.IsSelected));
        // No button may be left showing its loader once the switch is done.
        Assert.All(popup.LanguageButtons, b => Assert.False(b.Loader!.ActiveSelf));
        Assert.True(_popups.IsPopupOpen<LanguageSelectionPopup>());

        // The chosen language again: still chosen, and the change is announced again.
        _app.Host.TapOn(popup.LanguageButtons[1].Button!);
        _app.Host.Step();
        // Two entries, one per tap: listeners are told even when the language stays the same, so
        // they must cope with a repeat.
        Assert.Equal(["de", "de"], changes);
        Assert.Equal([false, true], popup.LanguageButtons.Select(b => b.IsSelected));
    }

    [Fact]
    public void The_newer_share_popup_shares_once_and_closes_animated_when_the_app_has_focus_again()
    {
        var popup = Open<NewerShare>(() => _popups.OpenPopup<NewerShare>(new PopupContext("settings")));
        var sheet = PlatformServices.Of(_app.Host.World).Share;
        // Gaining focus before anything has been shared must not close the popup.
        _app.Host.World.Application.RaiseFocus(true);
        _app.Host.Step();
        Assert.True(_popups.IsPopupOpen<NewerShare>());

        _app.Host.TapOn(popup.FacebookButton!.Button!);
        _app.Host.Step();
        // The second tap hits a different button while the first share is still pending; it must
        // add neither a request nor a click event.
        _app.Host.TapOn(popup.OtherButton!.Button!);
        _app.Host.Step();
        Assert.Single(sheet.Requests);
        // The click names the network under "id" and the place that opened the popup under "bid".
        Assert.Equal([new("id", "facebook"), new("bid", "settings")], Assert.Single(_app.Analytics.Events, e => e.Name == NewerShare.ClickEvent).Parameters);

        _app.Host.World.Application.RaiseFocus(false);
        // Focus has to be lost and regained: this popup closes on the return, and then with a
        // close event, unlike the older one.
        _app.Host.World.Application.RaiseFocus(true);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<NewerShare>());
        Assert.Equal([new("bid", "settings")], Assert.Single(_app.Analytics.Events, e => e.Name == NewerShare.CloseEvent).Parameters);
    }

    [Fact]
    public void The_older_share_popup_closes_without_a_close_event_as_soon_as_the_share_sheet_takes_the_focus()
    {
        var popup = Open<OlderShare>(() => _popups.OpenPopup<OlderShare>(new PopupContext("settings")));
        var closed = 0;
        popup.SharePopupClosedEvent += () => closed++;
        // A focus change without a preceding share leaves the popup open.
        _app.Host.World.Application.RaiseFocus(false);
        _app.Host.World.Application.RaiseFocus(true);
        _app.Host.Step();
        Assert.True(_popups.IsPopupOpen<OlderShare>());

        _app.Host.TapOn(popup.TwitterButton!);
        _app.Host.Step();
        Assert.Equal([new("source_id", "settings")], Assert.Single(_app.Analytics.Events, e => e.Name == OlderShare.ClickEvent).Parameters);
        // Focus is only lost here and never given back, so the closing must come from the loss
        // itself.
        _app.Host.World.Application.RaiseFocus(false);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<OlderShare>());
        Assert.Equal(1, closed);
        // Closing after a share is announced through SharePopupClosedEvent alone; analytics sees
        // the click but no close.
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == OlderShare.CloseEvent);
    }

    /// <summary>
    /// The prompt needs a restriction other than NoUpdate, and an optional update stays quiet while
    /// a download is running. A null restriction means that the remote config holds no value at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(null, GameUpdateStatus.Unknown, false)]
    [InlineData(AppUpdateRestrictionType.NoUpdate, GameUpdateStatus.Unknown, false)]
    [InlineData(AppUpdateRestrictionType.OptionalUpdate, GameUpdateStatus.UpdateDownloading, false)]
    [InlineData(AppUpdateRestrictionType.OptionalUpdate, GameUpdateStatus.Unknown, true)]
    [InlineData(AppUpdateRestrictionType.ForceUpdate, GameUpdateStatus.UpdateDownloaded, true)]
    public void The_update_prompt_follows_the_remote_value_and_the_store_status(AppUpdateRestrictionType? restriction, GameUpdateStatus status, bool shown)
    {
        var remote = new RemoteValues(restriction is { } r ? new RemoteAppUpdateConfig { RestrictionType = r } : null);
        var store = new Store { Status = status };
        // The two hand-made services are passed explicitly; Create supplies the other
        // dependencies.
        var service = _app.Container.Create<AppUpdatePopupService>(remote, store);
        Assert.Equal(shown, service.CanShowAppUpdatePopup());

        // Called even where the prompt may not show, to prove that the service checks its own rule
        // and opens nothing.
        service.RequiresAppUpdatePopup(new PopupContext("lobby"));
        _app.Host.StepSeconds(0.5f);
        Assert.Equal(shown, _popups.IsPopupOpen<AppUpdatePopup>());
        if (!shown)
        {
            return;
        }

        var popup = Get<AppUpdatePopup>();
        var forced = restriction == AppUpdateRestrictionType.ForceUpdate;
        // A forced update offers no close button, so the user cannot dismiss it.
        Assert.Equal(!forced, popup.PopupData.CloseButton!.SceneObject.ActiveSelf);
        // Exactly one of the two buttons shows: Install once the update is downloaded, Update
        // before that.
        Assert.Equal(status == GameUpdateStatus.UpdateDownloaded, popup.InstallButton!.SceneObject.ActiveSelf);
        Assert.Equal(status != GameUpdateStatus.UpdateDownloaded, popup.UpdateButton!.SceneObject.ActiveSelf);

        var closes = 0;
        service.PopupCloseEvent += () => closes++;
        // Picking the button by forced works only because the one forced row is also the
        // downloaded one. A forced row with another status would tap a hidden Install button, so
        // choose by status if you add one.
        _app.Host.TapOn(forced ? popup.InstallButton : popup.UpdateButton);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<AppUpdatePopup>());
        Assert.Equal(_app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetStoreUrl(), PlatformServices.Of(_app.Host.World).Urls.Opened[^1]);
        Assert.Contains(_app.Analytics.Events, e => e.Name == (forced ? AppUpdatePopup.InstallEvent : AppUpdatePopup.UpdateEvent));
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == AppUpdatePopup.ClosedEvent);
        // One tap raises the close event twice, so subscribers have to tolerate the repeat.
        Assert.Equal(2, closes);
    }

    [Fact]
    public void The_exit_survey_needs_a_pick_reports_it_and_moves_on_or_opens_the_report()
    {
        var service = _app.Container.Create<LeavingUsService>();
        // Opening before initialization only logs a message. The same call works after
        // InitializeAsync.
        service.OpenPopup(new PopupContext("lobby"));
        Assert.Contains(_app.Log.Entries, e => e.Message == "LeavingUs page is not initialized");
        _ = service.InitializeAsync();
        var popup = Open<LeavingUsPopup>(() => { service.OpenPopup(new PopupContext("lobby")); return Task.CompletedTask; });

        // The views show the data in its shuffled order.
        Assert.Equal(popup.LeavingUsChoiceDatas, popup.LeavingUsChoiceViews.Select(v => v.ChoiceData!));
        // Continue without a pick shows the warning and reports nothing.
        _app.Host.TapOn(popup.ContinueButton!.ButtonScale!);
        _app.Host.Step();
        Assert.True(popup.ContinueButton.WarningText!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == LeavingUsPopup.LeavingEvent);

        // Found by its service type, not by position, because the order is shuffled on each run.
        var stay = popup.LeavingUsChoiceViews.First(v => v.ChoiceData!.Service == ServiceType.None);
        _app.Host.TapOn(stay.ButtonScale!);
        _app.Host.Step();
        Assert.True(stay.IsSelected);
        _app.Host.TapOn(popup.ContinueButton.ButtonScale!);
        _app.Host.Step();
        var left = Assert.Single(_app.Analytics.Events, e => e.Name == LeavingUsPopup.LeavingEvent);
        // The reported values come from the picked choice itself, so they hold for whichever
        // matching choice the shuffle puts first.
        Assert.Equal([new("id", stay.ChoiceData!.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("name", stay.ChoiceData.LeavingUsText), new("group", stay.ChoiceData.ChoiceGroup.ToString())], left.Parameters);
        // A reason with no service attached moves to the second page and keeps the popup open.
        Assert.True(popup.LeavingUsPopupPages[1].SceneObject.ActiveSelf);
        Assert.False(popup.LeavingUsPopupPages[0].SceneObject.ActiveSelf);
        Assert.True(_popups.IsPopupOpen<LeavingUsPopup>());

        // The pick stays with the popup; a support reason closes it before the report mail opens.
        popup.PageSwitch(0);
        var support = popup.LeavingUsChoiceViews.First(v => v.ChoiceData!.Service == ServiceType.Support);
        _app.Host.TapOn(support.ButtonScale!);
        _app.Host.Step();
        // Only one reason is selected at a time: picking another clears the earlier one.
        Assert.False(stay.IsSelected);
        _app.Host.TapOn(popup.ContinueButton.ButtonScale!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<LeavingUsPopup>());
        Assert.StartsWith("mailto:", PlatformServices.Of(_app.Host.World).Urls.Opened[^1], StringComparison.Ordinal);

        // An index beyond the pages is logged and does not throw, even though the popup has
        // already closed.
        popup.PageSwitch(5);
        Assert.Contains(_app.Log.Entries, e => e.Message == "Invalid page index.");
    }

    /// <summary>
    /// Four items have 4! = 24 orders. With an even shuffle, the chance that 400 draws miss any of
    /// them is about one in a million, so a failure points to the shuffle and not to bad luck.
    /// </summary>
    [Fact]
    public void Over_many_openings_every_order_of_the_reasons_can_come_up()
    {
        var data = Enumerable.Range(1, 4).ToList();
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            // Each round shuffles a fresh copy, so every draw starts from 1, 2, 3, 4 and not from
            // the previous result.
            var copy = data.ToList();
            copy.Shuffle();
            // The items are single digits, so the joined text, such as "3142", identifies one
            // order.
            seen.Add(string.Concat(copy));
        }

        Assert.Equal(24, seen.Count);
    }

    /// <summary>
    /// The task from open is dropped on purpose: success is judged by the popup being open within
    /// 60 frames. The half second after that lets the opening animation end before anything is
    /// tapped.
    /// </summary>
    private T Open<T>(Func<Task> open)
        where T : class, IGeneralPopup
    {
        _ = open();
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<T>(), maxFrames: 60));
        _app.Host.StepSeconds(0.5f);
        return Get<T>();
    }

    private T Get<T>()
        where T : class, IGeneralPopup
    {
        var task = _popups.GetPopup<T>();
        // IsCompleted is also true for a failed task; reading Result would then throw and fail the
        // test.
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }

    private sealed class Store : IInAppStoreUpdateService
    {
        public GameUpdateStatus Status { get; set; }

        public bool IsSupported => false;

        public GameUpdateStatus GetStatus() => Status;

        public Task WaitForInitialization() => Task.CompletedTask;

        public IEnumerator CheckForUpdate(bool isImmediate)
        {
            // Ends at once, so a check for updates changes nothing and Status stays as the test
            // set it.
            yield break;
        }
    }

    /// <summary>
    /// Answers only the app-update key. The plain getters return the caller's default, as if
    /// nothing were configured remotely.
    /// </summary>
    private sealed class RemoteValues(RemoteAppUpdateConfig? update) : IRemoteConfigService
    {
        public event Action<InitStatus>? OnInitializedEvent
        {
            add { }
            remove { }
        }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "RemoteValues";

        public Task InitializeAsync() => Task.CompletedTask;

        public List<RemoteData> GetRemoteData() => [];

        public bool GetBool(string key, bool defaultValue) => defaultValue;

        public long GetLong(string key, long defaultValue) => defaultValue;

        public double GetDouble(string key, double defaultValue) => defaultValue;

        public string GetString(string key, string defaultValue) => defaultValue;

        public List<RemoteData> GetRemoteData(string prefix, VunoLibs.RemoteConfig.ValueType type) => [];

        /// <summary>
        /// The update is returned only if the key matches, a config was given and T fits its type.
        /// With null the type pattern fails, so the caller gets its default.
        /// </summary>
        public T GetJson<T>(string key, T defaultValue) => key == RemoteAppUpdateConfig.Key && update is T value ? value : defaultValue;

        /// <summary>
        /// Returns false and leaves the target untouched.
        /// </summary>
        public bool PopulateObject<T>(string key, T target) => false;
    }
}
