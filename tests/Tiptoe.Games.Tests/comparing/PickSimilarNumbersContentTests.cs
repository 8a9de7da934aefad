/*
 * Checks the rounds that GameContent_PickSimilarNumbers deals: which number is asked, which
 * balloons carry it and what the others show. Make fills a generator's pools by hand, Play runs it
 * to its end, and Deal turns a round into a line of text that a seeded test compares whole.
 * EngineRandom is shared state, so a test that expects exact deals seeds it right before playing.
 * The later tests shrink or spoil one pool at a time and read the captured log as well as the
 * rounds.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The pick-similar-numbers rounds: seeded deals, the right balloons' places and wrong values that can run out.</summary>
public sealed class PickSimilarNumbersContentTests : HostTest
{
    /// <summary>
    /// The pools are kept apart so a result shows its source: 4 to 6 come from _numberDataList, 1
    /// to 3 from _randomNumberDataList, and 7 can only be a wrong value. The entries of
    /// _correctNumbersCountList act as zero-based places in the row, so 0 to 4 covers five
    /// balloons.
    /// </summary>
    private static GameContent_PickSimilarNumbers Make(int rounds = 3, int balloons = 5)
    {
        var generator = Generator<GameContent_PickSimilarNumbers>(rounds);
        generator._itemCount = balloons;
        generator._correctNumberList.AddRange([0, 1, 4, 5]);
        generator._correctNumbersCountList.AddRange([0, 1, 2, 3, 4]);
        generator._numberDataList.AddRange(NumberList(4, 5, 6));
        generator._randomNumberDataList.AddRange(NumberList(1, 2, 3));
        generator._balloonList.AddRange(Looks("red", "blue", "green", "pink", "gold"));
        generator._wrongNumbersList.AddRange([1, 2, 7]);
        return generator;
    }

    private static string Deal(GameData round) => $"{round.MainData.MainText}/{round.CorrectCount}: {Balloons(round)}";

    /// <summary>
    /// In the first deal of seed 1, "6/3" means 6 is asked with three right balloons, and the three
    /// starred ones are green, gold and red. A change in the number or order of random draws
    /// changes these strings, even if the rounds still keep the rules checked below.
    /// </summary>
    [Theory]
    [InlineData(1, "6/3: blue:2 green:6* gold:6* pink:7 red:6* | 1/3: red:2 gold:7 green:1* blue:1* pink:1* | 5/2: gold:1 pink:1 red:5* blue:5* green:2")]
    [InlineData(2, "3/3: red:2 gold:3* pink:3* green:2 blue:3* | 4/3: red:4* pink:1 green:1 blue:4* gold:4* | 2/2: gold:2* green:2* red:1 pink:7 blue:7")]
    [InlineData(3, "5/2: green:1 gold:2 red:5* pink:7 blue:5* | 4/2: green:7 gold:7 red:4* blue:4* pink:2 | 2/3: blue:2* green:7 red:2* pink:2* gold:1")]
    public void A_seed_deals_its_rounds(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Make();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        Assert.Equal(3, rounds.Select(r => r.MainData.MainText).Distinct().Count());
        foreach (var round in rounds)
        {
            var right = round.ResultsList.Where(b => b.ContentID == ContentInstanceData.TrueId).ToList();
            Assert.Equal(round.CorrectCount, right.Count);
            Assert.InRange(round.CorrectCount, 2, 3);
            // A right balloon carries the asked number both as text and as its spoken track, while
            // a wrong one has no track at all.
            Assert.All(right, b => Assert.Equal(("say_" + round.MainData.MainText, round.MainData.MainText), (b.MainTrack!.Name, b.MainText)));
            Assert.Equal("say_" + round.MainData.MainText, round.ExtraData!.MainTrack!.Name);
            Assert.Same(generator.GameIntroTrack, round.MainData.MainTrack);
            Assert.All(round.ResultsList.Except(right), b => Assert.True(b.MainText != round.MainData.MainText && b.MainTrack is null));
            // Five different looks on five balloons means no look is dealt twice in a round.
            Assert.Equal(5, round.ResultsList.Select(b => b.AdditionalSprite).Distinct().Count());
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_small_selector_takes_its_number_from_the_random_pool()
    {
        var generator = Make(rounds: 1);
        // With 1 as the only selector, the outcome does not hang on a seed. The two number pools
        // share no value, so the text alone proves which pool was used.
        generator._correctNumberList.Clear();
        generator._correctNumberList.Add(1);

        var round = Assert.Single(Play(generator));

        Assert.Contains(round.MainData.MainText, new[] { "1", "2", "3" });
    }

    [Fact]
    public void Right_places_beyond_the_row_lower_the_correct_count_to_the_right_balloons()
    {
        var generator = Make(rounds: 3, balloons: 2);
        generator._correctNumbersCountList.Clear();
        // With two balloons only places 0 and 1 exist, so 5, 6 and 7 all miss the row. The correct
        // count must then drop to the 0 right balloons really dealt, with one warning for each of
        // the three rounds.
        generator._correctNumbersCountList.AddRange([5, 6, 7]);

        var rounds = Play(generator);

        Assert.All(rounds, r => Assert.Equal(0, r.CorrectCount));
        Assert.Equal(3, Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("holds 0")));
    }

    /// <summary>
    /// Both wrong values are 4, so a round asking 4 could find no different wrong number. From 4,
    /// 5, 6 that leaves 5 and 6, hence two rounds; from 4, 4, 4 nothing is left, hence none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 5, 6 }, 2)]
    [InlineData(new[] { 4, 4, 4 }, 0)]
    public void A_number_every_wrong_value_equals_is_never_asked_so_no_draw_is_endless(int[] numbers, int expectedRounds)
    {
        var generator = Make(rounds: 3);
        generator._correctNumberList.Clear();
        generator._correctNumberList.AddRange([4, 5, 6]);
        generator._numberDataList.Clear();
        generator._numberDataList.AddRange(NumberList(numbers));
        generator._wrongNumbersList.Clear();
        generator._wrongNumbersList.AddRange([4, 4]);

        var rounds = Play(generator);

        Assert.Equal(expectedRounds, rounds.Count);
        // The count is tested first because rounds[^1] would throw on an empty list.
        Assert.True(expectedRounds == 0 || rounds[^1].IsLast);
        Assert.DoesNotContain(rounds, r => r.MainData.MainText == "4");
        Assert.All(rounds, r => Assert.All(r.ResultsList, b => Assert.Contains(b.MainText, new[] { "4", r.MainData.MainText })));
        Assert.Contains(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("no value other than 4"));
        Assert.Contains(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains($"_numberDataList holds {expectedRounds} but needs 3"));
    }

    [Fact]
    public void A_second_play_in_one_run_starts_as_the_first_and_none_comes_between()
    {
        var generator = Make();
        EngineRandom.InitState(4);
        // The deals are turned into text at once, so the comparison is by content and not by round
        // objects.
        var first = Play(generator).Select(Deal).ToList();
        // Once its rounds are dealt, the generator answers null until a new play begins.
        Assert.Null(generator.GenerateContent());

        EngineRandom.InitState(4);
        Assert.Equal(first, Play(generator).Select(Deal).ToList());
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }
}
