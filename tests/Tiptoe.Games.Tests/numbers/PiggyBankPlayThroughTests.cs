using EducationalGames.Numbers;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// The piggy bank played from the main lobby on the whole app: one driver round per drop, each coin of the asked
/// number dragged through the engine's input into the bank. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PiggyBankPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_coin_of_the_asked_number_goes_into_the_bank_in_every_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_PiggyBank>(CountFruitsPlayThroughTests.ModuleId, PiggyBankTemplate.GameId);
        var bank = game._piggyBank!;
        var asked = new List<string>();
        var layouts = new HashSet<string>();
        var drops = 0;
        var wrongRoads = 0;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsAwaitingDrop,
            answerCurrentRound: _ =>
            {
                if (drops++ == 0)
                {
                    game.onWrongAction += () => wrongRoads++;
                    var other = game._coinList.Single(c => c.GetID() != game._correctAnswer);
                    for (var i = 0; i < 2; i++)
                    {
                        ExactDrag.Move(Host, other, Host.ScreenPointOf(bank.GetJumpEndTR()));
                        Assert.Equal(i + 1, game._mistakesCount);
                        _play.Until(() => game.IsAwaitingDrop, "the coin has shaken back");
                    }
                }

                if (!asked.Contains(game._correctAnswer))
                {
                    // A new round: one coin of another number, three of the asked one, which no earlier round asked.
                    asked.Add(game._correctAnswer);
                    Assert.Equal(3, game._coinList.Count(c => c.GetID() == game._correctAnswer));
                    Assert.Single(game._coinList, c => c.GetID() != game._correctAnswer);

                    // The bubble's number is said as the round opens, not only on the speaker's tap.
                    Assert.Contains(game._countingCharacter + game._correctAnswer, _play.Heard);
                    layouts.Add(string.Join(" ", game._coinList.Select(c => c._defPosition.ToString()).Order(StringComparer.Ordinal)));
                }

                var coin = game._coinList.First(c => c.GetID() == game._correctAnswer && c.SceneObject.ActiveSelf);
                _play.Clear();
                Host.Drag(coin, bank.GetJumpEndTR());
                Assert.Contains("fx_cartoonjump1", _play.Heard);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(game._roundsToPlay * 3, result.Rounds);
        Assert.Equal(game._roundsToPlay, asked.Distinct().Count());
        Assert.True(layouts.Count > 1, "The coins stood in the same places in every round.");
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, PiggyBankTemplate.GameId, mistakes: 2);
    }
}
