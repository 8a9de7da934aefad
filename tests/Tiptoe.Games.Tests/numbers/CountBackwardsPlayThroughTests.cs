using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count backwards played from the main lobby on the whole app: one driver round per drop, each card dragged
/// through the engine's input onto the empty flag of its number. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountBackwardsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_card_is_dragged_onto_its_flag_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CountBackwards>(CountFruitsPlayThroughTests.ModuleId, CountBackwardsTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(CountBackwardsTemplate.StartDataPath)!;
        var wrongRoads = 0;
        var drops = 0;
        var tops = new List<int>();
        (ItemFlagPlace Flag, ItemAnswerDraggable Card, string Number, Color Colour)? last = null;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsAwaitingDrop,
            answerCurrentRound: _ =>
            {
                if (last is { } landed && game._placesBaseList.Count < 3)
                {
                    // The last card flew to its flag: the flag took its colour and number, the card is gone.
                    Assert.Equal(landed.Number, landed.Flag._flagText!.Text);
                    Assert.Equal(landed.Colour, landed.Flag._contentRenderer!.Color);
                    Assert.False(landed.Card.SceneObject.ActiveSelf);
                }

                if (drops++ == 0)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongDrops(game, ref wrongRoads);
                }

                if (game._placesBaseList.Count == 3)
                {
                    // A countdown of five from the record's range: the first two shown, the cards the three missing.
                    Assert.InRange(game.TopNumber - 4, start.MinimumNumber, start.MaximumNumber - 4);

                    // No countdown comes again while the range holds another.
                    Assert.DoesNotContain(game.TopNumber, tops);
                    tops.Add(game.TopNumber);
                    Assert.Equal(game.TopNumber.ToString(CultureInfo.InvariantCulture), game._flagPlaceList[0]._flagText!.Text);
                    Assert.Equal(
                        game._placesBaseList.Select(p => p.GetID()).Order(),
                        game._draggableBaseList.Select(c => c.GetID()).Order());
                }

                var card = (ItemAnswerDraggable)game._draggableBaseList[0];
                var flag = (ItemFlagPlace)game._placesBaseList.Single(p => p.GetID() == card.GetID());
                last = (flag, card, card.GetID(), card.GetColor());
                _play.Clear();
                Host.Drag(card, flag.GetCorrectTR());

                // The number is spoken as the card leaves for its flag, before it lands.
                Assert.Contains("fx_cartoonjump1", _play.Heard);
                Assert.Contains("fx_tx_vuno_" + card.GetID(), _play.Heard);
                Assert.Equal(string.Empty, flag._flagText!.Text);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(start.RoundCount * 3, result.Rounds);
        Assert.Equal(1, wrongRoads);
        Assert.Equal(Enumerable.Repeat(true, start.RoundCount), _play.Bullets());
        _play.AssertDoneAndSaved(game, CountBackwardsTemplate.GameId, mistakes: 2);
    }

    /// <summary>
    /// A card over a wrong flag lights it; dropped there it shakes back and counts a mistake, twice; dropped on the
    /// grass it only comes back.
    /// </summary>
    private void WrongDrops(Game_CountBackwards game, ref int wrongRoads)
    {
        var card = (ItemAnswerDraggable)game._draggableBaseList[0];
        var wrong = (ItemFlagPlace)game._placesBaseList.First(p => p.GetID() != card.GetID());
        var rest = card.Transform.Position;
        for (var i = 0; i < 2; i++)
        {
            ExactDrag.Move(Host, card, Host.ScreenPointOf(wrong.GetCorrectTR()), release: false);
            Assert.True(wrong._isColliding, "The flag under the card is not lit.");
            Host.Step(4);
            Assert.True(wrong._contentTR!.LocalScale.X > 1.1f, "The lit flag does not grow.");
            Host.Release(Host.ScreenPointOf(card));
            Host.Step();
            Assert.Equal(i + 1, game._mistakesCount);
            Assert.Equal(i, wrongRoads);
            _play.Until(() => game.IsAwaitingDrop, "the card is back and draggable");
            Assert.True(Vector3.Distance(rest, card.Transform.Position) < 0.05f, "The card did not come back to its place.");
            Assert.Equal(string.Empty, wrong._flagText!.Text);
            Assert.False(wrong._isColliding);
        }

        Host.Drag(Host.ScreenPointOf(card), Host.ScreenPointOf(card) + new Vector2(0f, 150f));
        Assert.Equal(2, game._mistakesCount);
        _play.Until(() => game.IsAwaitingDrop, "the card dropped on the grass is back");
        Assert.True(Vector3.Distance(rest, card.Transform.Position) < 0.05f, "The card dropped on nothing did not come back.");
    }
}
