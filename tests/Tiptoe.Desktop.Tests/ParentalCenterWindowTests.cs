using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window with the developer's parental-center flag; the test stands in for the parent who answers the gate.</summary>
public sealed class ParentalCenterWindowTests : WindowTest
{
    public ParentalCenterWindowTests()
        : base("center-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flag_the_gate_is_asked_and_once_passed_the_center_shows_its_tab_column()
    {
        RequireDisplay();
        var shot = PathOf("center.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "260", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            PassTheGateWhenAsked(world);
        })).Run());

        var log = File.ReadAllText(LogFile);
        Assert.Contains("ParentalCenterLauncher: asking the gate", log, StringComparison.Ordinal);
        Assert.Contains("ParentalCenterLauncher: passed, opening the parental center", log, StringComparison.Ordinal);
        var image = LoadShot(shot);

        // The grape tab column down the left of the cream card (beneath its four tab buttons), and the card itself on the right.
        var column = At(image, 100f, 250f);
        Assert.True(column.R is > 120 and < 190 && column.B > 200 && column.G < 120, $"The tab column is {column}, not grape.");
        var card = At(image, 1500f, 1000f);
        Assert.True(card.R > 240 && card.G > 235 && card.B > 210, $"The card is {card}, not cream.");
    }

    [WindowFact]
    public void The_settings_tab_shows_the_music_and_effects_switches_and_the_screen_time_switch()
    {
        RequireDisplay();
        var shot = PathOf("settings.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "300", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            PassTheGateWhenAsked(world, thenTab: "settings");
        })).Run());

        var image = LoadShot(shot);

        // Music and effects are on: green pills; the screen-time switch is off: a lilac pill with its knob on the left.
        foreach (var (x, y) in new[] { (970f, 790f), (1650f, 790f) })
        {
            var pill = At(image, x, y);
            Assert.True(pill.G > 170 && pill.R < 90 && pill.B < 140, $"The switch at {x}, {y} is {pill}, not a green pill.");
        }

        var limit = At(image, 1065f, 590f);
        Assert.True(limit.R is > 170 and < 230 && limit.B > 230 && limit.G < 160, $"The screen-time switch is {limit}, not a lilac pill.");
    }

    [WindowFact]
    public void The_feedback_tab_shows_its_two_fields_and_a_pale_send_button_until_both_are_filled()
    {
        RequireDisplay();
        var shot = PathOf("feedback.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "300", "--screenshot", shot, "--dev-parental-center"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            Program.StartupFor(options)(world);
            PassTheGateWhenAsked(world, thenTab: "feedback");
        })).Run());

        var image = LoadShot(shot);

        // The sixth tab button is the lit one, and the send button stays its pale peach while the form is empty.
        var tab = At(image, 382f, 291f);
        Assert.True(tab.R > 230 && tab.G is > 120 and < 175 && tab.B < 110, $"The feedback tab is {tab}, not the lit orange.");
        var send = At(image, 1020f, 238f);
        Assert.True(send.R > 240 && send.G is > 190 and < 225 && send.B is > 160 and < 200, $"The send button is {send}, not pale peach.");
    }

    [Fact]
    public void The_center_option_is_refused_outside_a_development_build()
    {
        Assert.False(DesktopOptions.TryParse(["--dev-parental-center"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
        Assert.True(DesktopOptions.TryParse(["--dev-parental-center"], developmentBuild: true, out var options, out _));
        Assert.True(options.ShowParentalCenter);
    }

    /// <summary>The moment the gate shows, it is answered as passed and closed, as a parent's three right taps would.</summary>
    private static void PassTheGateWhenAsked(EngineWorld world, string? thenTab = null) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name != StartupScenes.Lobby || world.Scenes.FindComponent<BootstrapContainer>() is not { } bootstrap)
            {
                return;
            }

            bootstrap.Container!.Resolve<IRoutineRunner>().StartRoutine(Answer(bootstrap, thenTab));
        };

    private static System.Collections.IEnumerator Answer(BootstrapContainer bootstrap, string? thenTab)
    {
        var gate = (ParentalGateService)bootstrap.Container!.Resolve<IParentalGateService>();
        var popups = bootstrap.Container.Resolve<IPopupService>();
        while (gate.CurrentRequest is null || !popups.IsPopupOpen<ParentalControllerPopup>())
        {
            yield return null;
        }

        popups.ClosePopup<ParentalControllerPopup>();
        gate.CurrentRequest.InvokeParentalPassEvent();
        if (thenTab is null)
        {
            yield break;
        }

        while (!popups.IsPopupOpen<DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPopup>())
        {
            yield return null;
        }

        bootstrap.World.Scenes.FindComponent<DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPopup>()!.ChooseTabWithID(thenTab);
    }
}
