using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Count the fruits in the real window, played with the window's mouse from the main lobby's icon: every fruit
/// clicked to count it, one wrong basket, then the right one, round after round; the last round is photographed as
/// it waits for the child. The walk on after a game is the count-backwards window test's.
/// </summary>
public sealed class CountFruitsWindowTests : WindowTest
{
    public CountFruitsWindowTests()
        : base("count-fruits")
    {
    }

    private sealed class FruitsDriver : LobbyStepDriver
    {
        private int _round;

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public Vector3 BasketOnScreen { get; private set; }

        public Vector3 FruitOnScreen { get; private set; }

        protected override string GameId => CountFruitsTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_CountFruits;
            switch (Phase)
            {
                case 2 when game is { IsRoundReady: true } && _round == game._roundsPlayed:
                    if (_round == game._roundsToPlay - 1)
                    {
                        // The last round, shown and waiting: photographed before it is answered.
                        // The wicker left of the number tag, between two weave lines.
                        BasketOnScreen = Camera.Main!.WorldToScreenPoint(game._basketList[0].GetPivotTransform().TransformPoint(new Vector3(-0.7f, -0.42f, 0f)));
                        FruitOnScreen = Camera.Main!.WorldToScreenPoint(game._fruitActiveList[0].Transform.Position);
                        Phase = 5;
                        break;
                    }

                    foreach (var fruit in game._fruitActiveList)
                    {
                        LobbyClicks.ClickWorld(Mouse, World, fruit.Transform.Position);
                    }

                    if (_round == 0)
                    {
                        LobbyClicks.ClickWorld(Mouse, World, game._basketList.First(b => b.GetID() != game._correctAnswer).GetPivotTransform().Position);
                        Mistakes++;
                        Phase = 3;
                        break;
                    }

                    LobbyClicks.ClickWorld(Mouse, World, game._basketList.Single(b => b.GetID() == game._correctAnswer).GetPivotTransform().Position);
                    _round++;
                    Rounds++;
                    break;
                case 3 when game is { IsRoundReady: true } && game._basketList.All(b => b._answerCollider!.Enabled):
                    LobbyClicks.ClickWorld(Mouse, World, game._basketList.Single(b => b.GetID() == game._correctAnswer).GetPivotTransform().Position);
                    _round++;
                    Rounds++;
                    Phase = 2;
                    break;
            }
        }
    }

    [WindowFact]
    public void Count_the_fruits_is_played_with_the_mouse_from_the_main_lobby_to_its_last_round()
    {
        var shot = PathOf("count-fruits.png");
        var (exit, driver) = RunDriven<FruitsDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 });

        Assert.Equal(DesktopHost.ExitOk, exit);
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);

        // The first basket's wicker and the first fruit show where the game put them.
        var image = LoadShot(shot);
        var wicker = At(image, driver.BasketOnScreen.X, driver.BasketOnScreen.Y);
        Assert.True(wicker.R > 200 && wicker.G is > 110 and < 190 && wicker.B < 80, $"The basket is not where the game put it: {wicker}.");
        var fruit = At(image, driver.FruitOnScreen.X, driver.FruitOnScreen.Y);
        Assert.False(fruit.G > 150 && fruit.R < 130, $"A leafy crown shows where the first fruit should be: {fruit}.");
    }
}
