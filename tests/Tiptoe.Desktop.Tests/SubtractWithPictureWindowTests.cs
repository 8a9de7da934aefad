using EducationalGames.Subtraction;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Subtract with pictures in the real window, played with the window's mouse from the main lobby's icon to its win: one wrong
/// card, then the right one in every round; the guide walks on to the module's next game, and the window is
/// photographed as it comes.
/// </summary>
public sealed class SubtractWithPictureWindowTests : WindowTest
{
    public SubtractWithPictureWindowTests()
        : base("subtract-pictures")
    {
    }

    /// <summary>The taken-away copies are crossed out, or the taken-away bulbs gone out: a child answers from the whole picture.</summary>
    private static bool TakenAway(EducationalGames.Addition.AdditionGameBase game) => ((Game_SubtractWithPicture)game)._hintBase switch
    {
        SubtractWithPictureHint hint => hint._spritesOnBoardList.Count > 0 && ReferenceEquals(hint._spritesOnBoardList[^1].SR_Sprite!.Sprite, hint._rightStroke),
        HintLightBulbs bulbs => bulbs._lightSRs.Any(l => l.SceneObject.ActiveInHierarchy && ReferenceEquals(l.Sprite, bulbs._colorlessLight)),
        SubtractWithFruitHint fruits => !fruits._animateFruits.Any(f => Tweening.IsTweening(f)),
        _ => true,
    };

    [WindowTheory]
    [InlineData(SubtractionTemplates.SubtractPicturesId)]
    [InlineData(SubtractionTemplates.SubtractBulbsId)]
    [InlineData(SubtractionTemplates.SubtractFruitsId)]
    public void Subtract_with_pictures_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on(string gameId)
    {
        var shot = PathOf(gameId + ".png");
        var (exit, driver) = RunDriven<TapTheTotalDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.Game = gameId;
                d.Cards = g => ((Game_SubtractWithPicture)g)._blockAnswersContainer!._answersList;
                d.Shown = TakenAway;
                d.FirstRoundShot = PathOf(gameId + "-first-round.png");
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

        // After the module's last game the lobby rests; after any other the guide walks on.
        Assert.True(gameId == TapTheTotalDriver.ArithmeticLastGame ? driver.Rested : driver.NextGame.Length > 0, $"After the win: next game '{driver.NextGame}', rested {driver.Rested}.");
    }
}
