using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Is it enough in the real window, dragged with the window's mouse from the main lobby's icon to its end: each food
/// onto an animal, once a food onto an animal already fed (it shakes and goes home); the lobby goes on after the last
/// round. A round with its first food given is photographed on the way.
/// </summary>
public sealed class IsEnoughWindowTests : WindowTest
{
    public IsEnoughWindowTests()
        : base("is_enough")
    {
    }

    private sealed class IsEnoughDriver : LobbyStepDriver
    {
        private Game_IsEnough? _played;

        public int Given { get; private set; }

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public string? RoundShot { get; set; }

        public bool WentOn { get; private set; }

        protected override string GameId => IsEnoughTemplate.GameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_IsEnough;
            switch (Phase)
            {
                case 2 when game is not null && Ready(game, out var count):
                    _played = game;
                    var foods = game._dragItemList.Take(count).ToList();
                    var animals = game._dragTargetList.Take(count).ToList();
                    var food = foods.FirstOrDefault(f => !f.IsDone);
                    if (food is null)
                    {
                        break;
                    }

                    if (Mistakes == 0 && animals.Any(a => a.IsDone))
                    {
                        // A food on an animal that has its food already shakes and goes home.
                        Mistakes++;
                        Drop(food, animals.First(a => a.IsDone));
                        Shoot();
                        break;
                    }

                    Drop(food, animals.First(a => !a.IsDone));
                    Given++;
                    if (foods.Count(f => !f.IsDone) == 1)
                    {
                        Rounds++;
                        if (game._gameData!.IsLast)
                        {
                            Phase = 4;
                        }
                    }

                    break;
                case 4 when lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!):
                case 4 when lobby is { CurrentGame: { } next } && !ReferenceEquals(next, _played):
                    WentOn = true;
                    Phase = 5;
                    break;
            }
        }

        private static bool Ready(Game_IsEnough game, out int count)
        {
            count = game._gameData?.ResultsList.Count ?? 0;
            return game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } && count > 0 &&
                game._dragItemList.Take(count).All(f => f.IsEnabled || f.IsDone) && game._dragItemList.Take(count).Any(f => f.IsEnabled) &&
                !game._dragItemList.Any(f => Tweening.IsTweening(f.Transform)) && game._dragItemList[0].Transform.LocalScale.X > 0.99f;
        }

        private void Drop(DragItemBase food, DragTargetItemBase animal)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(LobbyClicks.OnScreen(food.Content.Position)), box.ToWindow(LobbyClicks.OnScreen(animal.TargetPoint)), 10, rest: 2);
            WaitMore(0);
        }

        private void Shoot()
        {
            if (RoundShot is not null)
            {
                StartRoutine(Photograph(RoundShot));
            }
        }
    }

    [WindowFact]
    public void Is_it_enough_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        var (exit, driver) = RunDriven<IsEnoughDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = PathOf("is_enough.png") },
            d => d is { Phase: 5 },
            10,
            d => d.RoundShot = PathOf("is_enough_round.png"));

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(5, driver!.Phase);
        Assert.Equal(4, driver.Rounds);
        // Two or three animals a round, with food for all or for one fewer; the first two rounds one of each.
        Assert.InRange(driver.Given, 5, 12);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WentOn, "The lobby did not go on after the game.");
    }
}
