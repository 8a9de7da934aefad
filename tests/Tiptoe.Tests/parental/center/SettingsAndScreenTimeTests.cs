/*
 * Runs the settings tab of the parental center and the daily play limit in the full app, then
 * checks services, stored settings, analytics and the fake platform's records. The constructor
 * waits for the lobby and sets the frame length; a test then calls OpenSettings, which opens the
 * center and returns the settings page. The getters look components up in the scene at each use,
 * so they hold no stale reference when a popup closes and opens again. Popups open and close over
 * several frames, so tests wait with UntilOrFail or step some frames before the next tap.
 */
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using DiveDaveduvize.Popups.ScreenTime.CodeBase;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The settings tab of the parental center and the daily screen-time limit, in the whole app started headless.</summary>
public sealed class SettingsAndScreenTimeTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;

    public SettingsAndScreenTimeTests()
    {
        // Nothing can be opened before the lobby is there, so set-up fails here if 600 frames do
        // not bring it.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        // The length is set once loading is over. From here Step(30) means half a second, which
        // the waits in the tests rely on.
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _popups = _app.Container.Resolve<IPopupService>();
    }

    /// <summary>
    /// Inactive objects are searched too, so the popup is found while it is hidden. The result is
    /// null if no such component is in the scene, and the caller then fails at its first use.
    /// </summary>
    private ParentalCenterPopup Center => _app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!;

    private ScreenTimeLimitPopup ScreenTime => _app.Host.World.Scenes.FindComponent<ScreenTimeLimitPopup>(includeInactive: true)!;

    private IScreenTimeLimitService Limit => _app.Container.Resolve<IScreenTimeLimitService>();

    private T Find<T>() where T : class => _app.Host.World.Scenes.FindComponent<T>(includeInactive: true)!;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_switches_show_the_stored_sound_and_mute_or_unmute_at_once_and_persist_it()
    {
        var page = OpenSettings();
        Assert.True(page.MusicToggle!.ParameterToggle!.IsOn);
        Assert.True(page.SfxToggle!.ParameterToggle!.IsOn);

        // An on switch means sound is heard, so turning it off sets the mute flag to true. Only
        // effects are switched here: music must stay audible, while the localized player goes
        // silent together with the effects.
        _app.Host.TapOn(page.SfxToggle.ParameterToggle);
        Assert.True(VunoAudioPlayer.Instance!.MuteSfx);
        Assert.False(VunoAudioPlayer.Instance.MuteMusic);
        Assert.False(ManagerSounds.SoundOnEffects);
        Assert.True(LocalizedAudioPlayer.Instance!.IsMuted);
        Assert.False(Stored().SoundEffects);

        _app.Host.TapOn(page.MusicToggle.ParameterToggle);
        Assert.True(VunoAudioPlayer.Instance.MuteMusic);
        Assert.False(Stored().BackgroundMusic);
        // Both switches go back on, which must clear the mute flags and write both stored values
        // again, so the way back is tested as well as the way out.
        _app.Host.TapOn(page.MusicToggle.ParameterToggle);
        _app.Host.TapOn(page.SfxToggle.ParameterToggle);
        Assert.False(VunoAudioPlayer.Instance.MuteSfx);
        Assert.False(VunoAudioPlayer.Instance.MuteMusic);
        Assert.False(LocalizedAudioPlayer.Instance.IsMuted);
        Assert.True(Stored().SoundEffects && Stored().BackgroundMusic);
    }

    [Fact]
    public void The_language_button_opens_the_language_popup_and_a_share_button_shares_the_app_link()
    {
        OpenSettings();
        _app.Host.TapOn(Find<LanguageChangeButtonSetting>().ButtonScale!);
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<LanguageSelectionPopup>(), "the language popup opens", _app.Log);
        Assert.NotNull(Find<LanguageChangeButtonSetting>().FlagImage!.Sprite);

        var share = Find<SettingsShareButtonsGroup>();
        // The handler is called directly with the first button of the group; that same button's
        // ButtonID is expected in the event below.
        share.Share(share.Buttons[0]);
        var link = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetAppShareURl();
        Assert.Equal(link, PlatformServices.Of(_app.Host.World).Share.Requests.Last().Text);
        var shared = Assert.Single(_app.Analytics.Events, e => e.Name == SettingsShareButtonsGroup.ShareEvent);
        // The sequences are compared in order, so "bid" has to come before "id" in the event.
        Assert.Equal([new("bid", "parental_center"), new("id", share.Buttons[0].ButtonID)], shared.Parameters);
    }

    [Fact]
    public void Offline_the_privacy_link_shows_the_no_internet_popup_without_the_gate_and_a_failed_gate_opens_nothing()
    {
        OpenSettings();
        var links = Find<PrivacyPolicyAndTermsPanel>();
        // This collection is fetched once and read again after later clicks, so it has to be the
        // live list of opened addresses, not a snapshot.
        var opened = PlatformServices.Of(_app.Host.World).Urls.Opened;
        links.OnTermsClicked();
        Assert.Contains(_app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetTermsOfUseUrl(), opened);
        Assert.Single(_app.Analytics.Events, e => e.Name == PrivacyPolicyAndTermsPanel.TermsEvent);

        links.SetParentalRequired(true);
        // The count is taken after the terms link was opened, so a failed gate must leave exactly
        // this number.
        var before = opened.Count;
        links.OnPrivacyClicked();
        var gate = (ParentalGateService)_app.Container.Resolve<IParentalGateService>();
        Assert.NotNull(gate.CurrentRequest);
        // The failure is raised on the request itself instead of tapping wrong digits, so the test
        // does not depend on the gate's layout.
        gate.CurrentRequest!.InvokeParentalFailEvent(ParentalFailReason.WrongCombination);
        Assert.Equal(before, opened.Count);
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == PrivacyPolicyAndTermsPanel.PrivacyEvent);
        _popups.ClosePopup<ParentalControllerPopup>();
        _app.Host.Step(30);

        PlatformServices.Of(_app.Host.World).Network.Forced = NetworkReachability.NotReachable;
        // The earlier request is kept for comparison. If the offline click asked the gate again,
        // CurrentRequest would be another object and Assert.Same would fail.
        var asked = gate.CurrentRequest;
        links.OnPrivacyClicked();
        Assert.Same(asked, gate.CurrentRequest);
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<GeneralErrorPopup>(), "the no-internet popup opens", _app.Log);
        _app.Host.Step(5);
        Assert.Contains("-114-", Find<GeneralErrorPopup>().ErrorText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_twenty_minute_limit_mutes_everything_at_time_up_offers_extra_time_behind_the_gate_and_any_other_close_brings_it_back()
    {
        // The parent switches the limit on and sets 20 minutes on the set panel.
        OpenSettings();
        var toggle = Find<ScreenTimeLimitConfigToggle>();
        // The button that opens the set panel is hidden while the limit is off, and the tap on the
        // switch reveals it.
        Assert.False(toggle.GrantedTimeConfigButton!.SceneObject.ActiveSelf);
        _app.Host.TapOn(toggle.SwitchToggle!);
        Assert.True(Limit.ScreenTimeLimitData().IsScreenTimeEnabled);
        Assert.True(toggle.GrantedTimeConfigButton.SceneObject.ActiveSelf);
        _app.Host.TapOn(toggle.GrantedTimeConfigButton);
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ScreenTimeLimitPopup>(), "the set panel opens", _app.Log);
        _app.Host.Step(20);
        var set = ScreenTime.SetScreenTimeConfigPanel!;
        Assert.True(set.SceneObject.ActiveInHierarchy);
        // Six taps on minus must land on exactly 20, so this count depends on the panel's starting
        // value and step. Change it together with them.
        for (var i = 0; i < 6; i++)
        {
            _app.Host.TapOn(set.MinusButton!);
        }

        Assert.Equal(20f, set.Slider!.Value);
        _app.Host.TapOn(set.SetTimerButton!);
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<ScreenTimeLimitPopup>(), "the set panel closes", _app.Log);
        Assert.Equal(20f, Limit.ScreenTimeLimitData().GrantedTimeInMinutes);
        Assert.True(Limit.ScreenTimeLimitData().HasAlreadySetTimeLimit);
        Assert.Equal("20 minutes a day", toggle.GrantedTimeText!.Text);
        _app.Container.Resolve<IParentalCenterService>().Close();
        _app.Host.Step(30);

        // A sped-up clock: 20 minutes pass in a few seconds of frames.
        _app.Host.World.Clock.TimeScale = 60f;
        // With frames of 1/60 second and a scale of 60, a frame adds one second of game time, so
        // 20 minutes take about 1200 frames, under the limit of 2000. The set panel lives in the
        // same popup type, so IsTimeUpShown is needed to tell the two apart.
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ScreenTimeLimitPopup>() && ScreenTime.IsTimeUpShown, "time is up", _app.Log, maxFrames: 2000);
        // Normal speed returns before any tapping, otherwise the half second of settling below
        // would count as 30 seconds of play.
        _app.Host.World.Clock.TimeScale = 1f;
        _app.Host.Step(30);
        AssertMuted(true);

        // Extra time only behind the gate; granting it closes the popup and gives the sound back.
        _app.Host.TapOn(ScreenTime.AddExtraTimeButton!);
        var gate = ((ParentalGateService)_app.Container.Resolve<IParentalGateService>()).Popup!;
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ParentalControllerPopup>(), "the gate is asked", _app.Log);
        Assert.False(ScreenTime.AddExtraTimeConfigPanel!.SceneObject.ActiveSelf);
        _app.Host.Step(30);
        // The gate opens when the answer buttons are tapped in the order of arrayValues. ToArray
        // copies the values first, so the loop is not disturbed if a tap changes the collection.
        foreach (var digit in gate.arrayValues.ToArray())
        {
            _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue == digit));
        }

        _app.Host.UntilOrFail(() => ScreenTime.AddExtraTimeConfigPanel.SceneObject.ActiveInHierarchy, "the extra-time panel shows", _app.Log);
        _app.Host.Step(30);
        _app.Host.TapOn(ScreenTime.AddExtraTimeConfigPanel.SetTimerButton!);
        _app.Host.UntilOrFail(() => !_popups.IsPopupOpen<ScreenTimeLimitPopup>(), "granting extra time closes the popup", _app.Log);
        AssertMuted(false);
        // The extra-time panel was confirmed without touching its value, which adds 20 minutes to
        // the 20 of the daily limit.
        Assert.Equal(40f, Limit.ScreenTimeLimitData().RuntimeGrantedTimeInMinutes);

        // Time up again, closed without the gate: it comes straight back.
        _app.Host.World.Clock.TimeScale = 60f;
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ScreenTimeLimitPopup>() && ScreenTime.IsTimeUpShown, "time is up again", _app.Log, maxFrames: 2000);
        _app.Host.World.Clock.TimeScale = 1f;
        // The popup is closed through the service, with no extra time granted, so the limit is
        // still used up and the popup has to reopen.
        _popups.ClosePopup<ScreenTimeLimitPopup>();
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ScreenTimeLimitPopup>() && ScreenTime.IsTimeUpShown, "time up comes back", _app.Log);
        _app.Host.Step(30);
        AssertMuted(true);
    }

    /// <summary>
    /// Checks the players and the older sound flags together. The ManagerSounds flags mean "on", so
    /// they are compared with the opposite of muted.
    /// </summary>
    private static void AssertMuted(bool muted)
    {
        Assert.Equal(muted, VunoAudioPlayer.Instance!.MuteSfx);
        Assert.Equal(muted, VunoAudioPlayer.Instance.MuteMusic);
        Assert.Equal(!muted, ManagerSounds.SoundOnEffects);
        Assert.Equal(!muted, ManagerSounds.SoundOnBackgrounds);
        Assert.Equal(muted, LocalizedAudioPlayer.Instance!.IsMuted);
    }

    /// <summary>
    /// Asks the settings service again at each call, so an assertion sees the values as they are
    /// after the latest tap.
    /// </summary>
    private UserAudioSettings Stored() => _app.Container.Resolve<IPlayerSettingsService>().GetCopyFromMemory<UserAudioSettings>()!;

    /// <summary>
    /// Opens the center as a user action from the lobby, picks the tab and returns its current
    /// page. Frames are stepped before and after the choice, and the final check makes sure the
    /// page is visible, because callers tap on it straight away.
    /// </summary>
    private MainSettingPage OpenSettings()
    {
        _app.Container.Resolve<IParentalCenterService>().Open(new PopupContext("lobby", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<ParentalCenterPopup>(), "the center opens", _app.Log);
        _app.Host.Step(10);
        Center.ChooseTabWithID("settings");
        _app.Host.Step(20);
        var page = (MainSettingPage)Center.PageCollections.Single(c => c is SettingsPageCollection).CurrentPage!;
        Assert.True(page.SceneObject.ActiveInHierarchy);
        return page;
    }
}
