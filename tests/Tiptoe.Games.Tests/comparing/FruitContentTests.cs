/*
 * Plays the fruits-in-basket and harvesting-time generators to their end and checks the rounds
 * they deal. Basket and Harvest build a generator with known content, the fixture's Play calls
 * Init and collects rounds until none comes, and BasketDeal and HarvestDeal flatten a round into
 * text so that a whole play fits in one expected string. The random source is shared state, so a
 * test that expects exact picks seeds it before playing. Other tests shorten the content and check
 * how many rounds remain and what is logged.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The fruits-in-basket and harvesting-time rounds: seeded deals, their fixed parts and short content.</summary>
public sealed class FruitContentTests : HostTest
{
    /// <summary>
    /// Nine names are just enough for the default basket play, three rounds of three baskets with
    /// no fruit used twice. The tests take them from the front, so Harvest knows only apple, pear
    /// and plum.
    /// </summary>
    private static readonly string[] FruitIds = ["apple", "pear", "plum", "fig", "kiwi", "lime", "date", "peach", "lemon"];

    /// <summary>
    /// The defaults fill a play exactly: six numbers give a first set 1,2,3 and a next set 4,5,6,
    /// and nine fruits give three a round. Lowering one argument is therefore enough to make
    /// content short.
    /// </summary>
    private static GameContent_FruitsInBasket Basket(int rounds = 3, int baskets = 3, int numbers = 6, int fruits = 9)
    {
        var generator = Generator<GameContent_FruitsInBasket>(rounds);
        generator._itemCount = baskets;
        generator._numberDataList.AddRange(NumberList(Enumerable.Range(1, numbers).ToArray()));
        generator._fruitDataList.AddRange(FruitIds.Take(fruits).Select(Fruit));
        return generator;
    }

    /// <summary>
    /// One count comes from 2 or 3 and the other from 4 or 5, so the two counters of a round can
    /// never show the same amount. Three fruits for two baskets leave the generator a choice in
    /// each round.
    /// </summary>
    private static GameContent_HarvestingTime Harvest(int rounds = 3, int baskets = 2)
    {
        var generator = Generator<GameContent_HarvestingTime>(rounds);
        generator._basketFront = Picture("front");
        generator._basketBack = Picture("back");
        generator._firstNumberList.AddRange([2, 3]);
        generator._secondNumberList.AddRange([4, 5]);
        generator._itemTargetCount = baskets;
        generator._fruitDataList.AddRange(FruitIds.Take(3).Select(Fruit));
        return generator;
    }

    /// <summary>The baskets' numbers, then each fruit group as fruit:number.</summary>
    private static string BasketDeal(GameData round) =>
        string.Join(",", round.TargetsList.Select(t => t.ContentID)) + " <- "
        + string.Join(" ", round.ResultsList.Select(r => $"{Name(r.MainSprite)}:{r.ContentID}"));

    /// <summary>The first counter's fruit and count, the second's, then the fruits in result order.</summary>
    private static string HarvestDeal(GameData round) =>
        $"{Name(round.MainData.AdditionalSprite)}{round.MainData.ItemCount} {Name(round.ExtraData!.AdditionalSprite)}{round.ExtraData.ItemCount}: "
        + string.Join(" ", round.ResultsList.Select(r => r.ContentID));

    /// <summary>
    /// Each row is a seed and its three rounds, parted by bars. Only the fruits and their order
    /// depend on the seed. The baskets show 1,2,3 first, and with six numbers the second and third
    /// rounds both show 4,5,6.
    /// </summary>
    [Theory]
    [InlineData(1, "1,2,3 <- lemon:1 fig:3 kiwi:2 | 4,5,6 <- lime:5 pear:4 peach:6 | 4,5,6 <- plum:4 apple:6 date:5")]
    [InlineData(2, "1,2,3 <- date:1 kiwi:3 plum:2 | 4,5,6 <- lime:5 lemon:4 fig:6 | 4,5,6 <- apple:6 peach:4 pear:5")]
    public void Fruits_in_basket_deals_the_first_numbers_then_the_next_ones_in_a_new_order_each_round(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Basket();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(BasketDeal)));
        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        // Three rounds of three groups show nine different pictures, so no fruit comes back within
        // a play although the numbers 4 to 6 do.
        Assert.Equal(9, rounds.SelectMany(r => r.ResultsList).Select(r => r.MainSprite).Distinct().Count());
        foreach (var round in rounds)
        {
            Assert.Equal(3, round.CorrectCount);
            Assert.Same(generator.GameIntroTrack, round.MainData.MainTrack);
            // A basket carries its number three times, as id, as text and as item count, and the
            // tuple comparison keeps them in step.
            Assert.All(round.TargetsList, t => Assert.Equal((t.ContentID, t.ContentID), (t.MainText, t.ItemCount.ToString())));
            Assert.All(round.ResultsList, r => Assert.Equal(("say_" + r.ContentID, r.ContentID, Name(r.MainSprite) + "_stroke"), (r.MainTrack!.Name, r.ItemCount.ToString(), Name(r.AdditionalSprite))));
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The second round holds 4 and 5, not 3 and 4: its numbers start at the fourth entry even when
    /// only two baskets are shown. The ids are sorted before comparing because the order of the
    /// groups is random here.
    /// </summary>
    [Fact]
    public void Two_baskets_deal_only_their_own_numbers_and_ask_for_two_right_drops()
    {
        var rounds = Play(Basket(rounds: 2, baskets: 2));

        Assert.Equal(["1", "2"], rounds[0].ResultsList.Select(r => r.ContentID).Order());
        Assert.Equal(["4", "5"], rounds[1].ResultsList.Select(r => r.ContentID).Order());
        Assert.All(rounds, r => Assert.Equal(2, r.CorrectCount));
        Assert.Equal(2, Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("holds 2")));
    }

    /// <summary>
    /// Needs are counted for the whole play, but rounds are dealt as far as the content goes. Five
    /// numbers fill only the first set, so one round is played; seven fruits fill two rounds of
    /// three and leave one over; four baskets give no round at all.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 9, 1, "_numberDataList holds 5 but needs 6")]
    [InlineData(3, 6, 7, 2, "_fruitDataList holds 7 but needs 9")]
    [InlineData(4, 2, 9, 0, "_itemCount is 4")]
    public void Fruits_in_basket_with_short_content_plays_what_it_fills(int baskets, int numbers, int fruits, int expectedRounds, string error)
    {
        var rounds = Play(Basket(baskets: baskets, numbers: numbers, fruits: fruits));

        Assert.Equal(expectedRounds, rounds.Count);
        // A play cut short must still mark its final round as last. The zero test comes first
        // because an empty list has no last element to read.
        Assert.True(expectedRounds == 0 || rounds[^1].IsLast);
        Assert.Contains(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains(error));
    }

    /// <summary>
    /// Each round reads as the first counter, the second counter, then the tossed fruits. The
    /// counts belong to positions rather than fruits: in seed 2's second round the counters say
    /// plum 5 and pear 2, yet five pears come first and two plums follow.
    /// </summary>
    [Theory]
    [InlineData(1, "pear_whole3 apple_whole5: pear pear pear apple apple apple apple apple | plum_whole5 pear_whole2: plum plum plum plum plum pear pear | plum_whole4 pear_whole3: plum plum plum plum pear pear pear")]
    [InlineData(2, "pear_whole2 apple_whole5: pear pear apple apple apple apple apple | plum_whole5 pear_whole2: pear pear pear pear pear plum plum | pear_whole5 plum_whole2: pear pear pear pear pear plum plum")]
    [InlineData(3, "plum_whole3 pear_whole5: pear pear pear plum plum plum plum plum | apple_whole2 plum_whole5: apple apple plum plum plum plum plum | pear_whole5 plum_whole3: pear pear pear pear pear plum plum plum")]
    public void Harvesting_time_deals_two_fruits_their_counts_and_the_toss(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Harvest();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(HarvestDeal)));
        foreach (var round in rounds)
        {
            var fruits = round.TargetsList.Select(t => t.ContentID).ToList();
            Assert.Equal(2, fruits.Distinct().Count());
            Assert.All(round.TargetsList, t => Assert.Equal(("front", "back"), (Name(t.MainSprite), Name(t.AdditionalSprite))));
            Assert.Equal(fruits[0] + "_whole", Name(round.MainData.AdditionalSprite));
            Assert.Equal(fruits[1] + "_whole", Name(round.ExtraData!.AdditionalSprite));
            Assert.Equal(round.ResultsList.Count, round.CorrectCount);
            Assert.Equal(round.MainData.ItemCount + round.ExtraData.ItemCount, round.ResultsList.Count);
            // Whichever fruit the toss puts first, the leading run is as long as the first
            // counter's count and holds a single kind.
            Assert.Single(round.ResultsList.Take(round.MainData.ItemCount).Select(r => r.ContentID).Distinct());
            // The counts may be dealt either way round, as 3 and 5 or 5 and 2, so the smaller one
            // is looked up and must come from the first number list.
            Assert.Contains(new[] { round.MainData.ItemCount, round.ExtraData.ItemCount }.Order().First(), new[] { 2, 3 });
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Eight seeds of three rounds give 24 tosses. Rounds that open with the first basket's fruit
    /// are skipped, and the others must open with the second basket's fruit, end with the first's,
    /// and still show the first on the main counter.
    /// </summary>
    [Fact]
    public void A_toss_of_0_puts_the_second_fruit_first_while_the_first_counter_shows_the_first()
    {
        var tossZero = 0;
        for (var seed = 1; seed <= 8; seed++)
        {
            EngineRandom.InitState(seed);
            foreach (var round in Play(Harvest()))
            {
                var f0 = round.TargetsList[0].ContentID;
                if (round.ResultsList[0].ContentID == f0)
                {
                    continue;
                }

                tossZero++;
                Assert.Equal(round.TargetsList[1].ContentID, round.ResultsList[0].ContentID);
                Assert.Equal(f0 + "_stroke", Name(round.MainData.MainSprite));
                Assert.Equal(f0, round.ResultsList[^1].ContentID);
            }
        }

        // Between 1 and 23 of the 24 rounds must be swapped, which proves that both outcomes
        // occur; 0 or 24 would mean the toss has no effect.
        Assert.InRange(tossZero, 1, 23);
    }

    [Theory]
    [InlineData(1, 3, 1, "")]
    [InlineData(3, 3, 1, "it shows 2 baskets")]
    [InlineData(2, 1, 0, "_fruitDataList holds 1 but needs 2")]
    public void Harvesting_time_shows_at_most_two_baskets_and_needs_two_fruits(int baskets, int fruits, int expectedRounds, string log)
    {
        var generator = Harvest(rounds: 1, baskets: baskets);
        // Keeps the first entries and drops the rest: 1 removes two fruits from index 1, while 3
        // removes none.
        generator._fruitDataList.RemoveRange(fruits, 3 - fruits);

        var rounds = Play(generator);

        Assert.Equal(expectedRounds, rounds.Count);
        if (rounds.Count == 1)
        {
            Assert.Equal(Math.Min(baskets, 2), rounds[0].TargetsList.Count);
        }

        // A row without a log text demands a run with no warnings, and a row with one demands at
        // least one entry. The next check then looks for the text only where a row gives it.
        Assert.Equal(log.Length == 0, Log.AtLeast(LogSeverity.Warning).Count == 0);
        Assert.True(log.Length == 0 || Log.AtLeast(LogSeverity.Warning).Any(e => e.Message.Contains(log)));
    }

    /// <summary>
    /// Both generators are reused, not rebuilt, so anything left over from the first play would
    /// show in the second. The seed is set again and the plays keep their order, since both draw
    /// from the same random source.
    /// </summary>
    [Fact]
    public void A_second_play_in_one_run_starts_as_the_first()
    {
        var basket = Basket();
        var harvest = Harvest();
        EngineRandom.InitState(9);
        var first = Play(basket).Select(BasketDeal).Concat(Play(harvest).Select(HarvestDeal)).ToList();

        EngineRandom.InitState(9);
        var second = Play(basket).Select(BasketDeal).Concat(Play(harvest).Select(HarvestDeal)).ToList();

        Assert.Equal(first, second);
        Assert.Equal(6, second.Count);
        // The authored numbers must still stand in order after two plays; a generator that
        // shuffled this list in place would deal other first numbers next time.
        Assert.Equal([1, 2, 3, 4, 5, 6], basket._numberDataList.Select(n => n.NumberValue));
    }
}
