using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Count the fruits in the real window, played with the window's mouse from the main lobby's icon to the game's
/// end: every fruit clicked to count it, one wrong basket, then the right one; then the guide walks on
/// to the module's next game, count the insects.
/// </summary>
public sealed class CountFruitsWindowTests : WindowTest
{
    public CountFruitsWindowTests()
        : base("count-fruits")
    {
    }

    private sealed class FruitsDriver : Behaviour
    {
        private Game_CountFruits? _played;
        private int _round;
        private int _wait;
        private int _swipes;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public bool IconClicked { get; private set; }

        public bool Rested { get; private set; }

        public bool WalkedOn { get; private set; }

        public Vector3 BasketOnScreen { get; private set; }

        public Vector3 FruitOnScreen { get; private set; }

        protected override void Step()
        {
            if (++_wait < 10 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as Game_CountFruits;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    // The game's page is swiped to as a child swipes, one page a swipe, then its icon is clicked.
                    if (_swipes < LobbyClicks.PageOf(grid, CountFruitsTemplate.GameId))
                    {
                        LobbyClicks.Swipe(Mouse, World);
                        _swipes++;
                        _wait = -30;
                        break;
                    }

                    LobbyClicks.ClickIcon(Mouse, World, grid, CountFruitsTemplate.GameId);
                    IconClicked = true;
                    Next();
                    break;
                case 1 when lobby is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0:
                    LobbyClicks.ClickCard(Mouse, World, lobby, CountFruitsTemplate.GameId);
                    Next();
                    break;
                case 2 when game is { IsRoundReady: true } && _round == game._roundsPlayed:
                    _played ??= game;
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
                    Phase = _round >= game._roundsToPlay ? 4 : 2;
                    break;
                case 3 when game is { IsRoundReady: true } && game._basketList.All(b => b._answerCollider!.Enabled):
                    LobbyClicks.ClickWorld(Mouse, World, game._basketList.Single(b => b.GetID() == game._correctAnswer).GetPivotTransform().Position);
                    _round++;
                    Rounds++;
                    Phase = 2;
                    break;
                case 4 when lobby?.CurrentGame is EducationalGames.Counting.Game_CountTheInsects:
                    // The guide walks on to the module's next game.
                    Rested = true;
                    Phase = 5;
                    break;
                case 6 when game is not null && !ReferenceEquals(game, _played) && game.IsRoundReady:
                    WalkedOn = true;
                    // The wicker left of the number tag, between two weave lines.
                    BasketOnScreen = Camera.Main!.WorldToScreenPoint(game._basketList[0].GetPivotTransform().TransformPoint(new Vector3(-0.7f, -0.42f, 0f)));
                    FruitOnScreen = Camera.Main!.WorldToScreenPoint(game._fruitActiveList[0].Transform.Position);
                    Phase = 5;
                    break;
            }
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void Count_the_fruits_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_lobby_rests_after_it()
    {
        RequireDisplay();
        var shot = PathOf("count-fruits.png");
        FruitsDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, Until = FramesAfter(10, _ => driver is { Phase: 5 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Fruits Driver").AddComponent<FruitsDriver>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Rested, $"The guide did not walk on to count the insects after the game (phase {driver.Phase}).");
    }
}
