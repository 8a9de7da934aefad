/*
 * Plays two boards of the memory game, numbers and shapes, through the whole app. The driver waits
 * until FreshBoard holds, runs the answer callback once per round, and ends when the game_done
 * event is logged. The callback makes two wrong pairs on the first board only, then matches every
 * pair by symbol. The symbols of each board and the count of wrong roads gather in locals that the
 * callback captures, and are judged after the last round.
 */
using EducationalGames.Comparing;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Games.Tests.Numbers;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>
/// The memory game's number and shape boards played from the main lobby on the whole app: one driver round per board, the
/// child turning each pair with the mouse; two wrong pairs on the first board show the try-again road. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class MatchingAmountPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public MatchingAmountPlayThroughTests(ITestOutputHelper output) => _output = output;

    /// <summary>A fresh board: open, every card face down and waiting for a finger.</summary>
    public static bool FreshBoard(Game_MatchingAmount game) =>
        game.IsBoardOpen && game._matchingCardsList.Count > 0 && game._matchingCardsList.All(c => !c.IsMatched && !c.IsShown && c._collider!.Enabled);

    /// <summary>
    /// IsShown and the collider alone do not prove rest, so the back must also have no tween left
    /// before the card may be tapped again.
    /// </summary>
    private static bool Down(ItemMatchingCardBase card) => !card.IsShown && card._collider!.Enabled && !Tweening.IsTweening(card._cardBackgroundGO!.Transform);

    [Theory]
    [InlineData(CountFruitsPlayThroughTests.ModuleId, MatchingAmountTemplate.GameId, "1 2 3 4 5")]
    [InlineData("shapes_sizes", MatchingAmountTemplate.ShapesGameId, "square circle triangle rectangle hexagon")]
    public void Every_pair_of_every_board_is_turned_with_the_mouse_from_the_main_lobby_to_the_end(string moduleId, string gameId, string symbols)
    {
        var game = _play.Open<Game_MatchingAmount>(moduleId, gameId);
        var wrongRoads = 0;
        var boards = new List<string>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => FreshBoard(game),
            answerCurrentRound: host =>
            {
                // The list is copied, so the pairs below are taken from the cards as this board
                // began.
                var cards = game._matchingCardsList.ToList();
                Assert.Equal(6, cards.Count);
                boards.Add(string.Join(" ", cards.Select(c => c.CardID).Order()));
                // Mistakes belong to the first board alone, which gives the total of two that the
                // saved result is checked against.
                if (boards.Count == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    for (var k = 0; k < 2; k++)
                    {
                        _play.Clear();
                        var first = cards[k];
                        // The other card has a different symbol and is never the second of the
                        // first two cards, so the second try is not the first one repeated in
                        // reverse.
                        var other = cards.First(c => c.CardID != first.CardID && !ReferenceEquals(c, cards[1 - k]));
                        host.TapOn(first);
                        host.Step();
                        host.TapOn(other);
                        _play.Until(() => _play.Heard.Contains(Game_MatchingAmount.WrongSound), "the wrong pair sounds");
                        Assert.Equal(k + 1, game._totalMistakesCount);
                        Assert.Equal(k == 1, _play.Heard.Contains("fx_tx_vuno_try_again"));
                        // The first mistake raises no wrong action and the second raises it once,
                        // along with the try-again voice: 0, then 1.
                        Assert.Equal(k, wrongRoads);
                        _play.Until(() => Down(first) && Down(other), "the wrong pair turns back");
                        Assert.False(first.IsMatched || other.IsMatched);
                    }
                }

                foreach (var pair in cards.GroupBy(c => c.CardID))
                {
                    var (a, b) = (pair.First(), pair.Last());
                    host.TapOn(a);
                    // A frame between the taps lets the first card be handled before the second is
                    // touched.
                    host.Step();
                    host.TapOn(b);
                    _play.Until(() => a.IsMatched && b.IsMatched, "the pair is found");
                }

                // The game may close the board before the matched cards can be seen, so a closed
                // board counts as cleared too.
                _play.Until(() => !game.IsBoardOpen || game._matchingCardsList.All(c => c.IsMatched) && game._correctMatchCount == 3, "the board is cleared");
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.GameSeconds:0.0} s of play at {result.SpeedUp:0}x real time");
        Assert.Equal(3, result.Rounds);
        Assert.Equal(1, wrongRoads);
        Assert.Contains("fx_tx_vuno_well_done", _play.Heard);

        // Five required symbols and three boards: each is dealt, none more than twice.
        var dealt = boards.SelectMany(b => b.Split(' ')).GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count() / 2);
        Assert.All(symbols.Split(' '), n => Assert.True(dealt.ContainsKey(n), n + " was never dealt."));
        // Three boards of three pairs give nine places, so five symbols at two each at most must
        // fall as 2, 2, 2, 2 and 1.
        Assert.All(dealt.Values, n => Assert.InRange(n, 1, 2));
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }
}
