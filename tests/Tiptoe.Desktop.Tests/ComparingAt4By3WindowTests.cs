using EducationalGames;
using EducationalGames.Comparing;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Which have the same? and more or less in a 4:3 window, where their pieces once went past the right edge: each is
/// opened from the main lobby and played with the window's mouse to its win, one wrong tap in the first round, and the
/// lobby goes on after it.
/// </summary>
public sealed class ComparingAt4By3WindowTests() : WindowTest("comparing-4by3")
{
    [WindowFact]
    public void Which_have_the_same_is_won_in_a_4_by_3_window()
    {
        var driver = Play<ComparingTapGame>(SameAmountTemplate.GameId, g => g._currentStage, "same_amount-1024x768.png");
        Assert.Equal(4, driver.Rounds[SameAmountTemplate.GameId]);
    }

    [WindowFact]
    public void More_or_less_is_won_in_a_4_by_3_window()
    {
        var driver = Play<Game_Aquarium>(AquariumTemplate.GameId, g => g._currentStage, "more_or_less-1024x768.png");
        Assert.Equal(4, driver.Rounds[AquariumTemplate.GameId]);
    }

    private TapChainDriver<T> Play<T>(string gameId, Func<T, GameStageBase?> stageOf, string shot)
        where T : EducationalGames_GameBase
    {
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<TapChainDriver<T>>(
            new DesktopOptions { WindowWidth = 1024, WindowHeight = 768, Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = PathOf(shot) },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StageOf = stageOf;
                d.Game = gameId;
                d.LastGame = gameId;
                d.ShotRounds = [1, 4];
                d.ShotFolder = string.IsNullOrEmpty(keep) ? null : keep;
                d.LobbyWaitSteps = 8;
            });

        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit}; the log ends:{Environment.NewLine}{string.Join(Environment.NewLine, File.ReadLines(LogFile).TakeLast(15))}");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal([gameId], driver.Played);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Rested, $"The lobby neither rested nor walked on after the game (phase {driver.Phase}).");
        return driver;
    }
}
