using System.Collections;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Modules;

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

    private sealed class PatternDriver : Behaviour, IWindowDriver
    {
        private readonly Dictionary<string, int> _rounds = new();
        private PatternRowGame? _playing;
        private int _answered;
        private int _wait;
        private int _swipes;

        public string StartGame { get; set; } = string.Empty;

        public string LastGame { get; set; } = string.Empty;

        public string? ShotFolder { get; set; }

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Mistakes { get; private set; }

        public List<string> Played { get; } = new();

        public IReadOnlyDictionary<string, int> Rounds => _rounds;

        public bool Rested { get; private set; }

        public bool WalkedOn { get; private set; }

        protected override void Step()
        {
            if (++_wait < 10 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as PatternRowGame;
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
                // After the last game played here the lobby goes on: it rests on its row, or the guide walks on to a game after it.
                case 2 when _rounds.TryGetValue(LastGame, out var last) && last == _playing?._roundsToPlayInGame && lobby is not null &&
                            ((lobby is { IsRowShown: true, CurrentGame: null } && !Tweening.IsTweening(lobby._gamesContentTR!)) ||
                             (lobby.CurrentGame is { } next && !ReferenceEquals(next, _playing))):
                    Rested = true;
                    Phase = 5;
                    break;
                case 2 when _rounds.TryGetValue(LastGame, out var last) && last == _playing?._roundsToPlayInGame &&
                            lobby is { CurrentGame: { } next } && next != _playing:
                    // A game added after the last played one: the guide has walked on to it.
                    WalkedOn = true;
                    Phase = 5;
                    break;
            }
        }

        private void Answer(PatternRowGame game, string id)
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

            if (ShotFolder is not null && data.RoundIndex is 1 or 2 or 3)
            {
                StartRoutine(Shoot(id + "-round" + data.RoundIndex + ".png"));
            }

            LobbyClicks.ClickWorld(Mouse, World, right.Transform.Position);
            _wait = -10;
            _answered = data.RoundIndex;
            _rounds[id] = data.RoundIndex;
        }

        private IEnumerator Shoot(string name)
        {
            yield return WaitEndOfFrame.Instance;
            ScreenCapture.SavePng(Path.Combine(ShotFolder!, name));
        }

        private static bool Ready(PatternRowGame game) =>
            game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } && game._gameData is not null &&
            Items(game).All(t => t.Transform.LocalScale.X > 0.99f && !Tweening.IsTweening(t.Transform));

        private static List<InteractableItemBase> Items(PatternRowGame game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void The_pattern_rows_are_played_with_the_mouse_from_the_main_lobby_as_the_guide_walks_on()
    {
        var shot = PathOf("patterns.png");
        var keep = Environment.GetEnvironmentVariable(KeepShotsVariable);
        var (exit, driver) = RunDriven<PatternDriver>(
            new DesktopOptions { Frames = 11000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.StartGame = WhatComesNextTemplate.GameId;
                d.LastGame = GrowingPatternTemplate.PkGameId;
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
        Assert.True(driver.Rested || driver.WalkedOn, $"The lobby neither rested on its row nor walked on after the last pattern row (phase {driver.Phase}).");
    }
}
