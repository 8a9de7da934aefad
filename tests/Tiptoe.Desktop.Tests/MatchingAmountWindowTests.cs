using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The memory game's number and shape boards in the real window, played with the window's mouse from the main lobby's icon:
/// one wrong pair on the first board, then every pair of every board; after the number board, its module's last
/// game, the lobby rests on its row, and after the shape board the guide walks on to the picnic.
/// </summary>
public sealed class MatchingAmountWindowTests : WindowTest
{
    public MatchingAmountWindowTests()
        : base("matching-amounts")
    {
    }

    [WindowTheory]
    [InlineData(MatchingAmountTemplate.GameId)]
    [InlineData(MatchingAmountTemplate.ShapesGameId)]
    public void Each_board_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_lobby_rests_after_the_module_s_last_game(string gameId)
    {
        var shot = PathOf(gameId + ".png");
        var (exit, driver) = RunDriven<MemoryCardsDriver>(
            new DesktopOptions { Frames = 6000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 6 },
            10,
            d => d.Game = gameId);

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.IconClicked, $"The game's icon was not clicked (phase {driver.Phase}).");
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(3, driver.Boards);
        Assert.True(driver.Won, $"The game did not reach its win (phase {driver.Phase}, {driver.Boards} boards).");
        if (gameId == MatchingAmountTemplate.ShapesGameId)
        {
            // The picnic follows the shape board in its module: the guide walks on to it.
            Assert.True(driver.WalkedOn, $"The guide did not walk on to the module's next game (phase {driver.Phase}).");
        }
        else
        {
            Assert.True(driver.Rested, "The lobby did not rest on the module's row after its last game.");
        }
    }

    [WindowTheory]
    [InlineData(MatchingAmountTemplate.GameId)]
    [InlineData(MatchingAmountTemplate.ShapesGameId)]
    public void The_first_board_shows_its_faces_before_the_cards_turn_down(string gameId)
    {
        var shot = PathOf(gameId + "-faces.png");
        Game_MatchingAmount? shown = null;
        var (exit, _) = RunDriven<MemoryCardsDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d =>
            {
                shown = d.World.Scenes.FindComponent<EducationalGamesLobby>()?.CurrentGame as Game_MatchingAmount;
                return shown is { _matchingCardsList.Count: 6 } g && g._matchingCardsList.All(c => c.IsShown && c._cardContentGO!.ActiveSelf && !Tweening.IsTweening(c._cardContentGO.Transform));
            },
            3,
            d =>
            {
                d.StopAtBoard = true;
                d.Game = gameId;
            });

        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.NotNull(shown);

        // A number card shows the fruit of its amount, as many pictures as its number; a shape card its shape.
        foreach (var card in shown!._matchingCardsList)
        {
            if (card is EducationalGames.Shapes.ShapesMatchingCard shapeCard)
            {
                Assert.NotNull(shapeCard._cardShapeObject!._shapeObjectRenderer!.Sprite);
                continue;
            }

            var face = ((MathGames.MatchingAmounts.MathGameItemMatchingCard)card).SC_ArrayCardVisuals.Single(v => v.content!.ActiveSelf);
            Assert.Equal(card.CardID, face.CardID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.All(face.arrayRenderers, r => Assert.NotNull(r!.Sprite));
        }
    }

    /// <summary>Turns the cards with the scripted mouse, a pair at a time, waiting for each pair to be judged.</summary>
    internal sealed class MemoryCardsDriver : LobbyStepDriver
    {
        public MemoryCardsDriver() => Game = MatchingAmountTemplate.GameId;

        private Game_MatchingAmount? _game;
        private ItemMatchingCardBase? _a;
        private ItemMatchingCardBase? _b;

        /// <summary>Opens the game and leaves its first board alone, for its photograph.</summary>
        public bool StopAtBoard { get; set; }

        public int Boards { get; private set; }

        public int Mistakes { get; private set; }

        public bool Won { get; private set; }

        public bool Rested { get; private set; }

        public bool WalkedOn { get; private set; }

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            switch (Phase)
            {
                case 2 when StopAtBoard:
                    break;
                case 2 when lobby?.CurrentGame is Game_MatchingAmount game && Fresh(game) && game._roundsPlayed == Boards:
                    _game = game;
                    var cards = game._matchingCardsList;
                    _a = cards[0];
                    if (Boards == 0 && Mistakes == 0)
                    {
                        _b = cards.First(c => c.CardID != _a.CardID);
                        Mistakes++;
                    }
                    else
                    {
                        _b = cards.Last(c => c.CardID == _a.CardID);
                    }

                    TapPair();
                    break;
                case 3 when _game is { } game && _a is { } a && _b is { } b:
                    if (a.CardID != b.CardID && Down(a) && Down(b))
                    {
                        Phase = 2;
                        break;
                    }

                    if (a.IsMatched && b.IsMatched)
                    {
                        var left = game._matchingCardsList.FirstOrDefault(c => !c.IsMatched);
                        if (left is null)
                        {
                            Boards++;
                            Phase = Boards == game._roundsToPlay ? 5 : 2;
                            WaitMore(10);
                            break;
                        }

                        _a = left;
                        _b = game._matchingCardsList.Last(c => c.CardID == left.CardID);
                        if (Down(_a) && Down(_b))
                        {
                            TapPair();
                        }
                    }

                    break;
                case 5 when lobby is { CurrentGame: null, IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                    Won = true;
                    Rested = true;
                    Phase = 6;
                    break;

                // A game before the module's last: the guide walks on to the next one.
                case 5 when lobby?.CurrentGame is { } next && !ReferenceEquals(next, _game):
                    Won = true;
                    WalkedOn = true;
                    Phase = 6;
                    break;
            }
        }

        private static bool Fresh(Game_MatchingAmount game) =>
            game.IsBoardOpen && game._matchingCardsList.Count > 0 && game._matchingCardsList.All(c => !c.IsMatched && Down(c));

        private static bool Down(ItemMatchingCardBase card) => !card.IsShown && card._collider!.Enabled;

        private void TapPair()
        {
            LobbyClicks.ClickWorld(Mouse, World, _a!.Transform.Position);
            LobbyClicks.ClickWorld(Mouse, World, _b!.Transform.Position);
            Phase = 3;
            WaitMore(0);
        }
    }
}
