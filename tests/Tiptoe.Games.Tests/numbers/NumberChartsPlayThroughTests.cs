/*
 * Opens the number chart from the lobby and plays it to the end through real drags. The driver
 * calls the answer callback whenever the game awaits a drop, and stops once the app's analytics
 * hold a game_done event. The first call also makes two deliberate mistakes before its right drop,
 * and the final checks compare the saved result with them.
 */
using EducationalGames.Numbers;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// The number chart played from the main lobby on the whole app: one driver round per drop, each tray block
/// dragged through the engine's input onto its empty cell, until the six cells are filled. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class NumberChartsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_missing_block_is_dragged_onto_its_cell_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_NumberCharts>(CountFruitsPlayThroughTests.ModuleId, NumberChartsTemplate.GameId);
        var trays = new List<int>();
        var wrongRoads = 0;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsAwaitingDrop,
            answerCurrentRound: _ =>
            {
                trays.Add(game._draggableActiveList.Count);
                var block = game._draggableActiveList[0];
                var cell = game._placesBaseList.Single(p => p.GetID() == block.GetID());
                // The tray size was added just above, so a count of 1 means the first drop; the
                // mistakes are made only there.
                if (trays.Count == 1)
                {
                    Assert.Equal(6, game._placesBaseList.Count);
                    // Added with += so that whatever the app has already attached keeps running.
                    game.onWrongAction += () => wrongRoads++;
                    var other = game._placesBaseList.First(p => p.GetID() != block.GetID());
                    for (var i = 0; i < 2; i++)
                    {
                        Host.Drag(block, other);
                        Assert.Equal(i + 1, game._mistakesCount);
                        _play.Until(() => game.IsAwaitingDrop, "the block has shaken back to the tray");
                    }
                }

                Host.Drag(block, cell);
                // The callback returns only once the block hangs under its cell, so the driver
                // cannot begin the next round with this block still on its way.
                _play.Until(() => block.Transform.Parent == cell.Transform, "the block goes into its cell");
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(6, result.Rounds);
        Assert.Equal([4, 4, 4, 3, 2, 1], trays);
        Assert.Empty(game._draggableActiveList);
        // Two wrong drops raise the mistake count to 2 but the wrong-action callback only once.
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, NumberChartsTemplate.GameId, mistakes: 2);
    }
}
