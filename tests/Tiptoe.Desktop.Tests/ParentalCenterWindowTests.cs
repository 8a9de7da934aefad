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

    [Fact]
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

        // The grape tab column down the left of the cream card, and the card itself on the right.
        var column = At(image, 100f, 600f);
        Assert.True(column.R is > 120 and < 190 && column.B > 200 && column.G < 120, $"The tab column is {column}, not grape.");
        var card = At(image, 1500f, 1000f);
        Assert.True(card.R > 240 && card.G > 235 && card.B > 210, $"The card is {card}, not cream.");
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
    private static void PassTheGateWhenAsked(EngineWorld world) =>
        world.Scenes.Loaded += (scene, mode) =>
        {
            if (scene.Name != StartupScenes.Lobby || world.Scenes.FindComponent<BootstrapContainer>() is not { } bootstrap)
            {
                return;
            }

            bootstrap.Container!.Resolve<IRoutineRunner>().StartRoutine(Answer(bootstrap));
        };

    private static System.Collections.IEnumerator Answer(BootstrapContainer bootstrap)
    {
        var gate = (ParentalGateService)bootstrap.Container!.Resolve<IParentalGateService>();
        var popups = bootstrap.Container.Resolve<IPopupService>();
        while (gate.CurrentRequest is null || !popups.IsPopupOpen<ParentalControllerPopup>())
        {
            yield return null;
        }

        popups.ClosePopup<ParentalControllerPopup>();
        gate.CurrentRequest.InvokeParentalPassEvent();
    }
}
