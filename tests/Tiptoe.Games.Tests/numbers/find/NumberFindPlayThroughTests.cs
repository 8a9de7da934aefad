/*
 * Each test opens one game and hands the private Play method its delegates: whether a round waits
 * for input, which items can be tapped, what to assert in a round and, for some games, a key that
 * identifies it. Play lets the driver call back once per waiting round, where it runs the
 * assertions before any tap. The delegates read the game's fields afresh on each call, since
 * answer and items change from round to round. The totals are compared only after a game_done
 * event has ended the drive.
 */
using EducationalGames.Numbers;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// The number-finding games played from the main lobby on the whole app: in the first round two wrong answers
/// (the second asks again and shows the hint), then the right answer of every round through the engine's input,
/// to the win and the save. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class NumberFindPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_blackboard_is_played_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_FindTheNumberBlackboard>(CountFruitsPlayThroughTests.ModuleId, FindTheNumberBlackboardTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(FindTheNumberBlackboardTemplate.StartDataPath)!;
        // Written by the round check below and read after Play returns, so it holds the tally of
        // the whole game.
        var onTheLeft = 0;
        Play(game, () => game.IsRoundReady, () => game._countingClickableList, FindTheNumberBlackboardTemplate.GameId, () =>
        {
            // Parsing also fails the test when the answer's ID is not a plain whole number.
            Assert.InRange(int.Parse(game._correctAnswer, System.Globalization.CultureInfo.InvariantCulture), start.MinimumNumber, start.MaximumNumber);
            Assert.True(game._itemChalk!.IsLineDrawn);
            onTheLeft += game._numberFirst!.GetID() == game._correctAnswer ? 1 : 0;
        }, () => game._correctAnswer);
        // Ties the game's own round total to the starter record; Play then compares that same
        // total with the rounds actually driven.
        Assert.Equal(start.RoundCount, game._roundsToPlay);

        // The answer stands on each side in turn: over five rounds two or three times on the left.
        Assert.InRange(onTheLeft, game._roundsToPlay / 2, (game._roundsToPlay + 1) / 2);
    }

    [Fact]
    public void The_birthday_candles_are_played_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_FindTheNumberCandle>(CountFruitsPlayThroughTests.ModuleId, FindTheNumberCandleTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(FindTheNumberCandleTemplate.StartDataPath)!;
        Play(game, () => game.IsRoundReady, () => game._countingClickableList, FindTheNumberCandleTemplate.GameId, () =>
        {
            // Counts just the muffins active in the hierarchy, while the two assertions below
            // cover the whole list.
            Assert.Equal(3, game._muffinList.Count(m => m.SceneObject.ActiveInHierarchy));
            Assert.All(game._muffinList, m => Assert.InRange(int.Parse(m.GetID(), System.Globalization.CultureInfo.InvariantCulture), start.MinimumNumber, start.MaximumNumber));
            Assert.All(game._muffinList, m => Assert.True(m._candleFirst!.IsBurning && m._candleSecond!.IsBurning));
        }, () => game._correctAnswer);
    }

    [Fact]
    public void One_more_or_one_less_is_played_from_the_main_lobby_to_the_end_asking_both_questions()
    {
        var game = _play.Open<Game_OneMoreOneLess>(CountFruitsPlayThroughTests.ModuleId, OneMoreOneLessTemplate.GameId);
        // A set of the two possible questions: it reaches a size of 2 only if both were asked
        // during the game.
        var asked = new HashSet<bool>();
        // No round key is passed here, so this game may repeat a round.
        Play(game, () => game.IsRoundReady, () => game._countingClickableList, OneMoreOneLessTemplate.GameId, () =>
        {
            asked.Add(game.AsksForMore);
            var row = game._duckCountableActiveList.Count;
            Assert.InRange(row, 1, 9);
            // Sorting the two counts makes the side irrelevant: a row of 4 needs panels of 3 and
            // 5, and a row of 1 needs an empty panel and one of 2.
            Assert.Equal([row - 1, row + 1], new[] { game._answerContainerFirst!, game._answerContainerSecond! }.Select(p => p.GetCountableList.Count(d => d.SceneObject.ActiveInHierarchy)).Order());
        });
        Assert.Equal(2, asked.Count);
    }

    [Fact]
    public void Fill_the_missing_card_is_played_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_FillMissingCard>(CountFruitsPlayThroughTests.ModuleId, FillMissingCardTemplate.GameId);
        var start = Host.World.Assets.Records.Load<CountingGamesStarterData>(FillMissingCardTemplate.StartDataPath)!;
        // The key is the card row with a question mark for the hidden card, such as "3 ? 5", so
        // the same numbers with the gap elsewhere count as another round.
        Play(game, () => game.IsRoundReady, () => game._countingClickableList, FillMissingCardTemplate.GameId, () =>
        {
            // Fails on two hidden cards as well as on none.
            Assert.Single(game._cardCountableList, c => c._isUnknown && c._questionMarkGO!.ActiveSelf);
            Assert.All(game._cardCountableList.Where(c => !c._isUnknown), c => Assert.True(c.IsFaceShown));
            Assert.All(game._answerList, a => Assert.InRange(int.Parse(a.GetID(), System.Globalization.CultureInfo.InvariantCulture), start.MinimumNumber, start.MaximumNumber));
        }, () => string.Join(" ", game._cardCountableList.Select(c => c._isUnknown ? "?" : c.GetNumber())));
        Assert.Equal(start.RoundCount, game._roundsToPlay);
    }

    /// <summary>Plays the game through; a game with <paramref name="roundKey"/> must not play a round twice.</summary>
    private void Play(CountingGamesBase game, Func<bool> ready, Func<IEnumerable<ItemCountingClickable>> answers, string gameId, Action check, Func<string>? roundKey = null)
    {
        var wrongRoads = 0;
        var round = 0;
        var played = new List<string>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: ready,
            answerCurrentRound: _ =>
            {
                // Subscribing in the first round alone keeps the counter honest: a handler added
                // again in later rounds would count one signal several times.
                if (++round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                }

                check();
                if (roundKey is not null)
                {
                    // The key is taken before the tap, while the fields still describe this round.
                    var key = roundKey();
                    Assert.DoesNotContain(key, played);
                    played.Add(key);
                }

                // Exactly one active item may carry the answer, otherwise the tap on the right
                // answer would be ambiguous.
                Assert.Single(answers(), a => a.GetID() == game._correctAnswer && a.SceneObject.ActiveInHierarchy);
                if (round == 1)
                {
                    // Copied to a list so that the same items are tapped and waited for even if
                    // the game changes its own list.
                    var wrong = answers().Where(a => a.GetID() != game._correctAnswer && a.SceneObject.ActiveInHierarchy).ToList();
                    for (var i = 0; i < 2; i++)
                    {
                        // With one wrong item the remainder is 0 both times and it is tapped
                        // twice; with two or more, the first two are tapped in turn.
                        var tapped = wrong[i % wrong.Count];
                        _play.Until(() => tapped._answerCollider!.Enabled, "the wrong answer takes taps", 40);
                        Host.TapOn(tapped.GetContentTransform());
                        Host.Step(2);
                        Assert.Equal(i + 1, game._mistakesCount);
                        // The first mistake must leave this sound silent and the second must start
                        // it.
                        Assert.Equal(i == 1, ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
                    }

                    _play.Until(() => wrong.All(w => w._answerCollider!.Enabled), "the wrong answers take taps again", 40);
                }

                Host.TapOn(answers().Single(a => a.GetID() == game._correctAnswer).GetContentTransform());
                Host.Step();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        // The driver's count of answered rounds must match the game's own, so no round was skipped
        // or answered twice.
        Assert.Equal(game._roundsToPlay, result.Rounds);
        // Two mistakes raise the wrong action just once.
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }
}
