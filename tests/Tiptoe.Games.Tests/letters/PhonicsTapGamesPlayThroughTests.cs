/*
 * Plays four three-round letter games headlessly, stepping frames by hand and reading the games'
 * own fields, transforms and the log of heard sounds. PlayThree holds the round script that three
 * of the tests share: it checks the opening, makes the wrong taps in round 1, taps the right item
 * and waits for the round to end. The tests add their own checks through its callbacks, which run
 * before the first tap, after the first shake and just after the right tap. The cards test talks
 * to the driver directly, because it also has to watch what happens between rounds.
 */
using System.Numerics;
using Educational;
using Educational.Sizes;
using EducationalGames.Phonics;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Cat or dog, plants and letters, flying machines and cards, each played from the main lobby on the whole app:
/// right answers found from the round's data, two wrong taps on the first round, and each game's own show. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PhonicsTapGamesPlayThroughTests : PlayThroughTests
{
    /// <summary>Three rounds: the first with two wrong taps on one item; <paramref name="afterRight"/> watches each round's show.</summary>
    /// <param name="onShaken">Given how long the first wrong tap's shake lasted and how far it went.</param>
    private void PlayThree(EducationalTapGameBase game, string gameId, Action<int, EducationalTapItemBase>? onOpen = null, Action<int, EducationalTapItemBase>? afterRight = null, Action<float, float>? onShaken = null)
    {
        // The round number counts from 1, so the callbacks index their zero-based tables with
        // round - 1.
        var result = LetterRounds.Play(_play, game, round =>
        {
            var items = game._tapItemsList;
            Assert.Equal(3, items.Count);
            var right = items.Single(i => i.IsCorrect);
            Assert.Equal(3, items.Select(i => i._mainText!.Text).Distinct().Count());
            Assert.Equal(3, items.Select(i => i._objectImage!.Color).Distinct().Count());
            Assert.All(items, i => Assert.NotNull(i._objectImage!.Sprite));
            Assert.Contains("fx_tx_" + right._mainText!.Text, _play.Heard);
            onOpen?.Invoke(round, right);
            if (round == 1)
            {
                var wrong = items.First(i => !i.IsCorrect);
                // The resting place is read before the tap, so both the reach of the shake and the
                // return are measured from where the item stood.
                var home = wrong.Transform.Position;
                _play.Clear();
                _play.Tap(wrong);
                Assert.Contains("fx_wrong7", _play.Heard);
                // From the press: the tap itself takes two frames.
                var frames = 2;
                var reach = 0f;
                // The loop samples the distance once a frame and keeps the largest, since the item
                // swings out and back. The limit of 100 frames keeps an endless tween from hanging
                // the loop; the wait after it then has to see the tween end.
                while (Tweening.IsTweening(wrong.Transform) && frames < 100)
                {
                    _play.Step();
                    frames++;
                    reach = Math.Max(reach, Vector3.Distance(home, wrong.Transform.Position));
                }

                // Frames become seconds of game time, so the measured length does not depend on
                // how fast the test machine runs.
                onShaken?.Invoke(frames * ModulePlay.FrameSeconds, reach);
                _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the wrong item stops shaking");
                Assert.True(Vector3.Distance(home, wrong.Transform.Position) < 0.001f, "The shaken item did not come back.");
                _play.Step(30);
                // Clearing between the taps means the try-again prompt found below can only come
                // from the second one. The item must be at rest first, or the second tap would
                // land in the middle of the first shake.
                _play.Clear();
                _play.Tap(wrong);
                Assert.Contains("fx_tx_try_again", _play.Heard);
                Assert.Equal(2, game._totalMistakesCount);
                _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the wrong item stops shaking again");
            }

            _play.Tap(right);
            // The right item has to refuse further taps as soon as it is tapped, before any of its
            // show has played.
            Assert.False(right.IsActive);
            afterRight?.Invoke(round, right);
            // Both conditions are needed: the counter shows that this round was counted, and the
            // cleared flag that the next one has not opened yet. Callers can therefore still look
            // at the finished round's items in afterRight, which runs before this wait.
            _play.Until(() => game._roundsPlayed == round && !game._initialized, $"round {round} finishes");
            // Empties the log so that the next round's letter check cannot be met by a sound of
            // this round.
            _play.Clear();
        });

        Assert.Equal(3, result.Rounds);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    [Fact]
    public void Cat_or_dog_makes_its_cans_the_cat_and_the_dog_take_turns_speaking_the_right_can_pours_into_the_bowl_and_it_empties_before_the_next_round()
    {
        // The expected animal for each round, looked up with round - 1: round 1 is the cat, round
        // 2 the dog and round 3 the cat again.
        var game = _play.Open<Game_CatOrDog>(LetterRounds.ModuleId, PhonicsTemplates.CatOrDog);
        (string Name, string Sound, string Happy)[] turns =
        [
            ("Cat", PhonicsTemplates.CatSound, PhonicsTemplates.CatHappySound),
            ("Dog", PhonicsTemplates.DogSound, PhonicsTemplates.DogHappySound),
            ("Cat", PhonicsTemplates.CatSound, PhonicsTemplates.CatHappySound),
        ];
        var bowl = game._waterBowl!;
        var water = bowl._waterContent!.Transform;
        // The empty level is read before the first round. Each opening compares the water with it
        // to three decimals, so rounds 2 and 3 pass only if the bowl was drained after the
        // previous pour.
        var low = water.LocalPosition.Y;
        PlayThree(
            game,
            PhonicsTemplates.CatOrDog,
            onOpen: (round, _) =>
            {
                var turn = turns[round - 1];
                Assert.All(game._tapItemsList, i => Assert.IsType<TapPourItem>(i));
                Assert.Equal(low, water.LocalPosition.Y, 3);

                // This round's animal alone stands by the bowl, in its own picture.
                Assert.Equal(turn.Name, game._itemAnimal!.SceneObject.Name);
                Assert.Single(game._animalsList, a => a.SceneObject.ActiveInHierarchy);
                var look = game._itemAnimal.GetComponentInChildren<SpriteRenderer>()!;
                Assert.Equal(turn.Name.ToLowerInvariant() + ".svg", Path.GetFileName(look.Sprite!.Name));
                _play.Until(() => _play.Heard.Contains(turn.Sound), $"the {turn.Name} speaks", 40);
                // Checked on the very frame the sound is first heard, so voice and talking
                // animation have to start together.
                Assert.Equal(game._itemAnimal._talkAnimation, game._itemAnimal._petAnimator!.CurrentStateName());
            },
            afterRight: (round, right) =>
            {
                var home = right.Transform.Position;
                var pour = game._pourPointTR!.Position;
                // These waits run one after another, so their order must follow the show: the hop,
                // the can at the bowl, the water rising, the can back home. A wait placed after
                // its moment has passed would run out of frames.
                _play.Until(() => game._itemAnimal!._petAnimator!.CurrentStateName() == Item_Animal.HappyTrigger, "the animal hops for joy", 200);
                _play.Until(() => Vector3.Distance(right.Transform.Position, pour) < 0.05f, "the right can reaches the bowl", 200);
                _play.Until(() => Math.Abs(water.LocalPosition.Y - WaterBowl.FullWaterY) < 0.01f, "the water rises", 200);
                Assert.Contains(turns[round - 1].Happy, _play.Heard);
                _play.Until(() => Vector3.Distance(right.Transform.Position, home) < 0.01f, "the can flies home", 200);
            });
    }

    [Fact]
    public void Plants_and_letters_starts_with_a_sprout_grows_a_stage_with_each_right_card_blooms_at_the_end_and_shrinks_away()
    {
        var game = _play.Open<Game_PlantsAndLetters>(LetterRounds.ModuleId, PhonicsTemplates.PlantsAndLetters);
        var plant = game._targetSR!;
        // The start data is null until the lobby has activated the game, so the stages cannot be
        // read straight after opening.
        _play.Until(() => game._phonicsGameStartData is not null, "the lobby activates the game");
        var stages = game._phonicsGameStartData!.PlantStagesList;
        // Three rounds need four pictures: the sprout and one more for each right card. Round 1
        // opens on stages[0] and ends on stages[1]; round 3 ends on stages[3], the full plant.
        Assert.Equal(4, stages.Count);
        Assert.All(stages, Assert.NotNull);
        Assert.Equal("plant.svg", Path.GetFileName(stages[^1]!.Name));
        var grows = 0;
        PlayThree(
            game,
            PhonicsTemplates.PlantsAndLetters,
            onOpen: (round, _) =>
            {
                Assert.Equal(1f, plant.Transform.LocalScale.X, 3);

                // Not yet in bloom: as many stages grown as cards watered it.
                Assert.Same(stages[round - 1], plant.Sprite);
                Assert.All(game._tapItemsList, i => Assert.Same(game._spritesData!.MainSprite, i._objectImage!.Sprite));
                // Despite its name this does not count growth: it goes up only when round 1 opens,
                // so the final value of 1 shows that this opening check ran once.
                grows += round == 1 ? 1 : 0;
            },
            afterRight: (round, right) =>
            {
                var pour = game._pourPointTR!.Position;
                _play.Until(() => Vector3.Distance(right.Transform.Position, pour) < 0.05f, "the right card reaches the plant", 200);
                _play.Until(() => plant.Sprite == stages[round], $"the plant grows after watering {round}", 300);
                if (round < 3)
                {
                    // Between rounds only the cards shrink away; the plant must keep its full
                    // size, because the next round goes on from the stage it has reached.
                    _play.Until(() => game._roundsPlayed == round && !game._initialized && game._tapItemsList.All(i => i.Transform.LocalScale.X < 0.01f), "the cards are gone", 300);
                    Assert.Equal(1f, plant.Transform.LocalScale.X, 3);
                }
                else
                {
                    // The bloom stays long enough to be seen before the plant goes.
                    _play.Step(10);
                    Assert.Equal(1f, plant.Transform.LocalScale.X, 2);
                }
            });
        // There is no wait here: the plant must already be gone by the time the play-through has
        // been completed and its saving checked.
        Assert.True(plant.Transform.LocalScale.X < 0.01f, "The plant did not shrink away after the last round.");
        Assert.Equal(1, grows);
    }

    [Fact]
    public void Flying_machines_send_the_wrong_machines_up_shrink_the_right_one_and_bring_all_back_to_their_places()
    {
        var game = _play.Open<Game_FlyingMachines>(LetterRounds.ModuleId, PhonicsTemplates.FlyingMachines);
        _play.Until(() => game._phonicsGameStartData is not null, "the lobby activates the game");
        var pictures = game._phonicsGameStartData!.FlyingMachineSpritesList;
        // The places are recorded once, before any machine has moved, and serve all three rounds,
        // so a small drift that adds up from round to round would be caught too.
        var places = game._tapItemsList.Select(i => i.Transform.Position).ToList();
        PlayThree(
            game,
            PhonicsTemplates.FlyingMachines,
            onOpen: (_, _) =>
            {
                for (var i = 0; i < 3; i++)
                {
                    // Pictures belong to positions, not to answers: machine i shows picture i in
                    // every round, whichever one is right.
                    Assert.Same(pictures[i], game._tapItemsList[i]._objectImage!.Sprite);
                }
            },
            onShaken: (seconds, reach) =>
            {
                // A gentle rock of about half a second that a child can see.
                Assert.InRange(seconds, 0.45f, 0.7f);
                Assert.InRange(reach, 0.18f, 0.45f);
            },
            afterRight: (_, right) =>
            {
                var wrong = game._tapItemsList.First(i => !i.IsCorrect);
                // The height is read after the right tap, and the machine must then climb more
                // than one unit above it. The right machine is checked on that same frame, while
                // the others are in the air.
                var start = wrong.Transform.Position.Y;
                _play.Until(() => wrong.Transform.Position.Y > start + 1f, "a wrong machine flies up", 200);
                Assert.True(Vector3.Distance(right.Transform.Position, places[game._tapItemsList.IndexOf(right)]) < 0.001f, "The right machine flew.");
                // Place and scale are tested together on one frame for all three machines, the
                // right one included; a machine that is home but still visible does not pass.
                _play.Until(() => Enumerable.Range(0, 3).All(i => Vector3.Distance(places[i], game._tapItemsList[i].Transform.Position) < 0.001f && game._tapItemsList[i].Transform.LocalScale.X < 0.01f), "every machine is back at its place, shrunk", 300);
            });
    }

    [Fact]
    public void Cards_are_dealt_from_the_deck_to_their_own_places_every_round_and_the_deck_shrinks_after_the_last()
    {
        var game = _play.Open<Game_Cards>(LetterRounds.ModuleId, PhonicsTemplates.LetterCards);
        var deck = game._cardDeckTR!;
        var dealtFromDeck = 0;
        var onDeck = false;
        var round = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                // Each build-up puts every card on the deck and deals card i to point i.
                if (!onDeck && game._tapItemsList.Any(c => Vector3.Distance(c.Transform.Position, deck.Position) < 0.3f))
                {
                    onDeck = true;
                    dealtFromDeck++;
                }

                return onDeck && LetterRounds.Open(game);
            },
            answerCurrentRound: _ =>
            {
                round++;
                // Re-arms the detection, so the next round must show its own deal before it can be
                // answered.
                onDeck = false;
                for (var i = 0; i < 3; i++)
                {
                    Assert.True(Vector3.Distance(game._cardPointsList[i].Position, game._tapItemsList[i].Transform.Position) < 0.001f, $"Card {i} is not at its point.");
                }

                if (round == 1)
                {
                    var wrong = game._tapItemsList.First(c => !c.IsCorrect);
                    _play.Clear();
                    _play.Tap(wrong);
                    _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the card stops shaking");
                    _play.Step(30);
                    _play.Tap(wrong);
                    Assert.Contains("fx_tx_try_again", _play.Heard);
                    _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the card stops shaking again");
                    Assert.True(Vector3.Distance(game._cardPointsList[game._tapItemsList.IndexOf(wrong)].Position, wrong.Transform.Position) < 0.001f, "The shaken card is not back at its point.");
                }

                _play.Tap(game._tapItemsList.Single(c => c.IsCorrect));
                _play.Until(() => game._roundsPlayed == round && !game._initialized, $"round {round} finishes");
                // The deck must still be at full size when a round ends, even the third; its
                // shrinking is waited for only after the whole play-through.
                Assert.Equal(1f, deck.LocalScale.X, 3);
            },
            isComplete: () => LetterRounds.Done(_play)));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(3, dealtFromDeck);
        Assert.Equal(2, game._totalMistakesCount);
        _play.Until(() => deck.LocalScale.X < 0.01f, "the deck shrinks away", 200);
        _play.AssertDoneAndSaved(game, PhonicsTemplates.LetterCards, mistakes: 2);
    }
}
