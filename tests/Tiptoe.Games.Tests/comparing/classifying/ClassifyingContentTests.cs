/*
 * Checks the rounds that GameContent_Different deals by seeding EngineRandom, playing the whole
 * content and turning each round into a short text to compare. Different builds the content, Play
 * from CountingFixture collects its rounds, and Deal writes them down. The seed must be set right
 * before Play, as the expected texts hold only for that run of random numbers. The last two tests
 * feed content that cannot yield a round and read the log instead.
 */
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>The odd-one-out rounds: seeded deals, the one different item, and content too short to tell one apart.</summary>
public sealed class ClassifyingContentTests : HostTest
{
    /// <summary>
    /// Repeats in the pictures argument stay in the pool as repeated entries of one shared picture,
    /// so "circle", "circle", "circle" gives three entries but only one distinct picture.
    /// </summary>
    private static GameContent_Different Different(int rounds, int colours, params string[] pictures)
    {
        var g = Generator<GameContent_Different>(rounds);
        g.PlayQuestionEachRound = true;
        // One picture per name, as a record naming a path twice gets the same picture twice.
        var byName = pictures.Distinct().ToDictionary(n => n, Picture);
        g._shapeSpritesList.AddRange(pictures.Select(n => byName[n]));
        g._colorData = Colours(colours);
        return g;
    }

    /// <summary>A round as the child meets it: each item's picture and colour index ("*" the different one).</summary>
    private static string Deal(GameData round, ColorDataContainer colours) =>
        string.Join(" ", round.ResultsList.Select(i =>
            $"{Name(i.MainSprite)}{colours.ColorsDatasList.IndexOf(i.ColorData!)}{(i.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}"));

    /// <summary>
    /// In the first text "circle0 circle0 circle0 triangle3*" is one round: three circles in colour
    /// 0, then the different item, a triangle in colour 3. Bars part the rounds. The texts pin the
    /// order of items too, so a change in how many random numbers the content draws, or in what
    /// order, changes them even if the rounds stay valid.
    /// </summary>
    [Theory]
    [InlineData(1, "circle0 circle0 circle0 triangle3* | circle0 circle0 circle0 square1* | circle0 triangle2* circle0 circle0")]
    [InlineData(5, "circle0 circle0 hexagon3* circle0 | square0 square0 circle1* square0 | circle1 circle1 circle1 hexagon0*")]
    public void Four_pictures_give_three_alike_and_one_different_in_picture_and_colour(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Different(3, 4, "circle", "square", "triangle", "hexagon");

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => Deal(r, g._colorData!))));
        foreach (var round in rounds)
        {
            Assert.Equal(4, round.ResultsList.Count);
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
            var others = round.ResultsList.Where(i => i != right).ToList();
            Assert.All(others, o => Assert.Equal(ContentInstanceData.FalseId, o.ContentID));
            // The three wrong items must collapse to one pair of picture and colour. The two
            // NotSame checks that follow can then look at the first of them alone.
            Assert.Single(others.Select(o => (o.MainSprite, o.ColorData)).Distinct());
            Assert.NotSame(right.MainSprite, others[0].MainSprite);
            Assert.NotSame(right.ColorData, others[0].ColorData);
            Assert.Equal((0, true, "intro", GameContentBaseSO.DefaultStageName), (round.CorrectCount, round.PlayQuestion, round.MainData.MainTrack!.Name, round.StageName));
        }

        // Round after round the different one changes its picture and its colour.
        for (var i = 1; i < rounds.Count; i++)
        {
            // Neighbouring rounds only are compared, so a picture or colour may come back after a
            // round in between: seed 1 gives triangle3, square1, triangle2.
            var before = rounds[i - 1].ResultsList.Single(r => r.ContentID == ContentInstanceData.TrueId);
            var now = rounds[i].ResultsList.Single(r => r.ContentID == ContentInstanceData.TrueId);
            Assert.NotSame(before.MainSprite, now.MainSprite);
            Assert.NotSame(before.ColorData, now.ColorData);
        }

        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_second_play_starts_again_at_round_one_and_deals_as_the_first_did()
    {
        var g = Different(3, 4, "circle", "square", "triangle", "hexagon");
        EngineRandom.InitState(9);
        var first = Play(g).Select(r => Deal(r, g._colorData!)).ToList();
        // The same content object is played again without being rebuilt, so equal deals under an
        // equal seed show that the first play left nothing behind that alters the second.
        EngineRandom.InitState(9);
        var second = Play(g);

        Assert.Equal(first, second.Select(r => Deal(r, g._colorData!)));
        Assert.Equal(1, second[0].RoundIndex);
    }

    /// <summary>With one kind of picture or colour nothing can look different: no round, one error naming the pool.</summary>
    [Theory]
    [InlineData(4, new[] { "circle", "circle", "circle" }, "_shapeSpritesList holds 1 but needs 2")]
    [InlineData(4, new string[0], "_shapeSpritesList holds 0 but needs 2")]
    [InlineData(1, new[] { "circle", "square" }, "_colorData holds 1 but needs 2")]
    [InlineData(0, new[] { "circle", "square" }, "_colorData holds 0 but needs 2")]
    public void Content_that_cannot_show_a_different_item_gives_no_round_and_one_error(int colours, string[] pictures, string error)
    {
        // The size in the message counts distinct pictures, not entries: three circles are
        // reported as "holds 1". Three rounds are asked for, yet one log entry is expected for the
        // whole play.
        var g = Different(3, colours, pictures);

        Assert.Empty(Play(g));
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_colour_container_gives_no_round_and_no_crash()
    {
        var g = Different(2, 0, "circle", "square");
        // Here the container itself is absent, which differs from the row above with a container
        // of 0 colours. Only the number of log entries is checked, not the wording.
        g._colorData = null;

        Assert.Empty(Play(g));
        Assert.Single(Log.AtLeast(LogSeverity.Warning));
    }
}
