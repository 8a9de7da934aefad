using System.Text;
using DiveDaveduvize.Tools.DebugWindow;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The debug window in the real window of a development build opened with a debug link.</summary>
public sealed class DebugWindowWindowTests : WindowTest
{
    private static readonly string DebugLink = "com.example.tiptoe://open?debugConfig=" +
        Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes("[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]")));

    public DebugWindowWindowTests()
        : base("debug-window")
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_debug_link_shows_the_open_button_and_the_open_panel_stands_over_the_lobby(bool openPanel)
    {
        RequireDisplay();
        var shot = PathOf("debug.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "240", "--screenshot", shot, "--link", DebugLink], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };
        var startup = Program.StartupFor(options);

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            if (openPanel)
            {
                // As a tester's tap on the open button would, once the lobby is there.
                world.Scenes.Loaded += (scene, _) =>
                {
                    if (scene.Name == StartupScenes.Lobby)
                    {
                        world.MainThread.Post(_ => Open(world), null);
                    }
                };
            }

            startup(world);
        })).Run());

        var image = LoadShot(shot);
        var corner = At(image, 35f, 35f);
        var card = At(image, 1740f, 1080f - 990f);
        Assert.DoesNotContain("Debug window test: the open button was not shown", File.ReadAllText(LogFile), StringComparison.Ordinal);
        if (openPanel)
        {
            Assert.True(Near(card, (40, 42, 54)), $"The open panel's card is {card}, not its slate.");
        }
        else
        {
            Assert.True(Near(corner, (68, 71, 90)), $"The open button's corner is {corner}, not its slate.");
            Assert.False(Near(card, (40, 42, 54)), $"The panel's place is {card}: the panel shows while closed.");
        }
    }

    private static void Open(EngineWorld world)
    {
        var controller = world.Scenes.FindComponent<DebugWindowController>(includeInactive: true);
        if (controller is not { EntriesShown: true })
        {
            EngineLog.Error("Debug window test: the open button was not shown");
            return;
        }

        controller.OnShowButtonClick();
    }

    private static bool Near((int R, int G, int B) c, (int R, int G, int B) expected) =>
        Math.Abs(c.R - expected.R) <= 12 && Math.Abs(c.G - expected.G) <= 12 && Math.Abs(c.B - expected.B) <= 12;
}
