/*
 * Drives the head-button row inside the launched app, with real services and popups instead of
 * fakes. Both tests call Launch first, spawn the row and step frames until the objects exist. The
 * first cuts the network and follows the sign-in button through the parental gate and the error
 * popup to the sign-in popup. The second applies and toggles the theme, then checks that setting
 * up a lobby page leaves the shared random source where it was. PassGate answers the gate by
 * tapping its digits.
 */
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules.HeadButtons;

/// <summary>The head-button row over the launched app, with the theme switched on as the developer flags do.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class HeadButtonsAppTests : IDisposable
{
    private readonly AppFixture _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Resolved at each use, since the app has not been stepped to its lobby yet when the fields of
    /// this class are set.
    /// </summary>
    private IPopupService Popups => _app.Container.Resolve<IPopupService>();

    [Fact]
    public void Offline_the_sign_in_button_looks_disabled_and_after_the_gate_explains_and_leads_to_the_registration_popup()
    {
        Launch();
        Assert.True(HeadButtonsLauncher.Spawn(_app.Host.World));
        _app.Host.Step(2);
        var buttons = _app.Host.World.Scenes.FindComponent<HeadButtonsSpawner>()!.HeadButtonsParent!;
        Assert.Equal(3, buttons.ChildCount);
        // The buttons are taken by place: 0 carries the flag, 1 is the sign-in button, and 2 is
        // the one that stays hidden at this point. A change in the spawn order breaks these
        // lookups.
        var signIn = buttons.GetChild(1).SceneObject.GetComponent<RegistarionButton>()!;
        Assert.True(signIn.SceneObject.ActiveSelf);
        Assert.False(buttons.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(signIn.ButtonScale!.DisplayEnabled);
        Assert.NotNull(buttons.GetChild(0).SceneObject.GetComponent<HeadButtonFlagController>()!.FlagImage!.Sprite);

        PlatformServices.Of(_app.Host.World).Network.Forced = NetworkReachability.NotReachable;
        // The button does not have to follow at once; six seconds of stepped time let the network
        // change reach it.
        _app.Host.StepSeconds(6f);
        Assert.False(signIn.ButtonScale.DisplayEnabled);

        // DisplayEnabled concerns the look: the tap still has to lead to the gate.
        _app.Host.TapOn(signIn.ButtonScale);
        PassGate();
        // After Launch a frame is a sixtieth of a second, so 60 frames allow the popup one second
        // to open.
        Assert.True(_app.Host.Until(() => Popups.IsPopupOpen<GeneralErrorPopup>(), maxFrames: 60));
        var popup = _app.Host.World.Scenes.FindComponent<GeneralErrorPopup>()!;
        Assert.Equal(RegistarionButton.NoInternetMessage, popup.ErrorData!.Message);
        // The fragment joins the three values the button gives the code generator: 032, 0001 and
        // 0.
        Assert.Contains("-032-0001-0", popup.ErrorData.ErrorCode.ToString(), StringComparison.Ordinal);

        // Raises the popup's confirmation directly instead of tapping its button; the second that
        // follows gives the popup time to close.
        popup.ErrorData.InvokeUserConformationEvent();
        _app.Host.StepSeconds(1f);
        Assert.False(Popups.IsPopupOpen<GeneralErrorPopup>());
        Assert.True(_app.Host.Until(() => Popups.IsPopupOpen<SignInPopup>(), maxFrames: 60));
        Assert.Equal("lobby", Popups.GetContext<SignInPopup>()!.SourceName);
    }

    [Fact]
    public void The_theme_flag_swaps_the_lobby_music_and_the_buttons_look_and_building_a_page_spares_the_shared_random()
    {
        Launch();
        HeadButtonsLauncher.Spawn(_app.Host.World);
        _app.Host.Step(2);
        var theme = _app.Container.Resolve<IAppThemeService>();
        var music = (BackgroundMusicControlService)_app.Container.Resolve<IBackgroundMusicService>();

        Assert.True(ThemeLauncher.Apply(_app.Host.World, AppThemeEnum.Halloween));

        Assert.Equal(AppThemeEnum.Halloween, theme.CurrentTheme);
        Assert.Equal("lobby_music_halloween", music.BackgroundMusic!.OldClipName);
        var parental = _app.Host.World.Scenes.FindComponent<ParentalButton>()!;
        Assert.True(parental.Transform.Find("Pumpkin")!.SceneObject.ActiveSelf);
        Assert.False(parental.Transform.Find("Santa Hat")!.SceneObject.ActiveSelf);

        // Within half a second a second toggle is dropped; after it, the theme goes back to the default look.
        theme.ToggleTheme();
        Assert.Equal(AppThemeEnum.Halloween, theme.CurrentTheme);
        // 0.6 seconds is just past the half second in which a repeated toggle is dropped.
        _app.Host.StepSeconds(0.6f);
        theme.ToggleTheme();
        Assert.Equal(AppThemeEnum.Default, theme.CurrentTheme);
        Assert.Equal("lobby_music", music.BackgroundMusic!.OldClipName);
        Assert.False(parental.Transform.Find("Pumpkin")!.SceneObject.ActiveSelf);

        var page = _app.Host.World.Scenes.FindComponent<LobbySliderPage>()!;
        var pattern = page.BackgroundPattern!;
        Assert.True(pattern.PatternContainer!.ChildCount > 0);
        _app.Host.World.Random.InitState(42);
        // A second source with the same seed tells what the first draw must be. If Setup drew from
        // the shared source, the next value there would be a later one and the comparison below
        // would fail.
        var expected = new RandomSource(42).Value;
        page.Setup(_app.Host.World.Scenes.FindComponent<GridLobby>()!.GridItemList[0].ModuleId);
        Assert.Equal(expected, _app.Host.World.Random.Value);
        // Looks for theme and pattern problems by their text, so other problems of the launched
        // app do not decide this test.
        Assert.DoesNotContain(_app.Problems, p => p.Message.Contains("app_theme_config", StringComparison.Ordinal) || p.Message.Contains("Pattern", StringComparison.Ordinal));
    }

    private void Launch()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        // Set after the lobby has loaded and before the first StepSeconds, so that half a second
        // here means about 30 frames and later waits use the same measure.
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Passes the gate as a user would, but reads the wanted digits from the popup itself. It has
    /// to be called while the gate is opening or open, and it fails if the gate does not appear
    /// within 60 frames.
    /// </summary>
    private void PassGate()
    {
        Assert.True(_app.Host.Until(() => Popups.IsPopupOpen<ParentalControllerPopup>(), maxFrames: 60));
        _app.Host.StepSeconds(0.4f);
        var task = Popups.GetPopup<ParentalControllerPopup>();
        // Frames are stepped until the task is done, because reading Result earlier would block
        // the very thread that steps them.
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        var gate = (ParentalControllerPopup)task.Result!;
        // The copy keeps the loop steady should a tap change the popup's own values.
        foreach (var digit in gate.arrayValues.ToArray())
        {
            _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue == digit));
            _app.Host.Step();
        }

        _app.Host.StepSeconds(1f);
    }
}
