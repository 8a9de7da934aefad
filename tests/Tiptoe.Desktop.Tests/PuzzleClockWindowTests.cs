/*
 * Runs the puzzle clock game in a real window through Run, which starts a PuzzleClockDriver, fails
 * on a bad exit or an unexpected log error, and hands the driver back. One test lets the driver
 * play to the end and checks its counts. The other stops it after three placed cards and reads the
 * screenshot at points the driver recorded.
 */
using EducationalGames.Times.PuzzleClock;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The puzzle clock in the real window, played with the window's mouse from the main lobby: one card on a wrong
/// clock, then every card onto the clock of its hour, through both rounds to the win and the guide walking on.
/// </summary>
public sealed class PuzzleClockWindowTests : WindowTest
{
    public PuzzleClockWindowTests()
        : base("puzzle-clock")
    {
    }

    [WindowFact]
    public void The_puzzle_clock_is_played_to_its_win_and_the_guide_walks_on()
    {
        var driver = Run(PathOf("puzzle-clock-win.png"), 0, 3000);

        Assert.True(driver.Finished, $"The game did not end: {driver.Rounds} rounds, {driver.Placed} cards placed.");
        Assert.Equal(Game_PuzzleClock.Rounds, driver.Rounds);
        Assert.Equal(Game_PuzzleClock.Rounds * Game_PuzzleClock.HoursPerRound, driver.Placed);
        Assert.Equal(1, driver.Mistakes);
    }

    [WindowFact]
    public void In_the_second_round_every_clocks_hand_has_turned_to_its_hour()
    {
        var shot = PathOf("puzzle-clock-second-round.png");
        var driver = Run(shot, 3, 3000);

        Assert.Equal(1, driver.Stopped!._roundsPlayed);
        // Range takes a start and a count, so this is hours 7 to 12. Sorting lets the dials stand
        // in any order, while a missing or doubled hour still fails.
        Assert.Equal(Enumerable.Range(7, 6), driver.Hands.Select(h => h.Hour).Order());
        var image = LoadShot(shot);
        foreach (var (hour, handPoint, awayPoint) in driver.Hands)
        {
            // Two points are read per dial: a hand turned the wrong way, or a dial dark all over,
            // fails at the second one.
            var hand = At(image, handPoint.X, handPoint.Y);
            var away = At(image, awayPoint.X, awayPoint.Y);
            Assert.True(hand.R < 90 && hand.G < 90 && hand.B < 110, $"At hour {hour} the hand's place is {hand}, not ink.");
            Assert.True(away.R > 225 && away.G > 220 && away.B > 200, $"At hour {hour} the dial opposite the hand is {away}, not cream.");
        }
    }

    private PuzzleClockDriver Run(string shot, int stopAfterPlaced, int frames)
    {
        // At a tenth of a second a frame, 3000 frames are 300 seconds of game time.
        var (exit, driver) = RunDriven<PuzzleClockDriver>(
            new DesktopOptions { Frames = frames, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d => d.StopAfterPlaced = stopAfterPlaced);

        // The log is read before the exit code is checked, so the failure message can quote its
        // last five lines with "rror", which matches both "Error" and "error".
        var log = File.ReadAllText(LogFile);
        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit} ({driver?.Describe()}); log: {string.Join(" | ", log.Split('\n').Where(l => l.Contains("rror", StringComparison.Ordinal)).TakeLast(5))}");
        Assert.Empty(OfflineRoad.OtherErrors(log));
        return driver!;
    }
}
