using System.Collections;
using System.Numerics;
using Educational.Sizes;
using EducationalGames;
using EducationalGames.Lobby;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Cat caring in the real window, played with the window's mouse from the main lobby's icon to the game's end: a
/// cat picked, a wrong shirt first, then the right object or bowl of every round, photographed as the rounds open
/// and while the cat eats; the lobby goes on after the win.
/// </summary>
public sealed class CatCaringWindowTests : WindowTest
{
    public CatCaringWindowTests()
        : base("cat-caring")
    {
    }

    private sealed class CaringDriver : Behaviour
    {
        private bool _started;

        public ScriptedMouse Mouse { get; } = new();

        public string ShotFolder { get; set; } = string.Empty;

        public List<string> Shots { get; } = [];

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public bool WalkedOn { get; private set; }

        public bool Ended { get; private set; }

        public string Stage { get; private set; } = "start";

        public Vector3 CatOnScreen { get; private set; }

        protected override void Step()
        {
            if (!_started && World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true })
            {
                _started = true;
                StartRoutine(Play());
            }
        }

        private IEnumerator Play()
        {
            var grid = World.Scenes.FindComponent<GridLobby>()!;
            var clicks = new LobbyMouse(Mouse, World, CatCaringTemplate.GameId);
            for (var swipe = 0; swipe < clicks.PageOf(grid); swipe++)
            {
                // One page a swipe, as a child swipes.
                clicks.Swipe();
                yield return Idle();
                yield return new WaitSeconds(2f);
            }

            Stage = "icon";
            clicks.ClickIcon(grid);

            Stage = "row";
            EducationalGamesLobby? lobby = null;
            yield return new WaitUntil(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0);
            yield return new WaitSeconds(0.5f);
            clicks.ClickCard(lobby!);

            Stage = "game";
            Game_CatCaring? game = null;
            yield return new WaitUntil(() => (game = lobby!.CurrentGame as Game_CatCaring) is not null);
            for (var round = 0; round < game!._roundsToPlay; round++)
            {
                Stage = "round " + round;
                var r = round;
                yield return new WaitUntil(() => game.IsRoundOpen && game._roundsPlayed == r);
                yield return new WaitSeconds(0.6f);
                yield return Shot("round" + round + ".png");
                if (round == 0)
                {
                    clicks.ClickWorld(game._itemCatStartingList[0].Transform.TransformPoint(new Vector3(0f, 1.4f, 0f)));
                    yield return Idle();
                    Rounds++;
                    continue;
                }

                if (round == 1)
                {
                    var wrong = game._roundItems.First(i => i.GetID() != game._correctAnswer);
                    clicks.ClickWorld(wrong.GetContentTransform().Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong._objectCollider!.Enabled);
                }

                var right = game._roundItems.First(i => i.GetID() == game._correctAnswer);
                clicks.ClickWorld(right.GetContentTransform().Position);
                yield return Idle();
                Rounds++;
                if (round == 2)
                {
                    yield return new WaitUntil(() => game._itemCat!.GetIsPlaying());
                    yield return new WaitSeconds(0.8f);
                    CatOnScreen = Camera.Main!.WorldToScreenPoint(game._itemCat!.Transform.TransformPoint(new Vector3(0f, 0.9f, 0f)));
                    yield return Shot("eating.png");
                }
            }

            Stage = "end";
            yield return new WaitUntil(() => lobby!.CurrentGame is not Game_CatCaring { } g || !ReferenceEquals(g, game) || lobby.IsRowShown);
            WalkedOn = true;
            yield return new WaitSeconds(1f);
            Ended = true;
        }

        private IEnumerator Shot(string name)
        {
            yield return WaitEndOfFrame.Instance;
            var path = Path.Combine(ShotFolder, name);
            if (ScreenCapture.SavePng(path))
            {
                Shots.Add(path);
            }
        }

        private WaitUntil Idle() => new(() => Mouse.Idle);
    }

    [WindowFact]
    public void Dog_feeding_is_played_with_the_mouse_from_the_main_lobby_to_its_end_and_the_guide_walks_on()
    {
        RequireDisplay();
        var shot = PathOf("cat-caring.png");
        CaringDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 4.0, Until = FramesAfter(5, _ => driver is { Ended: true }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Caring Driver").AddComponent<CaringDriver>();
                    driver.ShotFolder = Folder.File(string.Empty);
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            Directory.CreateDirectory(copy);
            foreach (var file in driver!.Shots.Append(shot))
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)), true);
            }
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.Ended, $"The game was not played to its end (at {driver.Stage}).");
        Assert.Equal(5, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.WalkedOn);
        Assert.Equal(6, driver.Shots.Count);

        // The picked cat wears its pink shirt while it eats.
        var eating = LoadShot(Path.Combine(Folder.File(string.Empty), "eating.png"));
        var shirt = At(eating, driver.CatOnScreen.X, driver.CatOnScreen.Y);
        Assert.True(shirt.R > 200 && shirt.G is > 100 and < 170 && shirt.B > 140, $"The cat's shirt is not where the game put it: {shirt}.");
    }
}
