/*
 * Plays through the lobby's buttons and the settings popup in the launched app, from the parental
 * gate to sound, language and sharing. Launch starts an app on a temporary data folder and waits
 * for the lobby; OpenSettings taps the button, answers the gate through PassGate and returns the
 * popup. The folder outlives a single app, so a test can dispose of the app, launch again and see
 * what was saved. Results are read from the popups, the audio players, the recorded analytics and
 * the platform's share sheet.
 */
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The lobby's HUD over the launched app: its words in each language, the gate in front of settings, and the settings popup itself.</summary>
public sealed class LobbyHudAndSettingsTests : IDisposable
{
    /// <summary>
    /// Belongs to the test and not to the app, so that a second launch finds the data of the first.
    /// </summary>
    private readonly TemporaryFolder _data = new();
    /// <summary>
    /// Not read-only, because the restart test replaces the app and its popup service together; a
    /// service kept from the old app would belong to a disposed container.
    /// </summary>
    private AppFixture _app;
    private IPopupService _popups;

    public LobbyHudAndSettingsTests()
    {
        (_app, _popups) = Launch();
    }

    /// <summary>
    /// The app goes first, as it may still use files in the folder that is deleted after it.
    /// </summary>
    public void Dispose()
    {
        _app.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData("en", "Grown-ups", "Settings", "Rate us", "Sign in")]
    [InlineData("de", "Eltern", "Einstellungen", "Bewerten", "Anmelden")]
    public void The_hud_shows_its_buttons_and_speaks_the_chosen_language_with_its_flag(string language, string grownUps, string settings, string rate, string signIn)
    {
        var hud = _app.Host.World.Scenes.FindComponent<HUD>()!;
        var lobbyHud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        // Nobody is registered in a fresh data folder, so the HUD offers sign-in and hides the
        // profile button.
        Assert.True(lobbyHud.SignInButton!.SceneObject.ActiveInHierarchy);
        Assert.False(lobbyHud.ProfileButton!.SceneObject.ActiveSelf);
        var localization = _app.Container.Resolve<ILocalizationService>();

        localization.SetAppLanguage(language);
        // The labels are read one frame after the change, which gives them the chance to take up
        // the new language.
        _app.Host.Step();

        Assert.Equal([grownUps, settings, rate, signIn], new[] { Word(hud.ParentalCenterButton!), Word(lobbyHud.SettingsButton!), Word(lobbyHud.RateUsButton!), Word(lobbyHud.SignInButton) });
        // Asks for the same icon object that the localization service holds, not just one that
        // looks alike.
        Assert.Same(localization.GetAppLanguageIdentifier()!.SmallRoundIcon, hud.FlagImage!.Sprite);
    }

    [Fact]
    public void Settings_open_only_after_the_gate_is_passed_with_the_lobby_as_source()
    {
        var lobbyHud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        _app.Host.TapOn(lobbyHud.SettingsButton!);
        var gate = Gate();
        // Picks a button whose value differs from the first expected digit, so a single tap is
        // already a wrong answer.
        _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue != gate.arrayValues[0]));
        _app.Host.StepSeconds(1f);
        // A wrong answer closes the gate and must not carry on to the settings.
        Assert.False(_popups.IsPopupOpen<ParentalControllerPopup>());
        Assert.False(_popups.IsPopupOpen<SettingsPopup>());

        OpenSettings();
        // The suggestion popup comes up together with the settings, and the tests below expect it
        // to go with them too.
        Assert.True(_popups.IsPopupOpen<AppSuggestionPopup>());
        Assert.Equal([new("source_id", "lobby")], Assert.Single(_app.Analytics.Events, e => e.Name == SettingsPopup.ShowEvent).Parameters);

        // The gate points its arrow at the tapped button: the HUD's positions are the screen's.
        Assert.DoesNotContain(_app.Problems, p => p.Message.Contains("Arrow", StringComparison.Ordinal) || p.Message.Contains("camera", StringComparison.Ordinal));
    }

    [Fact]
    public void The_grown_ups_button_opens_the_parental_center_after_the_gate()
    {
        var hud = _app.Host.World.Scenes.FindComponent<HUD>()!;
        var center = new Center();
        // Hands the HUD its services again, with the recording fake in place of the real parental
        // center and the others taken from the app. This has to happen before the tap.
        hud.Construct(center, _app.Container.Resolve<IParentalGateService>(), _app.Container.Resolve<VunoEssentials.Backend.IRegistrationService>(),
            _app.Container.Resolve<ILocalizationService>(), _app.Container.Resolve<IHUDService>());
        _app.Host.TapOn(hud.ParentalCenterButton!);
        // The tap alone must open nothing; the call to the center may come only after the gate is
        // passed.
        Assert.Empty(center.Opened);
        PassGate();
        Assert.Equal([("lobby", TriggerType.UserInteraction)], center.Opened);
        Assert.DoesNotContain(_app.Problems, p => p.Message.Contains("Arrow", StringComparison.Ordinal) || p.Message.Contains("camera", StringComparison.Ordinal));
    }

    [Fact]
    public void Music_off_mutes_at_once_is_reported_on_close_and_holds_after_a_restart()
    {
        var popup = OpenSettings();
        var music = popup.SceneObject.GetComponentsInChildren<BackgroundMusicSwitch>()[0].BackgroundMusicToggle!;
        Assert.True(music.IsOn);
        _app.Host.TapOn(music.Button!);
        _app.Host.Step();

        Assert.False(music.IsOn);
        // One switch has to reach several holders of the music setting: the audio player and the
        // static flags of two sound managers. Effects have their own setting and stay on.
        Assert.True(VunoAudioPlayer.Instance!.MuteMusic);
        Assert.False(VunoAudioPlayer.Instance.MuteSfx);
        Assert.False(AudioManager.SoundOnBackgrounds);
        Assert.False(ManagerSounds.SoundOnBackgrounds);
        // The choice is already in the preferences while the popup is open, so it does not depend
        // on how the popup is closed.
        Assert.Contains("\"BackgroundMusic\":false", _app.Container.Resolve<IPlayerPrefService>().GetJsonString("user_audio_settings"), StringComparison.Ordinal);

        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<SettingsPopup>());
        Assert.False(_popups.IsPopupOpen<AppSuggestionPopup>());
        // The event reports the state at closing, with switches as "0" and "1": music was turned
        // off, effects were left on.
        Assert.Equal([new("source_id", "lobby"), new("background_music", "0"), new("sound_effects", "1"), new("language", "en")],
            Assert.Single(_app.Analytics.Events, e => e.Name == SettingsPopup.CloseEvent).Parameters);

        // Never rated: closing offers the star popup, from the settings.
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<InteractiveRatePopup>(), maxFrames: 60));

        // Restarts on the same folder. The old app is disposed of before the new one starts, and
        // objects taken from it, such as the popup, must be fetched again.
        _app.Dispose();
        (_app, _popups) = Launch();
        // Checked before the settings are opened, so the mute comes from start-up and not from the
        // popup's switches.
        Assert.True(VunoAudioPlayer.Instance!.MuteMusic);
        popup = OpenSettings();
        Assert.False(popup.SceneObject.GetComponentsInChildren<BackgroundMusicSwitch>()[0].BackgroundMusicToggle!.IsOn);
        Assert.True(popup.SceneObject.GetComponentsInChildren<SoundEffectSwitch>()[0].SoundEffectsToggle!.IsOn);
    }

    [Fact]
    public void Effects_off_mutes_effects_and_voice_and_a_close_by_the_system_reports_nothing()
    {
        var popup = OpenSettings();
        var effects = popup.SceneObject.GetComponentsInChildren<SoundEffectSwitch>()[0].SoundEffectsToggle!;
        _app.Host.TapOn(effects.Button!);
        _app.Host.Step();
        Assert.True(VunoAudioPlayer.Instance!.MuteSfx);
        Assert.False(VunoAudioPlayer.Instance.MuteMusic);
        Assert.False(AudioManager.SoundOnEffects);
        Assert.True(AudioManager.SoundOnBackgrounds);
        // Spoken audio has a player of its own, which must follow the effects switch and not the
        // music one.
        Assert.True(LocalizedAudioPlayer.Instance!.IsMuted);

        // Closes through the service and not with the button. That path sends no close event, but
        // it still takes the suggestion popup away and offers the rating.
        _popups.ClosePopup<SettingsPopup>();
        _app.Host.StepSeconds(0.5f);
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == SettingsPopup.CloseEvent);
        Assert.False(_popups.IsPopupOpen<AppSuggestionPopup>());
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<InteractiveRatePopup>(), maxFrames: 60));
    }

    [Fact]
    public void Choosing_german_switches_the_whole_game_settles_for_a_second_and_returns_to_the_main_panel()
    {
        var popup = OpenSettings();
        _app.Host.TapOn(popup.LanguageButton!.ButtonScale!);
        _app.Host.Step();
        Assert.False(popup.SettingsPanel!.ActiveSelf);
        var panel = popup.LanguageSwitchPanel!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(["English", "Deutsch"], panel.LanguageButtons.Select(b => b.NameText!.Text));
        // English is the starting language, so its entry carries the tick before a choice is made.
        Assert.True(panel.LanguageButtons[0].CheckMark!.ActiveSelf);

        var german = panel.LanguageButtons[1];
        _app.Host.TapOn(german.ButtonScale!);
        _app.Host.Step();
        var localization = _app.Container.Resolve<ILocalizationService>();
        // The language changes at once; what takes a second is the panel, which shows a loader and
        // locks its buttons so that a second choice cannot cut in.
        Assert.Equal("de", localization.GetAppLanguageID());
        Assert.True(german.LoaderCheckMark!.ActiveSelf);
        Assert.All(panel.LanguageButtons, b => Assert.False(b.ButtonScale!.buttonEnabled));
        var lobbyHud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        Assert.Equal("Einstellungen", Word(lobbyHud.SettingsButton!));

        // Runs a little past the one second, so the panel has surely returned and its buttons are
        // unlocked again.
        _app.Host.StepSeconds(1.1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(popup.SettingsPanel.ActiveSelf);
        Assert.All(panel.LanguageButtons, b => Assert.True(b.ButtonScale!.buttonEnabled));
        // The button on the main panel has to take over the new language's identifier, or it would
        // go on showing the old choice.
        Assert.Same(localization.GetAppLanguageIdentifier(), popup.LanguageButton.LanguageIdentifier);
        Assert.Equal("Einstellungen", popup.PopupData.ContentPanel!.GetComponentsInChildren<Label>()[0].Text);

        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.5f);
        // Looks for the language alone, since the sound values in the same event are covered by
        // the music test.
        Assert.Contains(new("language", "de"), Assert.Single(_app.Analytics.Events, e => e.Name == SettingsPopup.CloseEvent).Parameters);
    }

    [Fact]
    public void In_the_language_list_each_flag_its_frame_and_its_tick_stand_clear_of_the_other_languages()
    {
        var popup = OpenSettings();
        _app.Host.TapOn(popup.LanguageButton!.ButtonScale!);
        _app.Host.Step(2);
        var buttons = popup.LanguageSwitchPanel!.LanguageButtons;
        Assert.Equal(2, buttons.Count);
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares a pair once and never a button with itself: two buttons
            // make one pair, with 4 by 4 parts to compare.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                foreach (var mine in Parts(buttons[i]))
                {
                    foreach (var theirs in Parts(buttons[j]))
                    {
                        Assert.False(mine.Rect.Overlaps(theirs.Rect), $"{buttons[i].NameText!.Text}'s {mine.Name} {mine.Rect} lies under {buttons[j].NameText!.Text}'s {theirs.Name} {theirs.Rect}.");
                    }
                }
            }
        }

        static IEnumerable<(string Name, Rect Rect)> Parts(LanguageButton button)
        {
            // The tick is measured even on the language that is not chosen, where it is hidden,
            // because it would appear there after a choice.
            foreach (var part in new[] { button.FlagImage!.SceneObject, button.PassiveStroke!, button.CheckMark!, button.NameText!.SceneObject })
            {
                var corners = ((RectTransform)part.Transform).GetWorldCorners();
                // Smallest and largest coordinates give the rectangle whatever order the corners
                // come in.
                yield return (part.Name, Rect.FromMinMax(new(corners.Min(c => c.X), corners.Min(c => c.Y)), new(corners.Max(c => c.X), corners.Max(c => c.Y))));
            }
        }
    }

    [Fact]
    public void A_share_button_opens_the_share_sheet_once_within_a_second_then_again()
    {
        var popup = OpenSettings();
        var share = popup.SceneObject.GetComponentsInChildren<ShareSettingsPanel>()[0];
        var sheet = PlatformServices.Of(_app.Host.World).Share;
        var button = share.ShareButtons[0].Button!;
        _app.Host.TapOn(button);
        _app.Host.Step();
        // The second tap falls within the second after the first and must be ignored, so one
        // request and one click event are expected.
        _app.Host.TapOn(button);
        _app.Host.Step();
        Assert.Single(sheet.Requests);
        Assert.Equal(_app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetAppShareURl(), sheet.Requests[0].Text);
        Assert.Equal([new("id", "message")], Assert.Single(_app.Analytics.Events, e => e.Name == ShareSettingsPanel.ClickEvent).Parameters);

        // Waits out the locked second; the next tap then has to count again.
        _app.Host.StepSeconds(1.1f);
        _app.Host.TapOn(button);
        _app.Host.Step();
        Assert.Equal(2, sheet.Requests.Count);
    }

    [Fact]
    public void Sign_in_and_rate_us_go_through_the_gate_to_their_popups()
    {
        var lobbyHud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        _app.Host.TapOn(lobbyHud.SignInButton!);
        PassGate();
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<VunoEssentials.Backend.SignInPopup>(), maxFrames: 60));
        // The source set by the lobby's button has to survive the way through the gate.
        Assert.Equal("lobby", _popups.GetContext<VunoEssentials.Backend.SignInPopup>()!.SourceName);
        // The sign-in popup is closed before the next button is tapped, so the lobby is free
        // again.
        _popups.ClosePopup<VunoEssentials.Backend.SignInPopup>();
        _app.Host.StepSeconds(0.5f);

        _app.Host.TapOn(lobbyHud.RateUsButton!);
        PassGate();
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<RatePopup>(), maxFrames: 60));
    }

    /// <summary>
    /// Returns the app and its popup service as a pair, so callers replace both fields in one
    /// assignment. The half second at the end lets the lobby settle before the first tap.
    /// </summary>
    private (AppFixture App, IPopupService Popups) Launch()
    {
        var app = new AppFixture(dataFolder: _data.Root);
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        app.Host.FrameSeconds = 1f / 60f;
        app.Host.StepSeconds(0.5f);
        return (app, app.Container.Resolve<IPopupService>());
    }

    /// <summary>
    /// Takes the same way as a user: button, gate, then the popup. The wait afterwards lets the
    /// opening finish, so controls inside can be tapped.
    /// </summary>
    private SettingsPopup OpenSettings()
    {
        var lobbyHud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        _app.Host.TapOn(lobbyHud.SettingsButton!);
        PassGate();
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<SettingsPopup>(), maxFrames: 60));
        _app.Host.StepSeconds(0.7f);
        var task = _popups.GetPopup<SettingsPopup>();
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }

    /// <summary>
    /// Waits for the gate to open and settle, but answers nothing, so a test can give a wrong
    /// answer itself.
    /// </summary>
    private ParentalControllerPopup Gate()
    {
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<ParentalControllerPopup>(), maxFrames: 60));
        _app.Host.StepSeconds(0.4f);
        var task = _popups.GetPopup<ParentalControllerPopup>();
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }

    private void PassGate()
    {
        var gate = Gate();
        // Taps the expected digits in their order, finding the matching button anew for each one.
        // The copy keeps the loop steady if the gate changes its array while it is being answered.
        foreach (var digit in gate.arrayValues.ToArray())
        {
            _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue == digit));
            _app.Host.Step();
        }

        // Gives the gate time to close and to run the action that was waiting behind it.
        _app.Host.StepSeconds(1f);
    }

    /// <summary>
    /// Records the source and trigger of each opening instead of showing a parental center.
    /// </summary>
    private sealed class Center : DiveDaveduvize.Popups.ParentalCenter.Codebase.IParentalCenterService
    {
        public List<(string Source, TriggerType Trigger)> Opened { get; } = [];

        public void Open(PopupContext context) => Opened.Add((context.SourceName, context.TriggerType));

        /// <summary>
        /// Forwards to the other overload and drops the page type, so an opening adds one entry
        /// whichever overload the HUD calls.
        /// </summary>
        public void Open(PopupContext context, Type pageCollectionType) => Open(context);

        public void Close()
        {
        }
    }

    /// <summary>
    /// Takes the first label found in the button's object tree as its word; it throws if the button
    /// has none.
    /// </summary>
    private static string Word(Component button) => button.SceneObject.GetComponentsInChildren<Label>()[0].Text;
}
