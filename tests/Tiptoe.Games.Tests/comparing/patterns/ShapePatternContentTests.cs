/*
 * Deals rounds from the two shape row generators and inspects the data, with no scene or game
 * object. GameContent_ShapePatterns repeats three shapes and GameContent_DifferentShapePatterns
 * two. Shapes builds a generator over a small named pool, Play draws its rounds, and Row and Beats
 * turn a round into text that one assertion can compare. Tests that expect an exact row set the
 * engine's seed first, and those on short content read the log instead.
 */
using EducationalGames.Content;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>The shape rows: seeded rows per generator, one position per shape of the pool, their silhouettes, and short content.</summary>
public sealed class ShapePatternContentTests : HostTest
{
    /// <summary>
    /// Seven names, though Shapes takes six unless told otherwise; oval is reached only by the case
    /// with seven. Asking for more than seven still gives seven.
    /// </summary>
    private static readonly string[] ShapeNames = ["circle", "square", "triangle", "star", "heart", "hexagon", "oval"];
    /// <summary>
    /// Names for positions in the colour list, used only to make rows readable: "gold" means index
    /// 2, not a gold colour.
    /// </summary>
    private static readonly string[] ColourNames = ["red", "blue", "gold", "green", "purple", "orange"];
    private static readonly Color Shadow = new(0.17f, 0.18f, 0.26f, 1f);

    private static T Shapes<T>(int rounds = 2, int shapes = 6, int colours = 6)
        where T : GameContent_ShapePatterns
    {
        var g = Generator<T>(rounds);
        g._shapeDataList.AddRange(ShapeNames.Take(shapes).Select(n => new ShapeData { ShapeID = n, ShapeSprite = Picture(n), ShapeStroke = Picture(n + "_rim") }));
        g._colorData = AssetRecord.Create<ColorDataContainer>();
        // The index goes into the red channel, so index 2 gets 0.2 and no two colours are equal.
        g._colorData.ColorsDatasList.AddRange(ColourNames.Take(colours).Select((_, i) => ColorsSharedData.Create(new Color(i / 10f, 0f, 0f, 1f), Color.Black)));
        g._targetColor = Shadow;
        return g;
    }

    /// <summary>A round's row: each position's shape in its colour, then its silhouette's picture.</summary>
    private static string Row(GameContent_ShapePatterns g, GameData round) =>
        string.Join(" ", round.ResultsList.Select((e, i) =>
            $"{e.ContentID}/{ColourNames[g._colorData!.ColorsDatasList.IndexOf(e.ColorData!)]}>{Name(round.TargetsList[i].MainSprite)}"));

    /// <summary>The row in pick order: the number of the pick each position shows (picks read at the given positions).</summary>
    private static string Beats(GameData round, int[] picks)
    {
        // For square star hexagon square star hexagon and picks 1, 2, 0 the order is star,
        // hexagon, square, which reads 3 1 2 3 1 2. A shape outside the picks is not found, gives
        // -1 and so shows as 0.
        var order = picks.Select(i => round.ResultsList[i].ContentID).ToList();
        return string.Join(" ", round.ResultsList.Select(e => order.IndexOf(e.ContentID) + 1));
    }

    /// <summary>
    /// Each entry reads shape/colour&gt;silhouette picture. The rows hang on the number and order
    /// of random draws, so a generator that draws once more or in another order needs new expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData(1, "square/orange>square star/purple>star hexagon/gold>hexagon square/orange>square star/purple>star hexagon/gold>hexagon")]
    [InlineData(2, "square/purple>square triangle/orange>triangle heart/gold>heart square/purple>square triangle/orange>triangle heart/gold>heart")]
    public void Shape_patterns_deals_the_same_row_for_a_seed(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Shapes<GameContent_ShapePatterns>(rounds: 1);

        Assert.Equal(expected, Row(g, Assert.Single(Play(g))));
    }

    [Theory]
    [InlineData(2, "triangle/orange>triangle_rim heart/gold>heart_rim triangle/orange>triangle_rim heart/gold>heart_rim triangle/orange>triangle_rim heart/gold>heart_rim")]
    public void Different_shape_patterns_deals_the_same_row_for_a_seed_with_outlines_when_colours_are_off(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Shapes<GameContent_DifferentShapePatterns>(rounds: 1);
        // With colours off the silhouettes use the stroke picture, hence the "_rim" names after
        // each arrow, while the coloured row above keeps its shape and colour.
        g._workOnColors = false;

        Assert.Equal(expected, Row(g, Assert.Single(Play(g))));
    }

    /// <summary>
    /// The row is as long as the pool, so seven shapes end on a third 3 and five shapes stop on a
    /// 1. The colours flag reaches only the two-shape generator; the three-shape cases must pass
    /// true, because the silhouette check below follows the flag.
    /// </summary>
    [Theory]
    [InlineData(false, 6, true, "3 1 2 3 1 2")]
    [InlineData(false, 7, true, "3 1 2 3 1 2 3")]
    [InlineData(true, 6, true, "1 2 1 2 1 2")]
    [InlineData(true, 5, false, "1 2 1 2 1")]
    public void Every_position_shows_its_pick_in_its_colour_over_a_silhouette_of_its_shape(bool preK, int shapes, bool colours, string expected)
    {
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            EngineRandom.InitState(seed);
            GameContent_ShapePatterns g = preK ? Shapes<GameContent_DifferentShapePatterns>(shapes: shapes) : Shapes<GameContent_ShapePatterns>(shapes: shapes);
            if (g is GameContent_DifferentShapePatterns different)
            {
                different._workOnColors = colours;
            }

            var rounds = Play(g);
            Assert.Equal(2, rounds.Count);
            foreach (var round in rounds)
            {
                // Position 1 shows the first pick, position 2 the second, position 0 the third (the KG row's 3 1 2).
                Assert.Equal(expected, Beats(round, preK ? [0, 1] : [1, 2, 0]));
                Assert.Equal(shapes, round.ResultsList.Count);
                Assert.Equal(shapes, round.TargetsList.Count);
                // At most six pieces are asked for, however long the row: seven shapes give 6 and
                // five give 5.
                Assert.Equal(Math.Min(6, shapes), round.CorrectCount);
                Assert.Equal(preK ? "PreK" : "KG", round.MainData.MainText);
                Assert.False(round.PlayQuestion);
                Assert.Same(g.GameIntroTrack, round.MainData.MainTrack);
                var byShape = round.ResultsList.GroupBy(e => e.ContentID).ToList();
                // Together these two say that a shape keeps one colour along the row and that no
                // two shapes share one: each group has a single colour, and there are as many
                // colours as groups.
                Assert.All(byShape, group => Assert.Single(group.Select(e => e.ColorData).Distinct()));
                Assert.Equal(byShape.Count, round.ResultsList.Select(e => e.ColorData).Distinct().Count());
                for (var i = 0; i < shapes; i++)
                {
                    var shape = g._shapeDataList.Single(s => s.ShapeID == round.ResultsList[i].ContentID);
                    Assert.Same(shape.ShapeSprite, round.ResultsList[i].MainSprite);
                    Assert.Same(shape.ShapeStroke, round.ResultsList[i].AdditionalSprite);
                    Assert.Equal(shape.ShapeID, round.TargetsList[i].ContentID);
                    Assert.Same(colours ? shape.ShapeSprite : shape.ShapeStroke, round.TargetsList[i].MainSprite);
                    Assert.Equal(Shadow, round.TargetsList[i].ColorData!.MainColor);
                    Assert.Equal(Shadow, round.TargetsList[i].ColorData!.OutlineColor);
                }
            }
        }
    }

    /// <summary>
    /// The need equals the number of shapes that repeat, three or two, and holds for the shapes and
    /// for the colours alike.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 6, "_shapeDataList holds 2 but needs 3")]
    [InlineData(false, 6, 2, "_colorData holds 2 but needs 3")]
    [InlineData(true, 1, 6, "_shapeDataList holds 1 but needs 2")]
    [InlineData(true, 6, 1, "_colorData holds 1 but needs 2")]
    public void Too_small_a_pool_says_so_at_init_and_plays_no_round(bool preK, int shapes, int colours, string named)
    {
        GameContent_ShapePatterns g = preK ? Shapes<GameContent_DifferentShapePatterns>(shapes: shapes, colours: colours) : Shapes<GameContent_ShapePatterns>(shapes: shapes, colours: colours);

        Assert.Empty(Play(g));
        // One message for the whole play, although two rounds were asked for.
        var error = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains(g.Name, error, StringComparison.Ordinal);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Four shapes are enough for the three that repeat, so the round is still dealt; only its
    /// count drops from six to four, with a warning.
    /// </summary>
    [Fact]
    public void A_row_shorter_than_its_six_drops_asks_for_its_own_length_logged()
    {
        var g = Shapes<GameContent_ShapePatterns>(rounds: 1, shapes: 4);

        var round = Assert.Single(Play(g));

        Assert.Equal(4, round.CorrectCount);
        Assert.Contains(Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(g.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_shape_without_its_pictures_is_said_once_naming_the_generator()
    {
        var g = Shapes<GameContent_DifferentShapePatterns>(rounds: 2);
        // Takes the outline from the star alone. Both rounds are still dealt, and the warning must
        // not be repeated for the second.
        g._shapeDataList[3].ShapeStroke = null;

        Assert.Equal(2, Play(g).Count);
        var warning = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains(g.Name, warning, StringComparison.Ordinal);
    }
}
