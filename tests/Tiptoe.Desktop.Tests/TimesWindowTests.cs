using EducationalGames.Times;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The time module's clock games in the real window, played with the window's mouse from the main lobby: one
/// wrong card, then the right one in every round, the guide walking on from game to game (on to the puzzle clock,
/// played by its own test); the window is photographed with the hour hand on screen.
/// </summary>
public sealed class TimesWindowTests : WindowTest
{
    public TimesWindowTests()
        : base("times")
    {
    }

    [WindowFact]
    public void The_matching_and_digital_clocks_are_played_to_their_wins_and_the_guide_walks_on_to_the_puzzle_clock()
    {
        var driver = Run(PathOf("times-walk-on.png"), TimesTemplates.MatchingClockId, string.Empty, 6000);

        Assert.Equal(2, driver.Finished.Count);
        Assert.Equal(EducationalGames.Times.MatchingClock.Game_MatchingClock.Rounds, driver.Finished[0].Rounds);
        Assert.Equal(EducationalGames.Times.DigitalClock.Game_DigitalClock.Rounds, driver.Finished[1].Rounds);
        Assert.Equal(2, driver.Mistakes);
        Assert.IsType<EducationalGames.Times.PuzzleClock.Game_PuzzleClock>(driver.WalkedOnTo);
    }

    [WindowFact]
    public void The_hour_hand_points_at_its_hour_in_the_window()
    {
        var shot = PathOf("times-hour-hand.png");
        var driver = Run(shot, TimesTemplates.HourHandId, TimesTemplates.HourHandId, 3000);
        Assert.InRange(driver.StoppedHour, 1, 11);

        // Half a hand out from the middle towards the hour the hand's ink shows; the other way the cream dial.
        var image = LoadShot(shot);
        var hand = At(image, driver.HandPoint.X, driver.HandPoint.Y);
        var away = At(image, driver.AwayPoint.X, driver.AwayPoint.Y);
        Assert.True(hand.R < 90 && hand.G < 90 && hand.B < 110, $"At hour {driver.StoppedHour} the hand's place is {hand}, not ink.");
        Assert.True(away.R > 225 && away.G > 220 && away.B > 200, $"At hour {driver.StoppedHour} the dial opposite the hand is {away}, not cream.");
    }

    [WindowFact]
    public void The_hour_hand_game_is_played_to_its_win_and_the_lobby_rests_after_the_modules_last_game()
    {
        var driver = Run(PathOf("times-rest.png"), TimesTemplates.HourHandId, string.Empty, 4000);

        Assert.True(driver.Rested);
        var (_, rounds) = Assert.Single(driver.Finished);
        Assert.Equal(EducationalGames.Times.DigitalClock.Game_DigitalClock.Rounds, rounds);
        Assert.Equal(1, driver.Mistakes);
    }

    private TimesClockDriver Run(string shot, string gameId, string stopAt, int frames)
    {
        var (exit, driver) = RunDriven<TimesClockDriver>(
            new DesktopOptions { Frames = frames, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.Game = gameId;
                d.StopAtGame = stopAt;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        return driver!;
    }
}
