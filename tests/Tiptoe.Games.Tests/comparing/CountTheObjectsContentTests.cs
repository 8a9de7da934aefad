/*
 * Tests the generator that deals count-the-objects rounds, each with a picture, a number to count
 * to and a set of balloons of which one is right. Make fills a generator with known lists, a test
 * may cut or swap them, and Play runs it and returns the rounds it gave. A selector from
 * _correctNumberList decides which number pool a round draws from. Seeding comes before Play,
 * because the deal follows the random sequence. Short content must end in fewer rounds and logged
 * errors, not in an exception.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The count-the-objects rounds: what each seed deals, the wrong balloons' order and short content.</summary>
public sealed class CountTheObjectsContentTests : HostTest
{
    /// <summary>
    /// The selectors -1, 0 and 1 draw from the small numbers 1 to 3, while 5 and 6 draw from 4 to
    /// 7. There are as many looks as balloons by default, so removing one look already leaves a
    /// round short.
    /// </summary>
    private static GameContent_CountTheObjects Make(int rounds = 3, int balloons = 4)
    {
        var generator = Generator<GameContent_CountTheObjects>(rounds);
        generator._itemCount = balloons;
        generator._correctNumberList.AddRange([-1, 0, 1, 5, 6]);
        generator._numberDataList.AddRange(NumberList(1, 2, 3));
        generator._randomNumberDataList.AddRange(NumberList(4, 5, 6, 7));
        generator._veggieSpritesList.AddRange(new[] { "carrot", "pea", "corn", "beet", "leek" }.Select(Picture));
        generator._balloonList.AddRange(Looks("red", "blue", "green", "pink"));
        generator._wrongNumbersDataList.AddRange(NumberList(1, 9, 8));
        return generator;
    }

    /// <summary>
    /// Writes a round as one line, such as "leekx1: green:9 pink:8 red:9 blue:1*", where the star
    /// stands on the balloon with the asked number.
    /// </summary>
    private static string Deal(GameData round) => $"{Name(round.MainData.MainSprite)}x{round.MainData.ItemCount}: {Balloons(round)}";

    /// <summary>
    /// The strings pin the exact order of random draws: adding, dropping or moving one draw in the
    /// generator changes them even if the rules still hold. In seed 3 the round asking for 1 has
    /// the wrong values 9, 8, 9, since 1 itself is skipped; the others have 1, 9, 1.
    /// </summary>
    [Theory]
    [InlineData(1, "leekx3: blue:1 pink:3* red:9 green:1 | cornx2: green:1 blue:9 red:1 pink:2* | beetx6: blue:6* pink:1 green:9 red:1")]
    [InlineData(2, "beetx3: blue:1 pink:9 red:3* green:1 | cornx6: red:1 green:6* blue:9 pink:1 | carrotx7: green:7* red:1 pink:9 blue:1")]
    [InlineData(3, "peax6: green:1 blue:9 red:1 pink:6* | leekx1: green:9 pink:8 red:9 blue:1* | cornx5: pink:1 green:9 red:1 blue:5*")]
    public void A_seed_deals_its_rounds(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Make();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.All(rounds, r => Assert.Same(generator.GameIntroTrack, r.MainData.MainTrack));
        Assert.All(rounds, r => Assert.Equal("Default", r.StageName));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Each_round_asks_a_new_number_with_one_right_balloon_and_the_wrong_ones_alternating(int seed)
    {
        EngineRandom.InitState(seed);
        var rounds = Play(Make(balloons: 4));

        Assert.Equal(3, rounds.Select(r => r.MainData.ItemCount).Distinct().Count());
        Assert.Equal(3, rounds.Select(r => r.MainData.MainSprite).Distinct().Count());
        foreach (var round in rounds)
        {
            var right = Assert.Single(round.ResultsList, b => b.ContentID == ContentInstanceData.TrueId);
            Assert.Equal(round.MainData.ItemCount.ToString(), right.MainText);
            Assert.Equal("say_" + right.MainText, right.MainTrack!.Name);
            Assert.Equal(4, round.ResultsList.Select(b => b.AdditionalSprite).Distinct().Count());
            var wrong = round.ResultsList.Where(b => b.ContentID == ContentInstanceData.FalseId).Select(b => b.MainText).ToList();
            // The wrong values are the first two in list order that differ from the answer, used
            // in turn: an answer of 3 gives 1, 9, 1 and an answer of 1 gives 9, 8, 9.
            var firstTwo = new[] { "1", "9", "8" }.Where(v => v != right.MainText).Take(2).ToList();
            Assert.Equal([firstTwo[0], firstTwo[1], firstTwo[0]], wrong);
        }
    }

    /// <summary>
    /// No seed is set, since the rule must hold for any draw: selector 1 leads to the pool 1 to 3
    /// and never to 4 to 7.
    /// </summary>
    [Fact]
    public void A_small_selector_takes_its_number_from_the_first_pool()
    {
        var generator = Make(rounds: 1);
        generator._correctNumberList.Clear();
        generator._correctNumberList.Add(1);

        var round = Assert.Single(Play(generator));

        Assert.Contains(round.MainData.ItemCount, new[] { 1, 2, 3 });
    }

    [Fact]
    public void After_the_last_round_it_gives_none_until_the_next_play_which_starts_as_the_first()
    {
        EngineRandom.InitState(5);
        var generator = Make();
        var first = Play(generator).Select(Deal).ToList();
        Assert.Null(generator.GenerateContent());
        Assert.Null(generator.GenerateContent());

        // The same seed on the same generator must repeat the first play, which fails if anything
        // from that play is carried over.
        EngineRandom.InitState(5);
        var second = Play(generator).Select(Deal).ToList();

        Assert.Equal(first, second);
        // Drawing must not use up the configured list, or later plays would run short.
        Assert.Equal(5, generator._correctNumberList.Count);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Each row names the list to cut, the rounds still played and the error. One picture fills one
    /// round, but three looks cannot dress four balloons, so that row plays none.
    /// </summary>
    public static TheoryData<string, int, string> ShortContent => new()
    {
        { "selectors", 2, "_correctNumberList holds 2 but needs 3" },
        { "pictures", 1, "_veggieSpritesList holds 1 but needs 3" },
        { "looks", 0, "_balloonList holds 3 but needs 4" },
        { "small numbers", 1, "_numberDataList holds 1 but needs 3" },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Short_content_plays_the_rounds_it_fills_with_the_last_marked_and_one_error(string shortOf, int rounds, string error)
    {
        var generator = Make();
        switch (shortOf)
        {
            case "selectors":
                generator._correctNumberList.RemoveRange(2, 3);
                break;
            case "pictures":
                generator._veggieSpritesList.RemoveRange(1, 4);
                break;
            case "looks":
                generator._balloonList.RemoveAt(0);
                break;
            case "small numbers":
                // All three selectors now point at the small pool, which then keeps a single
                // number, so one round can be filled.
                generator._correctNumberList.Clear();
                generator._correctNumberList.AddRange([-1, 0, 1]);
                generator._numberDataList.RemoveRange(1, 2);
                break;
        }

        var played = Play(generator);

        Assert.Equal(rounds, played.Count);
        // With no rounds played there is no last one to look at, and the index would throw.
        if (rounds > 0)
        {
            Assert.True(played[^1].IsLast);
        }

        Assert.Contains(error, Assert.Single(Log.AtLeast(LogSeverity.Error)).Message);
    }

    [Fact]
    public void A_number_too_few_wrong_answers_differ_from_is_never_asked()
    {
        var generator = Make(rounds: 2);
        generator._correctNumberList.Clear();
        // Both selectors draw from the small pool 1 to 3, so two usable numbers are needed there.
        generator._correctNumberList.AddRange([0, 1]);
        generator._wrongNumbersDataList.Clear();
        generator._wrongNumbersDataList.AddRange(NumberList(2, 3));

        var rounds = Play(generator);

        // 2 and 3 each leave one other wrong value where four balloons need two: only 1 is asked, so one round.
        var round = Assert.Single(rounds);
        Assert.Equal((1, true), (round.MainData.ItemCount, round.IsLast));
        var errors = Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToList();
        // One error for each number set aside, then one for the pool they leave too short, in that
        // order.
        Assert.Equal(3, errors.Count);
        Assert.Contains("other than 2", errors[0]);
        Assert.Contains("other than 3", errors[1]);
        Assert.Contains("_numberDataList holds 1 but needs 2", errors[2]);
    }

    [Fact]
    public void A_draw_that_still_finds_its_pool_empty_ends_the_play_with_one_error_until_the_next_play()
    {
        // One number shared by both pools passes the start's check, yet only one round can take it.
        var generator = Make(rounds: 2);
        var shared = Number(2);
        generator._correctNumberList.Clear();
        // Selector 0 leads to the first pool and 5 to the second. Each pool holds the one number
        // its round needs, so counting them separately finds no shortage.
        generator._correctNumberList.AddRange([0, 5]);
        generator._numberDataList.Clear();
        generator._numberDataList.Add(shared);
        generator._randomNumberDataList.Clear();
        generator._randomNumberDataList.Add(shared);

        var rounds = Play(generator);

        // The play was planned for two rounds, so the one dealt was not marked as last before the
        // second draw failed.
        Assert.Equal((1, false), (rounds.Count, rounds[0].IsLast));
        Assert.Contains("has nothing left to draw in round 2", Assert.Single(Log.AtLeast(LogSeverity.Error)).Message);
        Assert.Null(generator.GenerateContent());
        // A new play starts afresh and deals its first round again before meeting the same
        // shortage.
        Assert.Single(Play(generator));
    }
}
