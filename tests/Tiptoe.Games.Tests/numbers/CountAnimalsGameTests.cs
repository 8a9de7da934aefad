/*
 * Each test builds one counting game on its own CountingRig from a template, a lowest and a
 * highest number and a count of rounds, and some also pass a seed or a hook that changes the scene
 * before activation. Activate starts the game; the tests then either draw deals directly or wait
 * on the rig until a round is ready and tap animals and cards through its host. Deal hides how the
 * bird and fish games differ, so the theories that cover both can run on their shared base type.
 * Checks read the game's own fields, the rig's log and the sounds it heard.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Count the birds and count the fish alone on a rig: the numbers they ask, what the scene can show, the ropes and the spawn sound.</summary>
public sealed class CountAnimalsGameTests
{
    [Theory]
    [InlineData(CountBirdsTemplate.TemplateName)]
    [InlineData(CountFishesTemplate.TemplateName)]
    public void Over_many_seeds_three_different_numbers_of_the_range_are_dealt_with_the_count_among_them_in_a_random_place(string template)
    {
        // Gathers where the right card stood over all 30 deals, six seeds of five draws each,
        // because no single deal can show that the place varies.
        var places = new HashSet<int>();
        foreach (var seed in new[] { 3, 11, 29, 64, 128, 512 })
        {
            using var rig = new CountingRig<CountingGamesBase>(template, 1, 10, 5, seed);
            rig.Activate();
            var game = rig.Game;
            for (var draw = 0; draw < 5; draw++)
            {
                // Each pass draws again without playing a round, so the cards and animals read
                // here belong to the same fresh deal.
                var (cards, animals) = Deal(game);
                var numbers = cards.Select(c => int.Parse(c.GetID(), CultureInfo.InvariantCulture)).ToList();
                Assert.Equal(3, numbers.Distinct().Count());
                Assert.All(numbers, n => Assert.InRange(n, 1, 10));
                var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
                Assert.Contains(count, numbers);
                Assert.Equal(count, animals.Count);
                Assert.All(cards, c => Assert.Equal(c.GetID(), c._answerText!.Text));
                // The three numbers are known to differ by now, so the index is the one place of
                // the right card: 0, 1 or 2.
                places.Add(numbers.IndexOf(count));
            }
        }

        // Three distinct indexes mean the count turned up in every place at least once.
        Assert.Equal(3, places.Count);
    }

    /// <summary>
    /// The columns are template, asked range, range expected on the cards, and cards shown. Asking
    /// 8 to 20 must give only 8 to 10, still enough for three cards, while 4 to 4 leaves one number
    /// and so one card. Every row expects the warning, the narrow ranges included.
    /// </summary>
    [Theory]
    [InlineData(CountBirdsTemplate.TemplateName, 2, 3, 2, 3, 2)]
    [InlineData(CountFishesTemplate.TemplateName, 4, 4, 4, 4, 1)]
    [InlineData(CountBirdsTemplate.TemplateName, 8, 20, 8, 10, 3)]
    [InlineData(CountFishesTemplate.TemplateName, 0, 12, 1, 10, 3)]
    public void A_range_the_scene_cannot_show_is_kept_to_its_animals_said_once_and_a_narrow_one_plays_with_fewer_cards(string template, int min, int max, int low, int high, int cards)
    {
        using var rig = new CountingRig<CountingGamesBase>(template, min, max, 3);
        rig.Activate();
        rig.Until(() => rig.Game._isInitialized, "the round is ready");
        var game = rig.Game;
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("does not fit", StringComparison.Ordinal));
        for (var round = 0; round < 3; round++)
        {
            rig.Until(() => game._isInitialized, $"round {round + 1} is ready");
            // Reads the round as the game dealt it; a fresh draw here would change the numbers
            // under the round being played.
            var (dealt, animals) = Deal(game, draw: false);
            // A narrow range leaves some cards of the list switched off, so only the active ones
            // count as dealt.
            var shown = dealt.Where(c => c.SceneObject.ActiveSelf).ToList();
            Assert.Equal(cards, shown.Count);
            Assert.All(shown, c => Assert.InRange(int.Parse(c.GetID(), CultureInfo.InvariantCulture), low, high));
            foreach (var animal in animals)
            {
                rig.Host.TapOn(animal);
                rig.Host.Step(2);
            }

            // Taken before the tap, so the wait below sees the counter rise whenever the round
            // ends.
            var played = game._roundsPlayed;
            rig.Host.TapOn(shown.Single(c => c.GetID() == game._correctAnswer).GetContentTransform());
            rig.Until(() => game._roundsPlayed > played, "the round ends");
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 200);
    }

    /// <summary>
    /// Equal minimum and maximum fix the count. At 12 the hook must add birds before activation,
    /// since a range is otherwise kept to the animals the scene holds; starting from ten, it adds
    /// numbers 10 and 11 at x -1 and 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(12, 2)]
    public void The_birds_spawn_sound_plays_twice_a_second_apart_only_above_ten_birds(int birds, int times)
    {
        using var rig = new CountingRig<Game_CountBirds>(CountBirdsTemplate.TemplateName, birds, birds, 1, beforeActivate: g =>
        {
            for (var i = g._itemCountableList.Count; i < birds; i++)
            {
                g._itemCountableList.Add(CountingParts.BuildCountable(g.World, g._ropeDownGO!.Transform, "Extra Bird " + i, new Vector3(i - 11f, 0.6f, 0f), null, CountBirdsTemplate.BirdSize, CountBirdsTemplate.BirdTouchRadius, CountBirdsTemplate.BirdOrder, CountBirdsTemplate.BadgeOrder));
            }
        });
        rig.Activate();
        var game = rig.Game;
        var spawn = game._countBirdsTweaker.BirdsSpawnSound!.Name;
        // Marks the end of what was heard so far, so that only sounds from here until the first
        // card are counted.
        var heard = rig.Heard.Count;
        rig.Until(() => game._itemAnswerList[0].SceneObject.ActiveSelf, "the cards come");

        // The first card pops in with the same sound as it comes.
        Assert.Equal(times + 1, rig.Heard.Skip(heard).Count(s => s == spawn));
        // Shows that all the birds asked for are in play, so 12 was not cut down to what the scene
        // had at first.
        Assert.Equal(birds, game._itemCountableActiveList.Count);
    }

    /// <summary>
    /// Follows the ropes through a whole one-round game: hung on the floating ropes while it is
    /// played, handed back to the game's own transform at the end.
    /// </summary>
    [Fact]
    public void The_birds_perch_on_the_two_floating_ropes_which_are_back_in_place_after_the_game()
    {
        using var rig = new CountingRig<Game_CountBirds>(CountBirdsTemplate.TemplateName, 1, 3, 1);
        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsRoundReady, "the round is ready");
        Assert.Same(game._floatingRopesList[0].Transform, game._ropeUpGO!.Transform.Parent);
        Assert.Same(game._floatingRopesList[1].Transform, game._ropeDownGO!.Transform.Parent);
        var rope = game._floatingRopesList[0];
        var drift = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            // Keeps the largest distance over 30 frames, as a floating rope can be close to its
            // rest position in any single one.
            drift = Math.Max(drift, Vector3.Distance(rope._defPosition, rope.Transform.Position));
        }

        Assert.True(drift > 0.02f, "The rope does not float.");
        foreach (var bird in game._itemCountableActiveList)
        {
            rig.Host.TapOn(bird);
            rig.Host.Step(2);
        }

        rig.Host.TapOn(game._itemAnswerList.Single(c => c.GetID() == game._correctAnswer).GetContentTransform());
        rig.Until(() => rig.Completed == 1, "the game completes");
        Assert.Same(game.Transform, game._ropeUpGO.Transform.Parent);
        // The floating rope needs a moment to settle after completion, so its position is checked
        // only after 0.6 seconds.
        rig.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(rope._defPosition, rope.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Removes the second floating rope before the game starts, and the frame stepped before
    /// Activate gives that removal time to take effect. The upper rope must then stay under the
    /// game's transform, and the round must still become ready.
    /// </summary>
    [Fact]
    public void With_one_rope_the_birds_perch_without_swaying_said_once_and_the_round_goes_on()
    {
        using var rig = new CountingRig<Game_CountBirds>(CountBirdsTemplate.TemplateName, 1, 3, 1, beforeActivate: g =>
            EngineObject.Destroy(g.GetComponentsInChildren<FloatingRope>()[1].SceneObject));
        rig.Host.Step();
        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsRoundReady, "the round is ready");
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("floating ropes", StringComparison.Ordinal));
        Assert.Same(game.Transform, game._ropeUpGO!.Transform.Parent);
        var at = game._ropeUpGO.Transform.Position;
        rig.Host.Step(20);
        // Compared exactly, without a tolerance, because a rope that hangs on nothing floating
        // must not move at all in the 20 frames.
        Assert.Equal(at, game._ropeUpGO.Transform.Position);
    }

    /// <summary>The round's cards and animals; with <paramref name="draw"/>, a fresh deal first.</summary>
    private static (List<Item_Answer> Cards, List<ItemCountable> Animals) Deal(CountingGamesBase game, bool draw = true)
    {
        // Both games share a base type, but each draws through its own method and keeps its
        // animals in its own list. The lists returned are the game's own, not copies, so read them
        // before drawing again.
        switch (game)
        {
            case Game_CountBirds birds:
                if (draw)
                {
                    birds.ChooseCount();
                }

                return (birds._itemAnswerList, birds._itemCountableActiveList);
            case Game_CountFishes fishes:
                if (draw)
                {
                    fishes.ChooseNumber();
                }

                return (fishes._itemAnswerList, fishes._fishActiveList);
            default:
                // A game type without a case here fails at once with its type name.
                throw new InvalidOperationException(game.GetType().Name);
        }
    }
}
