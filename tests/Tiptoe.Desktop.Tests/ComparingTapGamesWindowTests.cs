using System.Collections;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using LargerSmaller;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Same amount, larger and smaller in the real window, played with the window's mouse from the main lobby: one wrong
/// answer in the first round, then what fits every round, each game to its end as the guide walks on to the next; after
/// smaller the lobby rests on its row or the guide walks on to the module's next game.
/// </summary>
public sealed class ComparingTapGamesWindowTests : WindowTest
{
    public ComparingTapGamesWindowTests()
        : base("comparing-tap-games")
    {
    }

    private sealed class ComparingDriver : Behaviour, IWindowDriver
    {
        private readonly Dictionary<string, int> _rounds = new();
        private ComparingTapGame? _playing;
        private int _answered;
        private int _wait;
        private int _swipes;

        public string StartGame { get; set; } = string.Empty;

        /// <summary>The last of these games, once the guide has walked on from the others.</summary>
        public string LastGame { get; set; } = string.Empty;

        /// <summary>Where round pictures go (none when unset).</summary>
        public string? ShotFolder { get; set; }

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Mistakes { get; private set; }

        public List<string> Played { get; } = new();

        public IReadOnlyDictionary<string, int> Rounds => _rounds;

        public bool Rested { get; private set; }

        protected override void Step()
        {
            if (++_wait < 10 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as ComparingTapGame;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    if (_swipes < LobbyClicks.PageOf(grid, StartGame))
                    {
                        LobbyClicks.Swipe(Mouse, World);
                        _swipes++;
                        _wait = -30;
                        break;
                    }

                    if (ShotFolder is not null)
                    {
                        StartRoutine(Shoot("main-lobby-page.png"));
                    }

                    LobbyClicks.ClickIcon(Mouse, World, grid, StartGame);
                    Next();
                    break;
                case 1 when lobby is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0:
                    LobbyClicks.ClickCard(Mouse, World, lobby, StartGame);
                    Next();
                    break;
                case 2 when game is not null && Ready(game) && lobby!.CurrentGameButton?.EducationalGamesStartData?.GameID is { } id:
                    Answer(game, id);
                    break;
                // Games other branches add after the last one played here may follow: the guide walks on to them.
                case 2 when _rounds.TryGetValue(LastGame, out var last) && last == _playing?._roundsToPlayInGame &&
                            ((lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!)) ||
                             (lobby is { CurrentGame: { } next } && !ReferenceEquals(next, _playing))):
                    Rested = true;
                    Phase = 5;
                    break;
            }
        }

        private void Answer(ComparingTapGame game, string id)
        {
            var data = game._gameData!;
            if (game != _playing)
            {
                if (data.RoundIndex != 1)
                {
                    return;
                }

                _playing = game;
                _answered = 0;
                Played.Add(id);
                _rounds[id] = 0;
            }

            if (data.RoundIndex <= _answered)
            {
                return;
            }

            var items = Items(game);
            if (Mistakes == 0)
            {
                LobbyClicks.ClickWorld(Mouse, World, items.First(t => t.ItemID == ContentInstanceData.FalseId).Transform.Position);
                Mistakes++;
                _wait = -20;
                return;
            }

            var right = items.FirstOrDefault(t => t.ItemID == ContentInstanceData.TrueId && !t.IsDone);
            if (right is null || !right.IsEnabled)
            {
                return;
            }

            if (ShotFolder is not null && data.RoundIndex is 1 or 4)
            {
                StartRoutine(Shoot(id + "-round" + data.RoundIndex + (items.Any(t => t.IsDone) ? "-found" : string.Empty) + ".png"));
            }

            LobbyClicks.ClickWorld(Mouse, World, right.Transform.Position);
            _wait = -10;
            // A round ends at its first right answer, or with as many as it counts.
            if (items.Count(t => t.IsDone) + 1 >= Math.Max(1, data.CorrectCount))
            {
                _answered = data.RoundIndex;
                _rounds[id] = data.RoundIndex;
            }
        }

        private IEnumerator Shoot(string name)
        {
            yield return WaitEndOfFrame.Instance;
            ScreenCapture.SavePng(Path.Combine(ShotFolder!, name));
        }

        private static bool Ready(ComparingTapGame game) =>
            game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } && game._gameData is not null &&
            Items(game).All(t => t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private static List<InteractableItemBase> Items(ComparingTapGame game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void Same_amount_larger_and_smaller_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var shot = PathOf("comparing.png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<ComparingDriver>(
            new DesktopOptions { Frames = 4200, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StartGame = SameAmountTemplate.GameId;
                d.LastGame = LargerSmallerTemplate.SmallerGameId;
                d.ShotFolder = string.IsNullOrEmpty(keep) ? null : keep;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal([SameAmountTemplate.GameId, LargerSmallerTemplate.LargerGameId, LargerSmallerTemplate.SmallerGameId], driver!.Played);
        Assert.Equal(4, driver.Rounds[SameAmountTemplate.GameId]);
        Assert.Equal(5, driver.Rounds[LargerSmallerTemplate.LargerGameId]);
        Assert.Equal(5, driver.Rounds[LargerSmallerTemplate.SmallerGameId]);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Rested, $"The lobby neither rested nor walked on after smaller (phase {driver.Phase}).");
    }
}
