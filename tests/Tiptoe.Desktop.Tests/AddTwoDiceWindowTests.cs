using EducationalGames.Addition;
using EducationalGames.Addition.AddTwoDice;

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
        var shot = PathOf("add-two-dice.png");
        var (exit, driver) = RunDriven<TapTheTotalDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.Game = AdditionTemplates.AddTwoDiceId;
                d.Cards = g => ((Game_AddTwoDice)g)._answerCardList;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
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
