/*
 * Tests the option at two levels: the parser, which accepts the flag only for a development build,
 * and a run of the page in the real window. For the run a handler on the scene's Loaded event adds
 * a ReplayDriver, which waits for the first entrance to finish and then asks for a second. The
 * host stops once the second has come to rest, and the test reads the page's counter, the log and
 * the screenshot.
 */
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the row-card entrance page: reading the flag, and the page in the real window.</summary>
public sealed class CardEntranceOptionTests : WindowTest
{
    public CardEntranceOptionTests()
        : base("card-entrance")
    {
    }

    [Fact]
    public void The_card_entrance_page_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-card-entrance"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowCardEntrance);

        Assert.False(DesktopOptions.TryParse(["--dev-card-entrance"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    /// <summary>Sets the replay flag once the first entrance has flipped the card.</summary>
    private sealed class ReplayDriver : Behaviour
    {
        public TestOutAnimation? Preview { get; private set; }

        public bool FlippedFirst { get; private set; }

        protected override void Step()
        {
            Preview ??= World.Scenes.FindComponent<TestOutAnimation>();
            // A shown face is not enough, as its foreground may still be moving; waiting for the
            // tween too keeps the replay from cutting into the first flip.
            if (Preview is null || FlippedFirst || !Preview._cardCountable!.IsFaceShown || Tweening.IsTweening(Preview._cardCountable._contentForegroundGO!.Transform))
            {
                return;
            }

            // Set together with the request, so the check above lets it be made only once. The
            // test later expects isPressd to be false, so the page itself has to clear it.
            FlippedFirst = true;
            Preview.isPressd = true;
        }
    }

    [WindowFact]
    public void In_the_window_the_card_flies_in_flips_to_its_number_and_plays_again_on_the_flag()
    {
        RequireDisplay();
        var shot = PathOf("card-entrance.png");
        ReplayDriver? driver = null;
        // At a thirtieth of a second each, 900 frames allow 30 seconds of play; Until can end the
        // run sooner. Its condition uses driver?. because the driver is still null when the
        // options are built and stays so until the scene loads.
        var options = new DesktopOptions
        {
            Frames = 900,
            FixedFrameSeconds = 1.0 / 30.0,
            ScreenshotPath = shot,
            LogFile = LogFile,
            DataFolder = DataFolder,
            ShowCardEntrance = true,
            Until = HeldFor(30, _ => driver?.Preview is { Entrances: 2 } p && p._cardCountable!.IsFaceShown && !Tweening.IsTweening(p._cardCountable._contentForegroundGO!.Transform)),
        };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(options, world =>
        {
            // The handler must be in place before startup(world) runs, or the scene could load
            // without a driver being added.
            world.Scenes.Loaded += (scene, _) =>
            {
                if (scene.Name == CardEntranceDemo.SceneName)
                {
                    driver = new SceneObject("Replay Driver").AddComponent<ReplayDriver>();
                }
            };
            startup(world);
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.True(driver!.FlippedFirst, "The first entrance did not flip the card.");
        Assert.Equal(2, driver.Preview!.Entrances);
        Assert.False(driver.Preview.isPressd);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));

        // The card's dark face in the middle of the window, where it came to rest.
        var image = LoadShot(shot);
        // The sample is taken at (1000, 600), 40 to the right of and 60 above the logical centre
        // (960, 540).
        var face = At(image, 960f + 40f, 540f + 60f);
        Assert.True(face.R < 90 && face.G < 90 && face.B < 110, $"The card's face is {face}.");
    }
}
