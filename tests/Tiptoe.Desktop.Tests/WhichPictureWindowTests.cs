using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.WhichPicture;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Which picture in the real window, as a sum and as a take-away, played with the window's mouse from the main lobby's
/// icon to its win: one wrong card, then the right one in every round; after the sum the guide walks on, after the
/// take-away (the module's last game) the lobby rests. The first round is photographed.
/// </summary>
public sealed class WhichPictureWindowTests : WindowTest
{
    public WhichPictureWindowTests()
        : base("which-picture")
    {
    }

    /// <summary>The middle of each shown card's row, where a child's finger lands, and whether it is the right one.</summary>
    private static IEnumerable<(Vector3 At, bool IsRight)> Targets(AdditionGameBase game) =>
        ((Game_WhichPicture)game)._answerCardsList
            .Where(c => c.SceneObject.ActiveInHierarchy)
            .Select(c => (c.Transform.Position + new Vector3(c._boxCollider!.Offset.X, 0f, 0f), c.IsCorrect));

    /// <summary>A take-away card has crossed its taken-away pictures out before a child answers.</summary>
    private static bool CrossedOut(AdditionGameBase game) =>
        ((Game_WhichPicture)game) is not { IsSubtraction: true, RightCard: { } card }
        || (card._firstNumberExpandableSpriteContainer!.SpawnedSpritesList is { Count: > 0 } copies && ReferenceEquals(copies[^1].SR_Sprite!.Sprite, card._secondSprite));

    [WindowTheory]
    [InlineData(WhichPictureTemplates.AddId)]
    [InlineData(WhichPictureTemplates.SubtractId)]
    public void Which_picture_is_played_with_the_mouse_from_the_main_lobby_to_its_win(string gameId)
    {
        var shot = PathOf(gameId + ".png");
        var (exit, driver) = RunDriven<TapTheTotalDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.Game = gameId;
                d.Targets = Targets;
                d.Shown = CrossedOut;
                d.FirstRoundShot = PathOf(gameId + "-first-round.png");
                d.AnsweredShot = PathOf(gameId + "-answered.png");
                d.AnsweredShotSeconds = gameId == WhichPictureTemplates.AddId ? 3.7f : 1.9f;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(4, driver!.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(5, driver.Phase);
        Assert.True(gameId == TapTheTotalDriver.ArithmeticLastGame ? driver.Rested : driver.NextGame.Length > 0, $"After the win: next game '{driver.NextGame}', rested {driver.Rested}.");
    }
}
