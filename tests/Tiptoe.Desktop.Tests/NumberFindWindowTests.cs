/*
 * Plays four number-finding games through one shared Run method, which sets up a NumberFindDriver
 * and checks its tallies. Each test supplies the game's id, a test for when a round can be
 * clicked, and a function that finds the position of a right or wrong answer. The driver calls
 * both while the window runs and moves to phase 5 when the lobby has gone on, which ends the run.
 * Run returns the driver so that the test can also require a next game.
 */
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The number-finding games in the real window, each played with the window's mouse from the main lobby's icon to
/// its win; the first round is photographed as it waits for the child, and the window as the guide walks on.
/// </summary>
public sealed class NumberFindWindowTests : WindowTest
{
    public NumberFindWindowTests()
        : base("number-find")
    {
    }

    [WindowFact]
    public void Find_the_number_on_the_blackboard_is_played_with_the_mouse_to_its_win_and_the_guide_walks_on()
    {
        // IsRoundReady alone is not enough: the chalk must also have stopped moving. Comparing the
        // id test with right serves both clicks: if the answer is 7, true picks the first item
        // with id 7 and false the first with any other id.
        var driver = Run(FindTheNumberBlackboardTemplate.GameId, "blackboard", g => g is Game_FindTheNumberBlackboard { IsRoundReady: true } b && !Tweening.IsTweening(b._itemChalk!.GetChalkTR!), (g, right) =>
            g._countingClickableList.First(n => (n.GetID() == g._correctAnswer) == right).GetContentTransform().Position);

        // The driver fills NextGame only when another game follows; resting on the lobby row would
        // leave it empty and fail here.
        Assert.NotEmpty(driver.NextGame);
    }

    [WindowFact]
    public void The_birthday_candles_are_played_with_the_mouse_to_their_win_and_the_guide_walks_on()
    {
        // All muffins must be at rest, because the click goes to the position read at that moment
        // and a moving one could slip away from it.
        var driver = Run(FindTheNumberCandleTemplate.GameId, "candles", g => g is Game_FindTheNumberCandle { IsRoundReady: true } c && c._muffinList.All(m => !Tweening.IsTweening(m.Transform)), (g, right) =>
            ((Game_FindTheNumberCandle)g)._muffinList.First(m => (m.GetID() == g._correctAnswer) == right).GetContentTransform().Position);
        Assert.NotEmpty(driver.NextGame);
    }

    [WindowFact]
    public void Fill_the_missing_card_is_played_with_the_mouse_to_its_win_and_the_guide_walks_on()
    {
        // The answers come from this game's own list, hence the cast; the ready test has already
        // confirmed the type.
        var driver = Run(FillMissingCardTemplate.GameId, "missing-card", g => g is Game_FillMissingCard { IsRoundReady: true } c && c._answerList.All(a => !Tweening.IsTweening(a.Transform)), (g, right) =>
            ((Game_FillMissingCard)g)._answerList.First(a => (a.GetID() == g._correctAnswer) == right).GetContentTransform().Position);

        Assert.NotEmpty(driver.NextGame);
    }

    [WindowFact]
    public void One_more_or_one_less_is_played_with_the_mouse_to_its_win_and_the_guide_walks_on()
    {
        // Here the second answer container is what must have settled before a click.
        var driver = Run(OneMoreOneLessTemplate.GameId, "one-more-one-less", g => g is Game_OneMoreOneLess { IsRoundReady: true } o && !Tweening.IsTweening(o._answerContainerSecond!.GetContentTransform()), (g, right) =>
            g._countingClickableList.First(p => (p.GetID() == g._correctAnswer) == right).GetContentTransform().Position);
        Assert.NotEmpty(driver.NextGame);
    }

    private NumberFindDriver Run(string gameId, string name, Func<CountingGamesBase, bool> ready, Func<CountingGamesBase, bool, Vector3> answerAt)
    {
        var shot = PathOf(name + ".png");
        // Phase 5 stops the run early; the limit of 4000 frames at a tenth of a second is 400
        // seconds of game time.
        var (exit, driver) = RunDriven<NumberFindDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.Game = gameId;
                d.Ready = ready;
                d.AnswerAt = answerAt;
                d.RoundShot = PathOf(name + "-round.png");
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(5, driver!.Phase);
        Assert.Equal(driver.RoundsToPlay, driver.Rounds);
        // The driver answers wrongly once, before its first right answer, so a round that moved on
        // after the mistake would upset the tallies.
        Assert.Equal(1, driver.Mistakes);
        Assert.True(File.Exists(driver.RoundShot), "The first round was not photographed.");
        return driver;
    }
}
