/*
 * Tests the generator of count-the-insects rounds as plain data, with no game board. Insects fills
 * a generator with small, known pools, and the fixture's Play draws its rounds into a list for
 * checking. Names given to the pictures and tracks carry the insect kind and the number of the
 * round record, so a check can tell from a name where an item came from. One theory covers
 * complete content over several seeds, the other spoils one list at a time and expects a shorter
 * play with a logged reason.
 */
using System.Globalization;
using EducationalGames.Content;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The count-the-insects rounds: the counted kind and number, the two other kinds' numbers and the answer balloons.</summary>
public sealed class CountTheInsectContentTests : HostTest
{
    /// <summary>
    /// Builds content that is enough for three rounds. Counts come from 1 to 3 or 4 to 6, and the
    /// other numbers from 1 to 6. The capacities limit the sums: with 6 counted, the first other
    /// number can be at most 3 (6 + 3 = 9), and with 3 there the second can be at most 3 as well (9
    /// + 3 = 12), so being distinct it is 1 or 2.
    /// </summary>
    private static GameContent_CountTheInsect Insects(int rounds = 3, int slots = 4)
    {
        var generator = Generator<GameContent_CountTheInsect>(rounds);
        generator._correctNumberList.AddRange([-1, 0, 1, 5, 6]);
        generator._correctNumberDataList.AddRange(NumberList(1, 2, 3));
        generator._randomNumberDataList.AddRange(NumberList(4, 5, 6));
        generator._wrongNumberDataList.AddRange(NumberList(1, 2, 3, 4, 5, 6));
        generator._firstNumberCapacity = 9;
        generator._secondNumberCapacity = 12;
        generator._itemCountList.AddRange(Enumerable.Range(0, slots));
        generator._balloonList.AddRange(Looks("red", "blue", "green", "pink", "gold"));
        // Four records for three rounds leave one spare, and r at the end of each name marks the
        // record it belongs to.
        for (var r = 0; r < 4; r++)
        {
            var round = new InsectsRoundData();
            foreach (var kind in new[] { "ant", "bee", "bug" })
            {
                round.InsectDataList.Add(new InsectData { InsectSprite = Picture(kind + r), InsectAudioTrack = FakeTrack.Make("count_" + kind + r), InsectAudio = FakeTrack.Make("more_" + kind + r) });
            }

            generator._insectsRoundDataList.Add(round);
        }

        return generator;
    }

    private static int Value(ContentInstanceData item) => int.Parse(item.MainText, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 3)]
    public void Every_round_counts_a_new_number_and_kind_and_holds_exactly_one_right_balloon(int seed, int slots)
    {
        // Seeded before the generator is built and played, so each case repeats the same draws.
        EngineRandom.InitState(seed);
        var generator = Insects(slots: slots);
        // A copy of the order before play, since the generator's own list is what gets compared at
        // the end.
        var authored = generator._insectsRoundDataList.ToList();

        var rounds = Play(generator);

        Assert.Equal(3, rounds.Count);
        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Equal(3, rounds.Select(r => r.MainData.ItemCount).Distinct().Count());
        Assert.Equal(3, generator._usedCorrectNumberList.Distinct().Count());
        // The last character of the sprite name is the record's number, so three distinct ones
        // mean no record was used twice.
        Assert.Equal(3, rounds.Select(r => Name(r.MainData.MainSprite)[^1]).Distinct().Count());
        foreach (var round in rounds)
        {
            var counted = round.MainData.ItemCount;
            // RoundIndex starts at 1 while the used numbers are listed from 0.
            var kind = generator._usedCorrectNumberList[round.RoundIndex - 1];
            // Entries -1, 0 and 1 draw the count from the small pool (1 to 3), while 5 and 6 draw
            // it from the big one (4 to 6).
            Assert.Equal(kind is >= -1 and <= 1, counted <= 3);
            Assert.Equal("Default", round.StageName);

            // The kind to count asks the question; the other two kinds stand beside it in their own numbers.
            var insects = Name(round.MainData.MainSprite)[^1];
            Assert.Equal("ant" + insects, Name(round.MainData.MainSprite));
            Assert.Equal("count_ant" + insects, Name(round.MainData.MainTrack));
            Assert.Equal("more_ant" + insects, Name(round.ExtraData!.MainTrack));
            Assert.Equal(["bee" + insects, "bug" + insects], round.TargetsList.Select(t => Name(t.MainSprite)));
            var (first, second) = (round.TargetsList[0].ItemCount, round.TargetsList[1].ItemCount);
            // The three counts must differ, or two balloons with different meanings would show the
            // same number.
            Assert.Equal(3, new[] { counted, first, second }.Distinct().Count());
            Assert.True(counted + first <= generator._firstNumberCapacity);
            Assert.True(counted + first + second <= generator._secondNumberCapacity);

            // One balloon a slot, each look once; one says the count and is right, one the first other number,
            // and every other slot the second.
            Assert.Equal(slots, round.ResultsList.Count);
            Assert.Equal(slots, round.ResultsList.Select(b => Name(b.AdditionalSprite)).Distinct().Count());
            var right = Assert.Single(round.ResultsList, b => b.ContentID == ContentInstanceData.TrueId);
            Assert.Equal(counted, Value(right));
            Assert.Equal("say_" + counted, Name(right.MainTrack));
            var wrong = round.ResultsList.Where(b => b.ContentID == ContentInstanceData.FalseId).Select(Value).ToList();
            Assert.Equal(1, wrong.Count(v => v == first));
            // With five slots, one is right and one has the first number, which leaves 5 - 2 = 3
            // for the second; with three slots it is 1.
            Assert.Equal(slots - 2, wrong.Count(v => v == second));
            Assert.All(round.ResultsList, b => Assert.Equal(Color.White, b.ColorData!.MainColor));
        }

        // The authored rounds keep their order; a new play starts afresh.
        Assert.Equal(authored, generator._insectsRoundDataList);
        Assert.Equal(3, Play(generator).Count);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Each case spoils one list and gives the rounds still playable and part of the message. A
    /// count of 9 already fills the first capacity of 9, so not even a 1 fits beside it, yet the
    /// rest of the pool still makes three rounds. Taking the third kind from every record leaves 0
    /// usable ones. Two slots are too few because the right, first and second numbers need one
    /// each.
    /// </summary>
    public static TheoryData<string, Action<GameContent_CountTheInsect>, int, string> ShortContent => new()
    {
        { "no other numbers fit with a big count", g => g._randomNumberDataList[2].NumberValue = 9, 3, "never asked" },
        { "the small pool runs out", g => g._correctNumberDataList.RemoveRange(1, 2), 1, "_correctNumberDataList holds 1 but needs 3" },
        { "fewer round records than rounds", g => g._insectsRoundDataList.RemoveRange(2, 2), 2, "_insectsRoundDataList holds 2 but needs 3" },
        { "a round record with two kinds", g => g._insectsRoundDataList.ForEach(r => r.InsectDataList.RemoveAt(2)), 0, "_insectsRoundDataList holds 0 but needs 3" },
        { "two answer slots", g => g._itemCountList.RemoveRange(2, 2), 0, "_itemCountList holds 2 but needs 3" },
        { "fewer looks than slots", g => g._balloonList.RemoveRange(2, 3), 0, "_balloonList holds 2 but needs 4" },
        { "no wrong number at all", g => g._wrongNumberDataList.Clear(), 0, "holds no two other numbers" },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Content_too_short_ends_the_play_at_the_last_round_it_can_make_and_says_why(string why, Action<GameContent_CountTheInsect> shorten, int playable, string logged)
    {
        var generator = Insects();
        shorten(generator);

        var rounds = Play(generator);

        // The reason text is the assertion's message, so a failure names its case.
        Assert.True(rounds.Count == playable, why);
        if (playable > 0)
        {
            // A play cut short must still mark its final round as last, since that flag is what
            // tells the end.
            Assert.True(rounds[^1].IsLast);
        }

        Assert.Contains(Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(logged, StringComparison.Ordinal));
        // Once the play has ended, asking for more content gives null and not a further round.
        Assert.Null(generator.GenerateContent());
    }
}
