using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count forward played from the main lobby on the whole app: one driver round per drop, each card dragged through
/// the engine's input into the wagon of its number. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountForwardPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_card_rides_in_the_wagon_of_its_number_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountForward>(CountFruitsPlayThroughTests.ModuleId, CountForwardTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(CountForwardTemplate.StartDataPath)!;
        var train = game._itemTrain!;
        var drops = 0;
        var wrongRoads = 0;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsAwaitingDrop,
            answerCurrentRound: _ =>
            {
                if (drops++ == 0)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongDrops(game);
                }

                if (game._placesBaseList.Count == 3)
                {
                    // The train stands where it stops; its first wagon shows a number of the range, the cards the next three.
                    Assert.True(System.Numerics.Vector3.Distance(train._defPos, train.Transform.Position) < 0.01f);
                    Assert.InRange(game.FirstNumber, start.MinimumNumber, start.MaximumNumber - 3);
                    Assert.Equal(game.FirstNumber.ToString(CultureInfo.InvariantCulture), train._wagonList[0]._wagonText!.Text);
                    Assert.Equal(
                        Enumerable.Range(game.FirstNumber + 1, 3).Select(n => n.ToString(CultureInfo.InvariantCulture)),
                        game._draggableBaseList.Select(c => c.GetID()).Order(StringComparer.Ordinal).OrderBy(s => s.Length));
                }

                var card = game._draggableBaseList[0];
                var wagon = (ItemWagon)game._placesBaseList.Single(p => p.GetID() == card.GetID());
                _play.Clear();
                Host.Drag(card, wagon.GetCorrectPlaceTR);
                Assert.Contains("fx_tx_vuno_" + card.GetID(), _play.Heard);
                Assert.Same(wagon.Transform, card.Transform.Parent);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(start.RoundCount * 3, result.Rounds);
        Assert.Equal(1, wrongRoads);
        Assert.Equal(Enumerable.Repeat(true, start.RoundCount), _play.Bullets());
        _play.AssertDoneAndSaved(game, CountForwardTemplate.GameId, mistakes: 2);
    }

    /// <summary>Two cards dropped in a wrong wagon shake back and count; one dropped on the first wagon, whose number is shown, only returns.</summary>
    private void WrongDrops(Game_CountForward game)
    {
        var card = game._draggableBaseList[0];
        var wrong = (ItemWagon)game._placesBaseList.First(p => p.GetID() != card.GetID());
        for (var i = 0; i < 2; i++)
        {
            ExactDrag.Move(Host, card, Host.ScreenPointOf(wrong.GetCorrectPlaceTR));
            Assert.Equal(i + 1, game._mistakesCount);
            _play.Until(() => game.IsAwaitingDrop, "the card is back and draggable");
        }

        ExactDrag.Move(Host, card, Host.ScreenPointOf(game._itemTrain!._wagonList[0]));
        Assert.Equal(2, game._mistakesCount);
        _play.Until(() => game.IsAwaitingDrop, "the card dropped on the first wagon is back");
    }
}
