/*
 * The first test drives the whole game through PlayThroughDriver, whose callback branches on a
 * local round counter kept in step with the game's own. Round 0 picks a cat and returns early, and
 * later rounds tap the item whose ID is the correct answer. The second test plays by hand only as
 * far as the eating sound and then leaves through the lobby's exit button. Both wait for a round
 * to be open before they tap.
 */
using System.Numerics;
using Educational.Sizes;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Cat caring played from the main lobby on the whole app: a cat is picked, then the right shirt, fish, ball and bowl
/// are tapped through the engine's input, after two wrong taps in the first caring round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CatCaringPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "shapes_sizes";

    [Fact]
    public void A_cat_is_picked_and_cared_for_in_four_rounds_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_CatCaring>(ModuleId, CatCaringTemplate.GameId);
        var round = 0;
        var wrongRoads = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundOpen,
            answerCurrentRound: _ =>
            {
                // Catches a callback that comes before the game has counted the previous round.
                Assert.Equal(round, game._roundsPlayed);
                if (round == 0)
                {
                    // No question and no hint: any cat is right, the other goes in a puff.
                    Assert.Equal(2, game._itemCatStartingList.Length);
                    Assert.False(game._helper!.GO_Hand!.ActiveSelf);
                    var cat = game._itemCatStartingList[1];
                    Host.TapOn(cat);
                    Host.Step();
                    // The tapped cat itself must become the game's cat; later rounds check its
                    // animation and skin through this field.
                    Assert.Same(cat, game._itemCat);
                    Assert.False(game._itemCatStartingList[0].SceneObject.ActiveSelf);
                    // The round counts as played only once the jump is over, so the position is
                    // compared after this wait.
                    _play.Until(() => game._roundsPlayed == 1, "the picked cat jumps to its place", 200);
                    Assert.True(Vector3.Distance(cat.Transform.Position, game._catCaringLevels!._catCenterTR!.Position) < 0.01f);
                    round++;
                    // Leaves early because the steps below look up a correct answer among the
                    // round's items, and here any cat will do.
                    return;
                }

                var right = game._roundItems.First(i => i.GetID() == game._correctAnswer);
                var guide = _play.Lobby!.CurrentPlayer!;
                // AssertClear works out the full bubble from its current scale and rejects one at
                // half size or less, so the bubble is left to grow first.
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                // The cat is checked along with the round's items, since the bubble must not reach
                // either.
                BubbleClearance.AssertClear(guide, [game._itemCat!, .. game._roundItems], "Round " + (round + 1));
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    // The same wrong object is tapped twice, so the wait in the loop is needed for
                    // the second tap to land.
                    var wrong = game._roundItems.First(i => !ReferenceEquals(i, right));
                    for (var i = 0; i < 2; i++)
                    {
                        Host.TapOn(wrong.GetContentTransform());
                        Host.Step(2);
                        Assert.Equal(i + 1, game._mistakesCount);
                        _play.Until(() => wrong._objectCollider!.Enabled, "the wrong object takes taps again", 40);
                    }

                    // Only one wrong action is raised for the two mistakes.
                    Assert.Equal(1, wrongRoads);
                    // The sad state is read from animator layer 1.
                    Assert.Equal(Item_Animal.SadTrigger, game._itemCat!._petAnimator!.CurrentStateName(1));
                }

                if (round == Game_CatCaring.WaterRound)
                {
                    Assert.All(game._itemBowlList, b => Assert.True(b._waterContentGO!.ActiveSelf));
                }

                Host.TapOn(right.GetContentTransform());
                Host.Step();
                // One step after the right tap the round must be closed, so the driver cannot
                // answer it twice.
                Assert.False(game.IsRoundOpen);
                if (round == 1)
                {
                    // The shirt and the meal appear some time after the tap, so they are waited
                    // for here before the next round is answered.
                    _play.Until(() => game._itemCat!._animalSkeleton!.Skin!.Name == Item_Cat.DressedSkin, "the cat wears its shirt", 200);
                }

                if (round == 2)
                {
                    _play.Until(() => ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish), "the cat eats", 200);
                }

                round++;
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(Game_CatCaring.Rounds, result.Rounds);
        // Expects one filled bullet per round, the cat picking included.
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, CatCaringTemplate.GameId, mistakes: 2);
    }

    [Fact]
    public void Leaving_while_the_cat_eats_stops_the_eating_loop()
    {
        var game = _play.Open<Game_CatCaring>(ModuleId, CatCaringTemplate.GameId);
        // The headless backend keeps a history of sound commands, which lets the test see a stop
        // being issued and not just silence.
        var audio = (HeadlessAudioBackend)AudioSystem.Of(Host.World).Backend;
        _play.Until(() => game.IsRoundOpen, "the cats can be picked", 400);
        Host.TapOn(game._itemCatStartingList[0]);
        Host.Step();
        // Two caring rounds are needed, because eating follows the right answer of the second.
        for (var round = 1; round <= 2; round++)
        {
            // A for loop shares one variable between its passes, so the lambda gets a copy that
            // stays fixed.
            var r = round;
            _play.Until(() => game.IsRoundOpen && game._roundsPlayed == r, $"round {r} opens", 400);
            Host.TapOn(game._roundItems.First(i => i.GetID() == game._correctAnswer).GetContentTransform());
            Host.Step();
        }

        _play.Until(() => ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish), "the cat eats", 200);
        // Earlier stops of this sound may already be in the history, so leaving must raise the
        // count above this baseline.
        var stops = audio.History.Count(h => h == "stop " + Item_Animal.EatSoundEnglish);
        _play.Lobby!._exitButtonInner!.ForceExecute();
        Host.Step();
        Assert.True(audio.History.Count(h => h == "stop " + Item_Animal.EatSoundEnglish) > stops);
        // Leaves time for a leftover sequence to start the eating sound again, which the next
        // assertion would catch.
        Host.StepSeconds(6f);
        Assert.False(ManagerSounds.IsPlaying(Item_Animal.EatSoundEnglish));
        Assert.True(_play.Lobby.IsRowShown);
        Assert.Empty(_play.Problems);
    }
}
