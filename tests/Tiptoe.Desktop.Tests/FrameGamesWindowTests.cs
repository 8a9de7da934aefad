using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The frame games in the real window, played with the window's mouse from the main lobby's icon to their win:
/// one wrong answer in the first round, then the right one in every round; the guide then walks on.
/// </summary>
public sealed class FrameGamesWindowTests : WindowTest
{
    public FrameGamesWindowTests()
        : base("frame-games")
    {
    }

    [WindowFact]
    public void Count_on_ten_frames_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var driver = Play("ten-frames.png", TenFrames);
        Assert.Equal(5, driver.Rounds);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Rounds} rounds).");
        Assert.False(string.IsNullOrEmpty(driver.NextGame), "The guide did not walk on to the next game.");
    }

    /// <summary>In the default window and at 4:3, where the frames once lost their right-hand columns past the window's edge.</summary>
    [WindowTheory]
    [InlineData(0, 0)]
    [InlineData(1024, 768)]
    public void Represent_numbers_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on(int width, int height)
    {
        var driver = Play(width > 0 ? $"represent-numbers-{width}x{height}.png" : "represent-numbers.png", RepresentNumbers, width, height);
        Assert.Equal(5, driver.Rounds);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Rounds} rounds).");
        Assert.Equal(nameof(Game_NumberCharts), driver.NextGame);
    }

    [WindowFact]
    public void The_number_chart_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var driver = Play("number-chart.png", NumberChart);
        Assert.Equal(6, driver.Rounds);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Rounds} drops).");
        Assert.False(string.IsNullOrEmpty(driver.NextGame), "The guide did not walk on to the next game.");
    }

    private static void NumberChart(CountingTapDriver driver)
    {
        driver.Game = NumberChartsTemplate.GameId;
        driver.GameType = typeof(Game_NumberCharts);
        // The block is picked up where it stands once the tray has grown in and the block rests: a press on a tray still
        // growing, or on a block still flying to its slot, misses it and the round waits for a drop that never came.
        driver.Ready = g => g is Game_NumberCharts { IsAwaitingDrop: true, _panelGO: { } tray } game && tray.ActiveSelf &&
            tray.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(tray.Transform) &&
            game._draggableActiveList.Count > 0 && !Tweening.IsTweening(game._draggableActiveList[0].Transform);
        driver.Drag = g =>
        {
            var game = (Game_NumberCharts)g;
            var block = game._draggableActiveList[0];
            return (block.Transform.Position, game._placesBaseList.Single(p => p.GetID() == block.GetID()).Transform.Position);
        };
        driver.WrongDrag = g =>
        {
            // The wrong cell farthest from the right one: a block let go over a wrong cell beside its own can touch
            // its own cell too and be taken as right.
            var game = (Game_NumberCharts)g;
            var block = game._draggableActiveList[0];
            var right = game._placesBaseList.Single(p => p.GetID() == block.GetID()).Transform.Position;
            var wrong = game._placesBaseList.Where(p => p.GetID() != block.GetID()).MaxBy(p => System.Numerics.Vector3.Distance(p.Transform.Position, right))!;
            return (block.Transform.Position, wrong.Transform.Position);
        };
        driver.WrongSettled = g => g is Game_NumberCharts { IsAwaitingDrop: true };
    }

    private static void RepresentNumbers(CountingTapDriver driver)
    {
        driver.Game = RepresentNumbersTemplate.GameId;
        driver.GameType = typeof(Game_RepresentNumbers);
        driver.Ready = g => g is Game_RepresentNumbers { IsRoundReady: true } game && game._framesList.All(f => !Tweening.IsTweening(f.Transform));
        driver.Taps = g => [((Game_RepresentNumbers)g).RightFrame!.Transform.Position];
        driver.Wrong = g => ((Game_RepresentNumbers)g)._framesList.First(f => f.GetID() != g._correctAnswer).Transform.Position;
        driver.WrongSettled = g => g._isInitialized && ((Game_RepresentNumbers)g)._framesList.All(f => f._answerCollider!.Enabled);
    }

    private static void TenFrames(CountingTapDriver driver)
    {
        driver.Game = CountOnTenFramesTemplate.GameId;
        driver.GameType = typeof(Game_CountOnTenFrames);
        driver.Ready = g => g is Game_CountOnTenFrames { IsRoundReady: true } game && game._itemBalloonsList.All(b => !Tweening.IsTweening(b.Transform));
        driver.Taps = g =>
        {
            var game = (Game_CountOnTenFrames)g;
            return game.RoundCounters.Select(c => c.Transform.Position)
                .Append(game._itemBalloonsList.Single(b => b.GetID() == game._correctAnswer).Transform.Position).ToList();
        };
        driver.Wrong = g => ((Game_CountOnTenFrames)g)._itemBalloonsList.First(b => b.GetID() != g._correctAnswer).Transform.Position;
        driver.WrongSettled = g => g._isInitialized && ((Game_CountOnTenFrames)g)._itemBalloonsList.All(b => b._answerCollider!.Enabled);
    }

    private CountingTapDriver Play(string shotName, Action<CountingTapDriver> setUp, int width = 0, int height = 0)
    {
        var shot = PathOf(shotName);
        var options = new DesktopOptions { Frames = 6000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot };
        if (width > 0)
        {
            options = options with { WindowWidth = width, WindowHeight = height };
        }

        var (exit, driver) = RunDriven<CountingTapDriver>(
            options,
            d => d is { Phase: 5 },
            10,
            setUp);

        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit} in phase {driver!.Phase} after {driver.Rounds} answers ({driver.DragsAgain} drags again), the game having played {driver.Played?._roundsPlayed} rounds.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(1, driver.Mistakes);
        return driver;
    }
}
