/*
 * Opens a development build with a debug link, lets it run to a screenshot and judges the debug
 * window by the colours of a few pixels. For the cases with an open panel, a scene callback calls
 * Open once the lobby has loaded, which presses the same buttons a tester would. Open runs inside
 * the host's frames, so it reports a missing button through the engine log, and the test reads
 * that log after the run.
 */
using System.Text;
using DiveDaveduvize.Tools.DebugWindow;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The debug window in the real window of a development build opened with a debug link.</summary>
public sealed class DebugWindowWindowTests : WindowTest
{
    /// <summary>
    /// The JSON goes through Base64 and is then escaped, because Base64 can contain '+', '/' and
    /// '=', which have meanings of their own in a query.
    /// </summary>
    private static readonly string DebugLink = "com.example.tiptoe://open?debugConfig=" +
        Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes("[{\"$type\":\"GeneralDebugConfig, VunoLibs\",\"IsDebugMode\":true}]")));

    public DebugWindowWindowTests()
        : base("debug-window")
    {
    }

    [WindowTheory]
    [InlineData("")]
    [InlineData("panel")]
    [InlineData("log")]
    [InlineData("prefs")]
    public void A_debug_link_shows_the_open_button_and_the_open_panel_and_its_windows_stand_over_the_lobby(string open)
    {
        var openPanel = open.Length > 0;
        RequireDisplay();
        var shot = PathOf("debug.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "240", "--screenshot", shot, "--link", DebugLink], developmentBuild: true, out var options, out var error), error);
        // With a fixed step of 1/60 s, the 240 frames make 4 seconds of game time on any machine,
        // so the screenshot shows the same moment on a slow one.
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };
        var startup = Program.StartupFor(options);

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            if (openPanel)
            {
                // As a tester's tap on the open button would, once the lobby is there.
                world.Scenes.Loaded += (scene, _) =>
                {
                    // Other scenes load too, and only the lobby's arrival opens the panel.
                    if (scene.Name == StartupScenes.Lobby)
                    {
                        // Posted instead of called directly, so that the panel opens after the
                        // scene's Loaded handlers have returned.
                        world.MainThread.Post(_ => Open(world, open), null);
                    }
                };
            }

            // Runs after the handler is added, so a lobby loaded during startup is not missed.
            startup(world);
        })).Run());

        var image = LoadShot(shot);
        var corner = At(image, 35f, 35f);
        var card = At(image, 1740f, 1080f - 990f);
        // Looked for before the colours are judged, so a button that never appeared is named as
        // the cause and not hidden behind a wrong pixel.
        Assert.DoesNotContain("Debug window test: the open button was not shown", File.ReadAllText(LogFile), StringComparison.Ordinal);
        var window = At(image, 1900f, 20f);
        if (open == "log")
        {
            Assert.True(Near(window, (45, 45, 45)), $"The log viewer's background is {window}.");
        }
        else if (open == "prefs")
        {
            Assert.True(Near(window, (56, 56, 56)), $"The preferences console's background is {window}.");
        }
        else if (openPanel)
        {
            Assert.True(Near(card, (40, 42, 54)), $"The open panel's card is {card}, not its slate.");
        }
        else
        {
            Assert.True(Near(corner, (68, 71, 90)), $"The open button's corner is {corner}, not its slate.");
            // The closed case also proves the negative: the spot where the card would stand must
            // not have the card's colour.
            Assert.False(Near(card, (40, 42, 54)), $"The panel's place is {card}: the panel shows while closed.");
        }
    }

    private static void Open(EngineWorld world, string open)
    {
        var controller = world.Scenes.FindComponent<DebugWindowController>(includeInactive: true);
        // The pattern fails both for a missing controller and for one whose entries are not shown;
        // inactive objects are searched as well.
        if (controller is not { EntriesShown: true })
        {
            EngineLog.Error("Debug window test: the open button was not shown");
            return;
        }

        controller.OnShowButtonClick();
        if (open == "log")
        {
            // Puts one error and one warning into the log before its viewer is opened.
            EngineLog.Error("Debug window test: an error line");
            EngineLog.Warning("Debug window test: a warning line");
            controller.DebugWindowPanel!.DebugLogButton!.Press();
        }
        else if (open == "prefs")
        {
            controller.DebugWindowPanel!.PlayerPrefsButton!.Press();
        }
    }

    /// <summary>
    /// Each channel may differ by up to 12, so an expected 68 accepts 56 to 80; a single channel
    /// outside its range is enough to fail.
    /// </summary>
    private static bool Near((int R, int G, int B) c, (int R, int G, int B) expected) =>
        Math.Abs(c.R - expected.R) <= 12 && Math.Abs(c.G - expected.G) <= 12 && Math.Abs(c.B - expected.B) <= 12;
}
