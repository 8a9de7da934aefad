using EducationalGames.Comparing;
using LargerSmaller;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Same amount, larger and smaller in the real window, played with the window's mouse from the main lobby: one wrong
/// answer in the first round, then what fits every round, each game to its end as the guide walks on to the next; after
/// smaller the lobby rests on its row or the guide walks on to the module's next game.
/// </summary>
public sealed class ComparingTapGamesWindowTests : WindowTest
{
    public ComparingTapGamesWindowTests()
        : base("comparing-tap-games")
    {
    }

    [WindowFact]
    public void Same_amount_larger_and_smaller_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var shot = PathOf("comparing.png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<TapChainDriver<ComparingTapGame>>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StageOf = g => g._currentStage;
                d.Game = SameAmountTemplate.GameId;
                d.LastGame = LargerSmallerTemplate.SmallerGameId;
                d.ShotRounds = [1, 4];
                d.ShotFolder = string.IsNullOrEmpty(keep) ? null : keep;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal([SameAmountTemplate.GameId, LargerSmallerTemplate.LargerGameId, LargerSmallerTemplate.SmallerGameId], driver!.Played);
        Assert.Equal(4, driver.Rounds[SameAmountTemplate.GameId]);
        Assert.Equal(5, driver.Rounds[LargerSmallerTemplate.LargerGameId]);
        Assert.Equal(5, driver.Rounds[LargerSmallerTemplate.SmallerGameId]);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Rested, $"The lobby neither rested nor walked on after smaller (phase {driver.Phase}).");
    }
}
