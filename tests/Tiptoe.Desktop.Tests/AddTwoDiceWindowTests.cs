using EducationalGames;
using EducationalGames.Addition;
using EducationalGames.Addition.AddTwoDice;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Add two dice in the real window, played with the window's mouse from the main lobby's icon to its win: one wrong
/// card, then the right one in every round; the guide walks on to the module's next game, and the window is
/// photographed as it comes.
/// </summary>
public sealed class AddTwoDiceWindowTests : WindowTest
{
    public AddTwoDiceWindowTests()
        : base("add-two-dice")
    {
    }

    [WindowFact]
    public void Add_two_dice_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        RequireDisplay();
        var shot = PathOf("add-two-dice.png");
        TapTheTotalDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, Until = FramesAfter(10, _ => driver is { Phase: 5 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Dice Driver").AddComponent<TapTheTotalDriver>();
                    driver.GameId = AdditionTemplates.AddTwoDiceId;
                    driver.Cards = g => ((Game_AddTwoDice)g)._answerCardList;
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(4, driver!.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(5, driver.Phase);

        Assert.NotEmpty(driver.NextGame);
    }
}
