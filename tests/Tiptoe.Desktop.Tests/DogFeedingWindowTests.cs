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
/// Dog feeding in the real window, played with the window's mouse from the main lobby's icon to the game's end: a
/// wrong piece first, then the right piece or bowl of every round, photographed as the rounds open and while the dog
/// eats; the guide walks on after the win.
/// </summary>
public sealed class DogFeedingWindowTests : WindowTest
{
    public DogFeedingWindowTests()
        : base("dog-feeding")
    {
    }

    private sealed class FeedingDriver : Behaviour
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

        public Vector3 BowlOnScreen { get; private set; }

        public Vector3 DogOnScreen { get; private set; }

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
            var clicks = new LobbyMouse(Mouse, World, DogFeedingTemplate.GameId);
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
            Game_DogFeeding? game = null;
            yield return new WaitUntil(() => (game = lobby!.CurrentGame as Game_DogFeeding) is not null);
            for (var round = 0; round < game!._roundsToPlay; round++)
            {
                Stage = "round " + round;
                var r = round;
                yield return new WaitUntil(() => game.IsRoundOpen && game._roundsPlayed == r);
                yield return new WaitSeconds(0.6f);
                if (round is 0 or 1 or 2 or 3)
                {
                    yield return Shot("round" + round + ".png");
                }

                if (round == 0)
                {
                    var wrong = game._foodList.First(f => f.GetID() != game._correctAnswer);
                    clicks.ClickWorld(wrong.GetContentTransform().Position);
                    yield return Idle();
                    yield return new WaitUntil(() => game._mistakesCount == 1);
                    Mistakes++;
                    yield return new WaitUntil(() => wrong._objectCollider!.Enabled);
                }

                ItemSizesComparable right = Game_DogFeeding.IsBowlRound(round)
                    ? game._itemBowlList.First(b => b.GetID() == game._correctAnswer)
                    : game._foodList.First(f => f.GetID() == game._correctAnswer);
                if (round == 1)
                {
                    BowlOnScreen = Camera.Main!.WorldToScreenPoint(game._itemBowlList[0]._objectRenderer!.Transform.TransformPoint(new Vector3(0.6f, -0.05f, 0f)));
                }

                clicks.ClickWorld(right.GetContentTransform().Position);
                yield return Idle();
                Rounds++;
                if (round == 1)
                {
                    yield return new WaitUntil(() => game._itemAnimal!.GetIsPlaying());
                    yield return new WaitSeconds(0.8f);
                    DogOnScreen = Camera.Main!.WorldToScreenPoint(game._itemAnimal!.Transform.TransformPoint(new Vector3(-0.45f, 2.55f, 0f)));
                    yield return Shot("eating.png");
                }
            }

            Stage = "end";
            yield return new WaitUntil(() => lobby!.CurrentGame is not Game_DogFeeding { } g || !ReferenceEquals(g, game) || lobby.IsRowShown);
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
        var shot = PathOf("dog-feeding.png");
        FeedingDriver? driver = null;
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
                    driver = new SceneObject("Feeding Driver").AddComponent<FeedingDriver>();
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
        Assert.Equal(5, driver.Shots.Count);

        // The first food bowl is painted blue where the game put it, and the dog shows on the grass.
        var image = LoadShot(Path.Combine(Folder.File(string.Empty), "round1.png"));
        var bowl = At(image, driver.BowlOnScreen.X, driver.BowlOnScreen.Y);
        Assert.True(bowl.B > 150 && bowl.R < 110, $"The blue bowl is not where the game put it: {bowl}.");
        var eating = LoadShot(Path.Combine(Folder.File(string.Empty), "eating.png"));
        var dog = At(eating, driver.DogOnScreen.X, driver.DogOnScreen.Y);
        Assert.True(dog.R > 200 && dog.G is > 100 and < 200, $"The dog is not where the game put it: {dog}.");
    }
}
