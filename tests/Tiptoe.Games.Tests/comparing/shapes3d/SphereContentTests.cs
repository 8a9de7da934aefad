/*
 * Deals find-the-sphere rounds from a fixed random seed and compares each round, written out as
 * text, with a known deal. Sphere builds a generator with a chosen number of items, colours and
 * other shapes, Play runs its rounds, and Deal turns each into a line of pictures and colour
 * indexes. The remaining tests shorten one pool or take away the sphere picture, and expect an
 * empty list of rounds with a single logged message.
 */
using EducationalGames.Content;
using EducationalGames.Shapes3D;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Shapes3D;

/// <summary>The find-the-sphere rounds: seeded deals, one sphere among other shapes, a colour each, and short content.</summary>
public sealed class SphereContentTests : HostTest
{
    private static GameContent_Sphere Sphere(int rounds, int items, int colours, params string[] others)
    {
        var g = Generator<GameContent_Sphere>(rounds);
        g.PlayQuestionEachRound = true;
        g.ResultItemCount = items;
        g._colorsDataList = Colours(colours);
        g._correctSprite = Picture("sphere");
        g._spriteToUse.AddRange(others.Select(Picture));
        return g;
    }

    /// <summary>A round as the child meets it: each item's picture and colour index ("*" the sphere).</summary>
    private static string Deal(GameData round, ColorDataContainer colours) =>
        string.Join(" ", round.ResultsList.Select(i =>
            $"{Name(i.MainSprite)}{colours.ColorsDatasList.IndexOf(i.ColorData!)}{(i.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}"));

    /// <summary>
    /// With 4 items and 4 colours each colour index turns up once a round, as 3, 1, 0, 2 in the
    /// first; with 3 items one colour is left over. Other shapes may repeat within a round, as in
    /// "cone2 cone3", but the sphere may not.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "cylinder3 sphere1* cylinder0 cone2 | cone2 cube1 cube3 sphere0* | cube3 cylinder0 cone1 sphere2*")]
    [InlineData(3, 3, "cone2 cone3 sphere0* | sphere3* cube1 cylinder2 | cube3 sphere1* cone2")]
    public void Every_round_holds_one_sphere_and_every_item_a_colour_of_its_own(int seed, int items, string expected)
    {
        // The expected text belongs to this seed, so it is set before anything is drawn.
        EngineRandom.InitState(seed);
        var g = Sphere(3, items, 4, "cube", "cone", "cylinder");

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => Deal(r, g._colorsDataList!))));
        Assert.Equal(3, rounds.Count);
        foreach (var round in rounds)
        {
            Assert.Equal(items, round.ResultsList.Count);
            var sphere = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
            Assert.Equal("sphere", Name(sphere.MainSprite));
            Assert.All(round.ResultsList.Where(i => i != sphere), i => Assert.NotEqual("sphere", Name(i.MainSprite)));
            // As many distinct colours as items means that no two items share one.
            Assert.Equal(items, round.ResultsList.Select(i => i.ColorData).Distinct().Count());
            // RoundIndex is 0 in all three rounds, so a round's place must be taken from the list,
            // not from this field.
            Assert.Equal((0, 0, true, "intro"), (round.RoundIndex, round.CorrectCount, round.PlayQuestion, round.MainData.MainTrack!.Name));
        }

        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>Content that cannot fill a round gives none, with one error naming the pool, its need and its size.</summary>
    [Theory]
    [InlineData(4, 3, true, "_colorsDataList holds 3 but needs 4")]
    [InlineData(4, 4, false, "_spriteToUse holds 0 but needs 1")]
    public void Content_too_short_for_a_round_gives_no_round_and_one_error(int items, int colours, bool withOthers, string error)
    {
        // Without others the pool of other shapes stays empty and misses its need of 1; in the
        // first case 4 items meet 3 colours.
        var g = withOthers ? Sphere(3, items, colours, "cube") : Sphere(3, items, colours);

        Assert.Empty(Play(g));
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_sphere_picture_gives_no_round_and_no_crash()
    {
        // Colours and other shapes are sufficient here, which leaves the missing picture as the
        // one reason for the empty result.
        var g = Sphere(2, 4, 4, "cube");
        g._correctSprite = null;

        Assert.Empty(Play(g));
        Assert.Contains("_correctSprite", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }
}
