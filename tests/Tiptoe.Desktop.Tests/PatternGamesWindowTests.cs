using EducationalGames.Patterns;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The pattern games in the real window, played with the window's mouse from the main lobby: one wrong answer in the
/// first round, then the answer that continues the row every round, each game to its end as the guide walks on to the
/// next; after the last of them the lobby rests on its row, or the guide walks on to a game the module added after.
/// </summary>
public sealed class PatternGamesWindowTests : WindowTest
{
    public PatternGamesWindowTests()
        : base("pattern-games")
    {
    }

    [WindowFact]
    public void The_pattern_rows_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var shot = PathOf("patterns.png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<TapChainDriver<PatternRowGame>>(
            new DesktopOptions { Frames = 11000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StageOf = g => g._currentStage;
                d.Game = WhatComesNextTemplate.GameId;
                d.LastGame = GrowingPatternTemplate.PkGameId;
                d.ShotRounds = [1, 2, 3];
                d.ShotFolder = string.IsNullOrEmpty(keep) ? null : keep;
            });

        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit} in phase {driver?.Phase} after {string.Join(", ", driver?.Played ?? [])}.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal([WhatComesNextTemplate.GameId, WhatComesNextTemplate.BeadsGameId, WhatComesNextTemplate.SizeGameId, WhatComesNextTemplate.ObjectGameId, GrowingPatternTemplate.KgGameId, GrowingPatternTemplate.PkGameId], driver!.Played);
        Assert.Equal(6, driver.Rounds[WhatComesNextTemplate.GameId]);
        Assert.Equal(5, driver.Rounds[WhatComesNextTemplate.BeadsGameId]);
        Assert.Equal(5, driver.Rounds[WhatComesNextTemplate.SizeGameId]);
        Assert.Equal(5, driver.Rounds[WhatComesNextTemplate.ObjectGameId]);
        Assert.Equal(5, driver.Rounds[GrowingPatternTemplate.KgGameId]);
        Assert.Equal(6, driver.Rounds[GrowingPatternTemplate.PkGameId]);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Rested, $"The lobby neither rested on its row nor walked on after the last pattern row (phase {driver.Phase}).");
    }

    /// <summary>At 4:3 every item of the row and every answer card is in view: what comes next is played to its win with the mouse.</summary>
    [WindowFact]
    public void What_comes_next_is_played_to_its_win_with_the_mouse_at_1024_by_768()
    {
        var shot = PathOf("what-comes-next-4by3.png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<TapChainDriver<PatternRowGame>>(
            new DesktopOptions { WindowWidth = 1024, WindowHeight = 768, Frames = 4000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StageOf = g => g._currentStage;
                d.Game = WhatComesNextTemplate.GameId;
                d.LastGame = WhatComesNextTemplate.GameId;
                d.ShotRounds = [1, 2];
                d.ShotFolder = string.IsNullOrEmpty(keep) ? null : keep;
            });

        Assert.True(exit == DesktopHost.ExitOk, $"The window ended with {exit} in phase {driver?.Phase} after {string.Join(", ", driver?.Played ?? [])}.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(WhatComesNextTemplate.GameId, driver!.Played[0]);
        Assert.Equal(6, driver.Rounds[WhatComesNextTemplate.GameId]);
        Assert.True(driver.Rested, $"The guide did not walk on after what comes next (phase {driver.Phase}).");
    }
}
