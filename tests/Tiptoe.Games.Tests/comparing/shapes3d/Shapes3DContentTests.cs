/*
 * Checks the rounds dealt by the two solid shape generators, as data only. Fill and Box build a
 * generator over named shapes and a given number of colours, Play draws the rounds, and Deal
 * writes each one as text. Drag and fill uses its whole pool each round, while the box offers a
 * few shapes and asks for one. Exact deals depend on the seed set just before Play, and the tests
 * on short content look at the log.
 */
using EducationalGames.Content;
using EducationalGames.Shapes3D;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Shapes3D;

/// <summary>The 3D drag and fill and shapes-in-box rounds: seeded deals, colours that differ within a round, later plays, short content.</summary>
public sealed class Shapes3DContentTests : HostTest
{
    /// <summary>
    /// The pictures are named after the ID, and the order given is kept, which is the order drag
    /// and fill deals in.
    /// </summary>
    private static List<ShapeData> Shapes(params string[] ids) =>
        ids.Select(id => new ShapeData { ShapeID = id, ShapeSprite = Picture(id), ShapeStroke = Picture(id + "_stroke") }).ToList();

    /// <summary>
    /// Drag and fill needs at least one shape and a colour for each: four shapes over three colours
    /// give no round.
    /// </summary>
    private static GameContent_DragAndFill Fill(int rounds, int colours, params string[] shapes)
    {
        var g = Generator<GameContent_DragAndFill>(rounds);
        g._shapeDataList.AddRange(Shapes(shapes));
        g._colorData = Colours(colours);
        return g;
    }

    /// <summary>
    /// The item count is the number of shapes offered per round, and both pools must hold at least
    /// that many.
    /// </summary>
    private static GameContent_ShapesInBox Box(int rounds, int items, int colours, params string[] shapes)
    {
        var g = Generator<GameContent_ShapesInBox>(rounds);
        g._itemCount = items;
        g._shapeDataList.AddRange(Shapes(shapes));
        g._colorData = Colours(colours);
        return g;
    }

    /// <summary>A round: each result's id and colour index, then the targets' ids after a slash.</summary>
    private static string Deal(GameData round, ColorDataContainer colours) =>
        string.Join(" ", round.ResultsList.Select(i => i.ContentID + colours.ColorsDatasList.IndexOf(i.ColorData!))) + " / " +
        string.Join(" ", round.TargetsList.Select(t => t.ContentID));

    /// <summary>
    /// The digit after a name is the index of its colour, not an amount: cube2 is a cube in the
    /// third colour. Targets follow the slash, and a bar parts the rounds.
    /// </summary>
    [Theory]
    [InlineData(1, "cube2 sphere3 cone1 cylinder0 / cube sphere cone cylinder | cube1 sphere3 cone0 cylinder2 / cube sphere cone cylinder | cube1 sphere3 cone2 cylinder0 / cube sphere cone cylinder")]
    [InlineData(6, "cube3 sphere0 cone1 cylinder2 / cube sphere cone cylinder | cube2 sphere0 cone3 cylinder1 / cube sphere cone cylinder | cube0 sphere3 cone2 cylinder1 / cube sphere cone cylinder")]
    public void Drag_and_fill_uses_every_shape_each_round_in_colours_that_differ(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Fill(3, 4, "cube", "sphere", "cone", "cylinder");
        g._boardTextValue = "Fill me";

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => Deal(r, g._colorData!))));
        Assert.All(rounds, r =>
        {
            Assert.Equal((4, "Fill me"), (r.CorrectCount, r.MainData.MainText));
            Assert.Equal(4, r.ResultsList.Select(i => i.ColorData).Distinct().Count());
            // Colour belongs to the results alone; the targets are matched by ID.
            Assert.All(r.TargetsList, t => Assert.Null(t.ColorData));
        });
        // Drag and fill numbers its rounds from 1, while the box rounds further down all carry 0.
        Assert.Equal([1, 2, 3], rounds.Select(r => r.RoundIndex));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>All four colours serve every round: a second play in the same run deals as fully as the first.</summary>
    [Fact]
    public void A_second_play_of_drag_and_fill_in_one_run_still_finds_its_colours()
    {
        // The same generator must serve both plays. A new one for the second would start with full
        // pools and could not show that the first play had used its colours up.
        var g = Fill(3, 4, "cube", "sphere", "cone", "cylinder");
        EngineRandom.InitState(4);
        var first = Play(g).Select(r => Deal(r, g._colorData!)).ToList();
        // Seeded again so that both plays make the same draws; any difference then comes from
        // state left in the generator.
        EngineRandom.InitState(4);
        var second = Play(g).Select(r => Deal(r, g._colorData!)).ToList();

        Assert.Equal(3, second.Count);
        Assert.Equal(first, second);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Drag_and_fill_over_fewer_than_four_shapes_asks_for_as_many_as_it_holds()
    {
        var g = Fill(2, 4, "cube", "cone");

        var rounds = Play(g);

        Assert.All(rounds, r => Assert.Equal(2, r.CorrectCount));
        Assert.All(Log.AtLeast(LogSeverity.Warning), e => Assert.Contains("asks for 4 right answers but holds 2", e.Message, StringComparison.Ordinal));
        // One warning for each of the two rounds. The count is needed because Assert.All passes on
        // an empty log.
        Assert.Equal(2, Log.AtLeast(LogSeverity.Warning).Count());
    }

    /// <summary>
    /// In "cylinder2 sphere1 cone0 / sphere" three of the four shapes are offered and the sphere is
    /// the one asked for.
    /// </summary>
    [Theory]
    [InlineData(2, "cylinder2 sphere1 cone0 / sphere | cylinder2 sphere1 cube3 / sphere | cone3 cylinder0 cube2 / cone | cone0 cube3 sphere2 / cone")]
    [InlineData(8, "sphere3 cone2 cube0 / sphere | cube1 sphere3 cone0 / cube | sphere0 cube2 cone3 / cube | cube1 cylinder3 sphere2 / cylinder")]
    public void The_box_asks_for_one_of_several_different_shapes_in_colours_that_differ(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Box(4, 3, 4, "cube", "sphere", "cone", "cylinder");

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => Deal(r, g._colorData!))));
        Assert.All(rounds, r =>
        {
            Assert.Equal((0, 1), (r.RoundIndex, r.CorrectCount));
            Assert.Equal(3, r.ResultsList.Select(i => i.ContentID).Distinct().Count());
            Assert.Equal(3, r.ResultsList.Select(i => i.ColorData).Distinct().Count());
            // The one target must be among the shapes offered, or the round could not be solved.
            Assert.Contains(Assert.Single(r.TargetsList).ContentID, r.ResultsList.Select(i => i.ContentID));
        });
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>Content too short for a round gives none, with one error naming the pool, its need and its size.</summary>
    [Theory]
    [InlineData("fill", 3, 0, "_colorData holds 3 but needs 4")]
    [InlineData("fill", 4, -1, "_shapeDataList holds 0 but needs 1")]
    [InlineData("box", 4, 2, "_shapeDataList holds 2 but needs 3")]
    [InlineData("box", 2, 4, "_colorData holds 2 but needs 3")]
    public void Short_content_gives_no_round_and_one_error(string game, int colours, int shapes, string error)
    {
        // The shapes number is read in two ways: for "fill" a negative value means an empty pool
        // and anything else all four shapes, while for "box" it is how many to take.
        var ids = new[] { "cube", "sphere", "cone", "cylinder" };
        GameContentBaseSO g = game == "fill"
            ? Fill(3, colours, shapes < 0 ? [] : ids)
            : Box(3, 3, colours, ids.Take(shapes).ToArray());

        Assert.Empty(Play(g));
        // Three rounds were asked for, yet the shortage is reported once and not per round.
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }
}
