/*
 * Checks two generators that deal rounds written out in advance, where chance decides little more
 * than the first round's extra piece and some colours. Identify and Custom build them with pieces
 * p1 to p9, so an id in a result tells which list it came from. Deal turns a played round into
 * text for comparison with the expected string. The tests also confirm that playing leaves the
 * authored records unchanged and that short content ends a play early with one error.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The identify-numbers and custom identify rounds: authored rounds in order, the first round's drawn piece and colours.</summary>
public sealed class IdentifyContentTests : HostTest
{
    /// <summary>
    /// The first round has no RandPuzzleData, so its partner must be drawn from p1 and p2, while
    /// the later rounds name theirs. p9 is the third piece that those later rounds get when
    /// moreThanTwo is set.
    /// </summary>
    private static GameContent_IdentifyNumbers Identify(bool moreThanTwo = true, int colours = 3)
    {
        var generator = Generator<GameContent_IdentifyNumbers>(3);
        generator._isMoreThanTwo = moreThanTwo;
        generator._colorDataContainer = Colours(colours);
        generator._puzzleDataList.AddRange([Puzzle("p1"), Puzzle("p2")]);
        generator._puzzleData = Puzzle("p9");
        generator._roundDataList.AddRange(
        [
            new RoundData { PuzzleData = Puzzle("p3"), DraggablePuzzleCount = 3, RoundAudioTrack = FakeTrack.Make("round1") },
            new RoundData { PuzzleData = Puzzle("p4"), RandPuzzleData = Puzzle("p5"), DraggablePuzzleCount = 2, RoundAudioTrack = FakeTrack.Make("round2") },
            new RoundData { PuzzleData = Puzzle("p6"), RandPuzzleData = Puzzle("p7"), DraggablePuzzleCount = 3, RoundAudioTrack = FakeTrack.Make("round3") },
        ]);
        return generator;
    }

    /// <summary>
    /// The rounds hold two, three and one pieces against counts of 3, 2 and 2, so one play covers a
    /// drawn piece, a surplus piece and a count that is too high.
    /// </summary>
    private static GameContent_CustomIdentify Custom(int colours = 3)
    {
        var generator = Generator<GameContent_CustomIdentify>(3);
        generator._colorDataContainer = Colours(colours);
        generator._puzzleDataList.AddRange([Puzzle("p1"), Puzzle("p2")]);
        generator._roundDataList.AddRange(
        [
            new DataRound { PuzzleDataList = [Puzzle("p3"), Puzzle("p4")], DraggablePuzzleCount = 3, RoundAudioTrack = FakeTrack.Make("round1") },
            new DataRound { PuzzleDataList = [Puzzle("p5"), Puzzle("p6"), Puzzle("p7")], DraggablePuzzleCount = 2, RoundAudioTrack = FakeTrack.Make("round2") },
            new DataRound { PuzzleDataList = [Puzzle("p8")], DraggablePuzzleCount = 2, RoundAudioTrack = FakeTrack.Make("round3") },
        ]);
        return generator;
    }

    /// <summary>
    /// Pieces adds "!" to a piece whose slot at the same index has another id or picture, so an
    /// expected string without that mark also proves that pieces and slots line up.
    /// </summary>
    private static string Deal(GameData round) => $"{Name(round.MainData.MainTrack)}/{round.CorrectCount}: {Pieces(round)}";

    /// <summary>
    /// In seed 1's first round p3 is authored, p2 is drawn, and the drawn piece fills the third
    /// place as well. Later rounds end with p9 instead, and there the seed changes only the
    /// colours.
    /// </summary>
    [Theory]
    [InlineData(1, "round1/3: p3c2v p2c1v p2c0v | round2/2: p4c1v p5c2v p9c0v | round3/3: p6c1v p7c0v p9c2v")]
    [InlineData(2, "round1/3: p3c2v p1c1v p1c0v | round2/2: p4c1v p5c2v p9c0v | round3/3: p6c1v p7c2v p9c0v")]
    public void Identify_numbers_deals_its_authored_rounds_with_a_drawn_partner_first(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Identify();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));

        // Every piece in colour, the first round's too, and no two of a round alike.
        Assert.All(rounds, r => Assert.Equal(r.ResultsList.Count, r.ResultsList.Select(e => e.ColorData ?? throw new Xunit.Sdk.XunitException("a piece without colour")).Distinct().Count()));
        var drawn = rounds[0].ResultsList[1].ContentID;
        Assert.Equal(drawn + "_piece", Name(rounds[0].MainData.MainSprite));
        // The drawn partner must not be written back into the authored round, or the next play
        // would find it filled and stop drawing.
        Assert.Null(generator._roundDataList[0].RandPuzzleData);
        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Without the third piece the last round holds two pieces, so its count of 3 is lowered to 2
    /// with one warning. The first round still deals three and keeps its 3.
    /// </summary>
    [Fact]
    public void Identify_numbers_with_two_pieces_a_round_lowers_a_larger_correct_count()
    {
        var rounds = Play(Identify(moreThanTwo: false));

        Assert.Equal([3, 2, 2], rounds.Select(r => r.CorrectCount));
        Assert.Equal([3, 2, 2], rounds.Select(r => r.ResultsList.Count));
        Assert.Contains("round 3 asks for 3 right answers but holds 2", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message);
    }

    /// <summary>
    /// The first round keeps p3 but replaces p4 with a piece drawn from p1 and p2, shown twice,
    /// voiced and without colour. The second deals only two of its three pieces, so p7 stays out,
    /// and the third lowers its count from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "round1/3: p3v p2v p2v | round2/2: p5c2 p6c1 | round3/1: p8c1")]
    [InlineData(2, "round1/3: p3v p1v p1v | round2/2: p5c2 p6c1 | round3/1: p8c1")]
    public void Custom_identify_deals_its_authored_pieces_with_the_first_rounds_second_drawn(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var generator = Custom();

        var rounds = Play(generator);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        Assert.Equal(["p3", "p4"], generator._roundDataList[0].PuzzleDataList.Select(p => p.PuzzleID));
        Assert.Contains("round 3 asks for 2 right answers but holds 1", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message);
    }

    /// <summary>
    /// Where the play stops depends on which round first lacks something. Identify needs three
    /// colours from its first round, so two colours give no rounds; the custom first round uses
    /// none, so one colour still gives one round. An empty second round ends the play, and the full
    /// third is not dealt.
    /// </summary>
    [Theory]
    [InlineData("identify", 2, 0, "the colours of _colorDataContainer holds 2 but needs 3")]
    [InlineData("identify rounds", 3, 2, "_roundDataList holds 2 but needs 3")]
    [InlineData("custom", 1, 1, "the colours of _colorDataContainer holds 1 but needs 2")]
    [InlineData("custom empty round", 3, 1, "round 2 of _roundDataList holds 0 but needs 1")]
    public void Short_content_plays_the_rounds_it_fills(string which, int colours, int expectedRounds, string error)
    {
        // Both rows that begin with "identify" share a generator; the full name then decides
        // whether a round or its pieces are removed before playing.
        GameContentBaseSO generator = which.StartsWith("identify") ? Identify(colours: colours) : Custom(colours);
        if (which == "identify rounds")
        {
            ((GameContent_IdentifyNumbers)generator)._roundDataList.RemoveAt(2);
        }

        if (which == "custom empty round")
        {
            ((GameContent_CustomIdentify)generator)._roundDataList[1].PuzzleDataList.Clear();
        }

        var rounds = Play(generator);

        Assert.Equal(expectedRounds, rounds.Count);
        Assert.True(expectedRounds == 0 || rounds[^1].IsLast);
        Assert.Contains(error, Assert.Single(Log.AtLeast(LogSeverity.Error)).Message);
    }

    /// <summary>
    /// The same two generators play twice from one seed in the same order, so a difference could
    /// come only from state kept between plays.
    /// </summary>
    [Fact]
    public void A_second_play_in_one_run_starts_as_the_first()
    {
        var identify = Identify();
        var custom = Custom();
        EngineRandom.InitState(6);
        var first = Play(identify).Concat(Play(custom)).Select(Deal).ToList();

        EngineRandom.InitState(6);
        var second = Play(identify).Concat(Play(custom)).Select(Deal).ToList();

        Assert.Equal(first, second);
        Assert.Equal(6, second.Count);
    }
}
