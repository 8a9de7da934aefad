/*
 * Checks the round generators of the comparing games: aquarium, eggs, enough food, larger and
 * smaller, pizzas, same amounts and trees with fruit. Small factories fill each generator's pools
 * with named fake pictures and tracks, so a test can tell by name what a round was given. Most
 * tests seed EngineRandom, play a generator to its end and check the rounds, either as the text
 * made by Deal or rule by rule. The last test covers pools too small for the rounds wanted, where
 * the play has to stop early and log a single message.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>The comparing rounds: seeded deals per generator, their right items, used lists and short content.</summary>
public sealed class ComparingContentTests : HostTest
{
    /// <summary>
    /// Called without kinds it uses both, 1 and 2; a test passes fewer to make that pool run short.
    /// The small and large lists do not overlap, so a pair with one count from each always differs.
    /// The wider _numbersList has no 1, so a count of 1 can only come from the small list.
    /// </summary>
    private static GameContent_Aquarium Aquarium(int rounds = 4, params int[] kinds)
    {
        var g = Generator<GameContent_Aquarium>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("intro_fewer");
        g.audioMore = FakeTrack.Make("more");
        g.audioFewer = FakeTrack.Make("fewer");
        g._itemCount = 2;
        g._fishSpritesList.AddRange([Picture("red"), Picture("blue"), Picture("gold")]);
        g._uniqueNumbersList.AddRange(kinds.Length == 0 ? [1, 2] : kinds);
        g._numbersList.AddRange([2, 3, 4, 5, 6]);
        g._largeNumbersList.AddRange([5, 6]);
        g._smallNumbersList.AddRange([1, 2]);
        return g;
    }

    /// <summary>
    /// There are three birds for three rounds, and each bird is used once, so asking for more
    /// rounds than that runs the pool dry. The picture names share the bird's name as a stem, which
    /// lets a test match an egg to its bird.
    /// </summary>
    private static GameContent_Eggs Eggs(int rounds = 3)
    {
        var g = Generator<GameContent_Eggs>(rounds);
        g.audioMore = FakeTrack.Make("more");
        g.audioLess = FakeTrack.Make("fewer");
        g.titleAudioForLess = FakeTrack.Make("intro_fewer");
        g._itemCount = 3;
        g._numbersList.AddRange([1, 2, 3, 4]);
        foreach (var bird in new[] { "hen", "duck", "owl" })
        {
            g._animalsDataList.Add(new AnimalsData { AnimalSprite = Picture(bird), FeetLessAnimalSprite = Picture(bird + "_sitting"), EggSprite = Picture(bird + "_egg") });
        }

        return g;
    }

    /// <summary>
    /// The item count of 7 is neither of the sizes a play uses, 2 and 3, so a test can see whether
    /// the authored value comes back.
    /// </summary>
    private static T Numbers<T>(int rounds = 5) where T : LargerSmallerContentBase
    {
        var g = Generator<T>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("intro_three");
        g._itemCount = 7;
        g._numbersList.AddRange([1, 2, 3, 4, 5, 6, 7, 8, 9]);
        g._textColor = new Color(0.2f, 0.3f, 0.4f, 1f);
        return g;
    }

    /// <summary>A round as the child meets it: question, counts of both groups, then the answer items ("*" right).</summary>
    private static string Deal(GameData round) =>
        $"{round.MainData.MainText} {round.MainData.ItemCount}/{round.ExtraData?.ItemCount}: " +
        string.Join(" ", round.ResultsList.Select(i => $"{(i.MainText.Length > 0 ? i.MainText : i.ItemCount.ToString())}{(i.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}"));

    /// <summary>
    /// Plays the generator from start to end and joins the rounds into one string, so two plays can
    /// be compared at once.
    /// </summary>
    private static string Deals(GameContentBaseSO generator) => string.Join(" | ", Play(generator).Select(Deal));

    /// <summary>
    /// Read "Fewer? 2/6: 6 2*" as: the main group has 2, the other 6, and the tile showing 2 is
    /// right. The first two rounds set a small count against a large one, as in 6/1, while later
    /// ones take two different counts from the wider list, as in 5/3.
    /// </summary>
    [Theory]
    [InlineData(1, "Fewer? 2/6: 6 2* | More? 6/1: 1 6* | More? 5/3: 3 5* | Fewer? 4/6: 6 4*")]
    [InlineData(2, "More? 6/2: 2 6* | Fewer? 2/6: 2* 6 | Fewer? 2/5: 5 2* | More? 6/2: 6* 2")]
    public void Aquarium_asks_each_kind_once_then_draws_two_different_counts(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Aquarium();

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        // Sorting removes the dealt order, which depends on the seed; what matters is that both
        // kinds come up in the first two rounds.
        Assert.Equal(new[] { "Fewer?", "More?" }, rounds.Take(2).Select(r => r.MainData.MainText).Order());
        foreach (var round in rounds)
        {
            var more = round.MainData.MainText == "More?";
            Assert.Equal(more ? "intro" : "intro_fewer", round.MainData.MainTrack!.Name);
            Assert.Equal(more ? "more" : "fewer", round.ExtraData!.MainTrack!.Name);
            Assert.NotSame(round.MainData.MainSprite, round.ExtraData.MainSprite);
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
            // The main group is the answer in both kinds of round, so the right tile shares its
            // picture and count. The kind only decides whether the other group is smaller or
            // larger.
            Assert.Same(round.MainData.MainSprite, right.MainSprite);
            Assert.Equal(round.MainData.ItemCount.ToString(), right.MainText);
            Assert.Equal(more, round.ExtraData.ItemCount < round.MainData.ItemCount);
        }

        Assert.Equal((4, true), (rounds.Count, rounds[^1].IsLast));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_second_play_asks_both_kinds_again_and_deals_as_the_first_did()
    {
        var g = Aquarium();
        EngineRandom.InitState(7);
        var first = Deals(g);
        EngineRandom.InitState(7);

        Assert.Equal(first, Deals(g));
        // Pictures and counts noted as used must be gone after the play, or the next one would
        // start with less to draw from and deal differently from the same seed.
        Assert.Empty(g._usedSpritesList);
        Assert.Empty(g._usedNumbersList);
    }

    /// <summary>
    /// Both group counts read 0 here because the eggs rounds put their counts on the nests only. In
    /// "4 3* 4" the right nest has 3 and each wrong one the next higher number, 4. In "1 4* 1"
    /// fewer eggs are wrong, and the first lower number in the list is 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Fewer? 0/0: 4 3* 4 | Fewer? 0/0: 3 2* 3 | Fewer? 0/0: 3 3 2*")]
    [InlineData(4, "More? 0/0: 1 4* 1 | Fewer? 0/0: 2 1* 2 | More? 0/0: 1 3* 1")]
    public void Eggs_give_each_bird_once_and_every_wrong_nest_the_first_count_beyond_the_right(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Eggs();

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        Assert.Equal(3, rounds.Select(r => r.ExtraData!.MainSprite).Distinct().Count());
        foreach (var round in rounds)
        {
            var fewer = round.MainData.MainText == "Fewer?";
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId).ItemCount;
            // The ends of the list 1 to 4 limit the right count: 4 has nothing above it and cannot
            // be the fewest, and 1 has nothing below it and cannot be the most.
            Assert.InRange(right, fewer ? 1 : 2, fewer ? 3 : 4);
            Assert.All(round.ResultsList.Where(i => i.ContentID == ContentInstanceData.FalseId), i => Assert.Equal(fewer ? right + 1 : 1, i.ItemCount));
            Assert.Equal(fewer ? ("intro_fewer", "fewer") : ("intro", "more"), (round.MainData.MainTrack!.Name, round.ExtraData!.MainTrack!.Name));
            // The main picture is the egg and the extra one its bird, so their names must share a
            // stem.
            Assert.Equal(Name(round.ExtraData.MainSprite) + "_egg", Name(round.MainData.MainSprite));
            Assert.False(round.PlayQuestion);
        }
    }

    [Fact]
    public void Is_enough_gives_food_for_every_animal_or_for_one_fewer_and_asks_for_every_food()
    {
        // Collects pairs of "one food too few" and "three animals" over all the seeds, since a
        // single play need not meet every combination.
        var kinds = new HashSet<(bool, bool)>();
        for (var seed = 0; seed < 12; seed++)
        {
            EngineRandom.InitState(seed);
            var g = Generator<GameContent_IsEnough>(4);
            g.audioEnough = FakeTrack.Make("enough");
            foreach (var id in new[] { "dog", "cat", "rabbit", "pig" })
            {
                g._animalDataLIst.Add(new AnimalData { AnimalID = id, AnimalSprite = Picture(id), AnimalFoodSprite = Picture(id + "_food"), AnimalFoodStroke = Picture(id + "_food_stroke") });
            }

            var rounds = Play(g);

            Assert.Equal(4, rounds.Count);
            // Four rounds with four different ids means no animal comes twice in a play.
            Assert.Equal(4, rounds.Select(r => r.ResultsList[0].ContentID).Distinct().Count());
            foreach (var round in rounds)
            {
                var animals = round.TargetsList.Count;
                Assert.InRange(animals, 2, 3);
                Assert.Equal(animals, round.MainData.ItemCount);
                Assert.InRange(round.ResultsList.Count, animals - 1, animals);
                // The correct count follows the food and not the animals, so a round with three
                // animals and two foods asks for two placements and can still be completed.
                Assert.Equal(round.ResultsList.Count, round.CorrectCount);
                var id = round.ResultsList[0].ContentID;
                Assert.All(round.ResultsList, f => Assert.Equal((id, id + "_food", id + "_food_stroke"), (f.ContentID, Name(f.MainSprite), Name(f.AdditionalSprite))));
                Assert.All(round.TargetsList, t => Assert.Equal((id, id), (t.ContentID, Name(t.MainSprite))));
                Assert.Equal(("Enough?", "enough"), (round.MainData.MainText, round.ExtraData!.MainTrack!.Name));
            }

            // A play meets both answers in its first two rounds: enough, and one food too few.
            Assert.NotEqual(Short(rounds[0]), Short(rounds[1]));
            foreach (var round in rounds)
            {
                kinds.Add((Short(round), round.TargetsList.Count == 3));
            }
        }

        // Across plays both answers come with two animals and with three.
        Assert.Equal(4, kinds.Count);

        static bool Short(GameData round) => round.ResultsList.Count < round.TargetsList.Count;
    }

    /// <summary>
    /// With seed 1 the larger game deals "1 6*" as a pair and, from the fourth round, threes such
    /// as "1 5* 2". The wording changes with the size, from "Larger?" to "Largest?". The counts
    /// before the colon stay 0 because the numbers are on the answer items.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "Larger? 0/0: 1 6* | Larger? 0/0: 6* 1 | Larger? 0/0: 1 5* | Largest? 0/0: 1 5* 2 | Largest? 0/0: 1 2 5*")]
    [InlineData(false, 1, "Smaller? 0/0: 4 3* | Smaller? 0/0: 3* 4 | Smaller? 0/0: 3 2* | Smallest? 0/0: 3 2* 4 | Smallest? 0/0: 3 4 2*")]
    public void Larger_and_smaller_show_two_numbers_for_three_rounds_then_three_that_differ(bool larger, int seed, string expected)
    {
        EngineRandom.InitState(seed);
        LargerSmallerContentBase g = larger ? Numbers<GameContent_Larger>() : Numbers<GameContent_Smaller>();

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        // The loop counts from 1 so that n is the round's number: rounds 1 to 3 show two numbers
        // with the plain intro, rounds 4 and 5 show three with the custom track.
        for (var n = 1; n <= rounds.Count; n++)
        {
            var round = rounds[n - 1];
            Assert.Equal(n <= 3 ? 2 : 3, round.ResultsList.Count);
            Assert.Equal(n <= 3 ? "intro" : "intro_three", round.MainData.MainTrack!.Name);
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId).ItemCount;
            Assert.InRange(right, larger ? 5 : 2, larger ? 6 : 3);
            var wrong = round.ResultsList.Where(i => i.ContentID == ContentInstanceData.FalseId).Select(i => i.ItemCount).ToList();
            // The wrong numbers must differ from one another as well as lie on the wrong side of
            // the right one, or a round of three could show the same number twice.
            Assert.Equal(wrong.Count, wrong.Distinct().Count());
            Assert.All(wrong, w => Assert.True(larger ? w < right : w > right));
            Assert.All(round.ResultsList, i => Assert.Equal((g._textColor, g._textColor, i.ItemCount.ToString()), (i.ColorData!.MainColor, i.ColorData.OutlineColor, i.MainText)));
        }
    }

    [Fact]
    public void Larger_starts_every_play_from_its_authored_item_count()
    {
        var g = Numbers<GameContent_Larger>();
        Play(g);
        // The generator changes its own _itemCount while it plays and ends on 3. Init has to put
        // the 7 back, or the next play would open with three numbers.
        Assert.Equal(3, g._itemCount);

        g.Init();

        Assert.Equal(7, g._itemCount);
    }

    /// <summary>
    /// The right number is 3 or 4 whatever the list holds. Neither 9 nor 8 is below that, so the
    /// wrong pizzas fall back to 0; with 1 to 4 in the list they show 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 8 }, "0")]
    [InlineData(new[] { 1, 2, 3, 4 }, "1")]
    public void A_pizza_without_a_smaller_number_shows_0_and_each_ingredient_comes_once(int[] numbers, string wrong)
    {
        EngineRandom.InitState(5);
        var g = Generator<GameContent_Pizzas>(3);
        g._itemCount = 3;
        g._numbersList.AddRange(numbers);
        g._pizzaSprite = Picture("pizza");
        g._ingredientSpriteList.AddRange([Picture("olive"), Picture("tomato"), Picture("mushroom")]);
        // The order matters: the first colour entry goes to the right pizza and the second to the
        // wrong ones, as the green and red checks show.
        g._textColorDataList.AddRange([ColorsSharedData.Create(Color.Green, Color.Black), ColorsSharedData.Create(Color.Red, Color.Black)]);

        var rounds = Play(g);

        // The main picture of a round is its ingredient, so three different ones prove that none
        // was repeated.
        Assert.Equal(3, rounds.Select(r => r.MainData.MainSprite).Distinct().Count());
        foreach (var round in rounds)
        {
            Assert.All(round.ResultsList, i => Assert.Equal("pizza", Name(i.MainSprite)));
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
            Assert.InRange(right.ItemCount, 3, 4);
            Assert.Equal(Color.Green, right.ColorData!.MainColor);
            Assert.All(round.ResultsList.Where(i => i != right), i => Assert.Equal((wrong, Color.Red), (i.MainText, i.ColorData!.MainColor)));
        }
    }

    /// <summary>
    /// With four groups there are three matching ones, yet two right taps still finish the round,
    /// so the correct count is not simply the number of right items.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Same_amount_has_one_odd_group_and_ends_after_two_right_taps(int groups)
    {
        EngineRandom.InitState(groups);
        var g = Generator<GameContent_SameAmounts>(3);
        g._itemCount = groups;
        g._spritesList.AddRange([Picture("star"), Picture("ball")]);
        g._numbersList.AddRange([2, 3, 4]);

        foreach (var round in Play(g))
        {
            var odd = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.FalseId);
            var same = round.ResultsList.Where(i => i != odd).Select(i => i.ItemCount).Distinct().ToList();
            // The inner Single also proves that the matching groups share one amount, which the
            // odd group must not have.
            Assert.NotEqual(odd.ItemCount, Assert.Single(same));
            Assert.Equal(2, round.CorrectCount);
            Assert.NotSame(round.MainData.MainSprite, round.ExtraData!.MainSprite);
        }

        Assert.Empty(g._usedNumbersList);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Same_amount_rounds_follow_one_another_with_another_matching_picture_and_amount()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            EngineRandom.InitState(seed);
            var g = Generator<GameContent_SameAmounts>(4);
            g._spritesList.AddRange([Picture("apple"), Picture("orange"), Picture("plum"), Picture("lemon"), Picture("peach")]);
            g._numbersList.AddRange([2, 3, 4, 5]);

            var rounds = Play(g);

            Assert.Equal(4, rounds.Count);
            // Only neighbouring rounds are compared, so a picture or an amount may return after a
            // round in between.
            for (var i = 1; i < rounds.Count; i++)
            {
                Assert.NotSame(rounds[i - 1].MainData.MainSprite, rounds[i].MainData.MainSprite);
                Assert.NotEqual(Matching(rounds[i - 1]), Matching(rounds[i]));
            }
        }

        static int Matching(GameData round) => round.ResultsList.First(r => r.ContentID == ContentInstanceData.TrueId).ItemCount;
    }

    /// <summary>
    /// With 3 and 5 the first tree has fewer, so tile 0 is right; with 5 and 3 it is tile 1. Both
    /// cases show "3", and the tiles keep the order of the groups.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0, "3")]
    [InlineData(5, 3, 1, "3")]
    public void Trees_with_fruit_make_the_tree_with_fewer_right(int a, int b, int rightIndex, string shown)
    {
        var g = Generator<GameContent_TreesWithFruit>(1);
        g._numbersList.AddRange([a, b]);
        g._fruitSpritesList.AddRange([Picture("apple"), Picture("pear")]);
        for (var seed = 0; seed < 20; seed++)
        {
            EngineRandom.InitState(seed);
            var round = Assert.Single(Play(g));
            // Either count may be drawn for the first group, so seeds are tried until the wanted
            // order appears. If none of the twenty gives it, the test fails at the end instead of
            // passing without a check.
            if (round.MainData.ItemCount != a)
            {
                continue;
            }

            Assert.Equal(ContentInstanceData.TrueId, round.ResultsList[rightIndex].ContentID);
            Assert.Equal(shown, round.ResultsList[rightIndex].MainText);
            Assert.Equal(ContentInstanceData.FalseId, round.ResultsList[1 - rightIndex].ContentID);
            return;
        }

        Assert.Fail("no seed drew the first count first");
    }

    /// <summary>
    /// Each row holds the pool the message must name, a factory and the number of rounds still
    /// possible. One fish picture gives 0 rounds because a round needs two different ones. The
    /// numbers 3 and 3 give 2, since the first two rounds use the small and large lists and only
    /// the third needs two different values here. Three birds for five rounds give 3.
    /// </summary>
    public static TheoryData<string, Func<GameContentBaseSO>, int> ShortContent => new()
    {
        { "_uniqueNumbersList", () => Aquarium(4, 1), 1 },
        { "_fishSpritesList", () => { var g = Aquarium(); g._fishSpritesList.RemoveRange(1, 2); return g; }, 0 },
        { "_numbersList", () => { var g = Aquarium(); g._numbersList.Clear(); g._numbersList.AddRange([3, 3]); return g; }, 2 },
        { "_animalsDataList", () => Eggs(rounds: 5), 3 },
        { "_spritesList", () => { var g = Generator<GameContent_SameAmounts>(3); g._spritesList.Add(Picture("star")); g._numbersList.AddRange([1, 2]); return g; }, 0 },
        { "_itemCount", () => { var g = Generator<GameContent_TreesWithFruit>(3); g._itemCount = 1; g._numbersList.AddRange([1, 2]); g._fruitSpritesList.AddRange([Picture("a"), Picture("b")]); return g; }, 0 },
        { "_ingredientSpriteList", () => { var g = Generator<GameContent_Pizzas>(3); g._ingredientSpriteList.AddRange([Picture("olive"), Picture("olive_too")]); return g; }, 2 },
        { "_animalDataLIst", () => Generator<GameContent_IsEnough>(2), 0 },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Content_too_short_is_reported_once_and_the_play_ends_with_the_rounds_it_can_fill(string pool, Func<GameContentBaseSO> make, int rounds)
    {
        // The generator is built inside the test from its factory, so each row starts with fresh
        // pools.
        var g = make();

        var played = Play(g);

        Assert.Equal(rounds, played.Count);
        if (rounds > 0)
        {
            // A play cut short must still mark its final round as last; with no rounds there is
            // nothing to mark.
            Assert.True(played[^1].IsLast);
        }

        // Single holds however many rounds are missing, so a shortage is not logged again for each
        // of them. The message has to name both the pool and the generator, so that the content to
        // extend can be found.
        var error = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(pool, error.Message);
        Assert.Contains(g.Name, error.Message);
    }
}
