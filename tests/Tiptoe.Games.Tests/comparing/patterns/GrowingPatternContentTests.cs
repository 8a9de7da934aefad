/*
 * Checks the rounds that two row generators deal, GameContent_GrowingPatternKG and
 * GameContent_GrowingPatternPK. Kg and Pk build a generator with pools of a chosen size, and Look
 * turns an entry into short text by instantiating it and reading its head, colour and scale. The
 * tests compare such texts: some check the rules of a row over several seeds, some pin the exact
 * deal of one seed, and some give too small a pool and expect one warning and no rounds. Seed the
 * random state before playing wherever exact text is compared.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>The growing rows of insects: seeded rows per generator and round, the right answer continuing the row, and short content.</summary>
public sealed class GrowingPatternContentTests : HostTest
{
    private static readonly string[] ColourNames = ["red", "blue", "gold", "green"];

    private static ColorDataContainer Colours(int count)
    {
        var colours = AssetRecord.Create<ColorDataContainer>();
        // The names are labels for positions in the list, not real colours. Entry i gets a red
        // value of (i + 1) / 10, so the third, 0.3, reads as gold; what matters is that each value
        // is different.
        colours.ColorsDatasList.AddRange(ColourNames.Take(count).Select((_, i) => ColorsSharedData.Create(new Color((i + 1) / 10f, 0f, 0f, 1f), Color.Black)));
        return colours;
    }

    /// <summary>
    /// Head and body share a name stem, which lets Look check that an insect never wears another's
    /// body. Four kinds exist, so a larger count still gives four.
    /// </summary>
    private static List<InsectData> Insects(int count) =>
        new[] { "ant", "bee", "fly", "moth" }.Take(count).Select(n => new InsectData { InsectHead = Picture(n), InsectBody = Picture(n + "_body") }).ToList();

    /// <summary>The insect template of the scene, its head in a sizer and its body in a renderer of its own.</summary>
    private static Template InsectTemplate(string name) => new(name, root =>
    {
        var insect = root.AddComponent<ItemInsect>();
        var look = new SceneObject("Look");
        look.Transform.SetParent(root.Transform, false);
        insect.itemSpriteSizer = look.AddComponent<ItemSpriteSizer>();
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(look.Transform, false);
        insect.itemSpriteSizer.SR_Rect = frame.AddComponent<SpriteRenderer>();
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(look.Transform, false);
        insect.itemSpriteSizer.SR_Sprite = picture.AddComponent<SpriteRenderer>();
        insect.itemSpriteSizer.rectSize = new Vector2(1f, 1f);
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        insect._additionalSR = body.AddComponent<SpriteRenderer>();
    });

    /// <summary>A whole figure: an insect already showing its own head.</summary>
    private static Template Figure(string name) => new(name, root =>
    {
        // The insect is placed under the figure's root and dressed while the template is built, so
        // the figure already has its look when it is instantiated.
        var look = root.World.Assets.Factory.Instantiate(InsectTemplate(name + "/insect"), root.Transform)!.GetComponent<ItemInsect>()!;
        look.SetData(Picture(name), Picture(name + "_body"), Color.White);
    });

    /// <summary>
    /// Each argument sets one pool or the row length, so a test can make a single pool too small
    /// and leave the others full.
    /// </summary>
    private static GameContent_GrowingPatternKG Kg(int rounds = 3, int examples = 4, int insects = 4, int colours = 4)
    {
        var g = Generator<GameContent_GrowingPatternKG>(rounds);
        g._itemCount = 3;
        g._exampleCount = examples;
        g._insectDataList.AddRange(Insects(insects));
        g._colorData = Colours(colours);
        g._exampleInsect = InsectTemplate("Test/example");
        g._itemInsect = InsectTemplate("Test/answer");
        return g;
    }

    private static GameContent_GrowingPatternPK Pk(int rounds = 4, params int[] groupSizes)
    {
        var g = Generator<GameContent_GrowingPatternPK>(rounds);
        g._itemCount = 3;
        g._exampleCount = 5;
        g._insectDataList.AddRange(Insects(2));
        g._colorData = Colours(2);
        var kinds = new[] { "ant", "bee", "fly", "moth" };
        // Without sizes there are four groups, ant with 3 figures and the others with 2. Given
        // sizes replace them one by one: 3, 1, 2 makes ant1 to ant3, bee1, fly1 and fly2. There
        // are names for four groups, so pass no more than four sizes.
        for (var k = 0; k < (groupSizes.Length == 0 ? 4 : groupSizes.Length); k++)
        {
            var size = groupSizes.Length == 0 ? (k == 0 ? 3 : 2) : groupSizes[k];
            g._insectNewDataList.Add(new InsectGOData { templatesArray = Enumerable.Range(1, size).Select(i => Figure(kinds[k] + i)).ToList() });
        }

        return g;
    }

    /// <summary>An entry as the child sees it: the insect's head, its body's colour and whether it is small.</summary>
    private string Look(ContentInstanceData entry, ColorDataContainer? colours = null)
    {
        var built = World.Assets.Factory.Instantiate(entry.Obj!)!;
        var insect = built.GetComponentInChildren<ItemInsect>()!;
        // A colour missing from the container gives index -1, and the array access then throws, so
        // an unexpected colour fails the test instead of being reported under a wrong name.
        var colour = colours is null ? string.Empty : "/" + ColourNames[colours.ColorsDatasList.FindIndex(c => c.MainColor == insect._additionalSR!.Color)];
        var scale = 1f;
        // The scales are multiplied from the insect up to the built object, whose own scale is
        // left out. An insect that is itself the built object skips the loop and counts as full
        // size.
        for (var t = insect.Transform; t != built.Transform; t = t.Parent!)
        {
            scale *= t.LocalScale.X;
        }

        var small = scale < 1f ? "(s)" : string.Empty;
        var look = Name(insect.itemSpriteSizer!.SR_Sprite!.Sprite) + colour + small;
        Assert.Equal(Name(insect.itemSpriteSizer.SR_Sprite.Sprite) + "_body", Name(insect._additionalSR!.Sprite));
        // Look is called for many entries over many seeds, so each built copy is removed at once
        // and does not pile up in the world.
        EngineObject.DestroyImmediate(built);
        return look;
    }

    /// <summary>
    /// Reads as the row, a question mark and the answers, with a star on the right one. The colour
    /// is written only when a container is passed, as for the kindergarten rows.
    /// </summary>
    private string Deal(GameData round, ColorDataContainer? colours = null) =>
        string.Join(" ", round.TargetsList.Select(e => Look(e, colours))) + " ? " +
        string.Join(" ", round.ResultsList.Select(e => Look(e, colours) + (e.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)));

    [Theory]
    [InlineData(4, "B A B B")]
    [InlineData(5, "B A B B A")]
    [InlineData(6, "B A B B A B")]
    public void Kindergarten_row_grows_around_insect_a_and_its_right_answer_is_insect_a_in_its_colour(int examples, string expected)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            EngineRandom.InitState(seed);
            var g = Kg(examples: examples);
            foreach (var round in Play(g))
            {
                var right = Look(round.ResultsList.Single(e => e.ContentID == ContentInstanceData.TrueId), g._colorData);
                var row = round.TargetsList.Select(e => Look(e, g._colorData)).ToList();

                // The wrong answers: the row's other insect, and a third one; never two alike.
                var wrongs = round.ResultsList.Where(e => e.ContentID == ContentInstanceData.FalseId).Select(e => Look(e, g._colorData)).ToList();
                Assert.Equal(2, wrongs.Distinct().Count());
                // Assert.Single returns the one match, so this also finds insect B: the wrong
                // answer that appears in the row. For moth/blue fly/green moth/blue moth/blue with
                // fly/green right, B is moth/blue.
                var wrong = Assert.Single(wrongs, row.Contains);
                // The third answer is compared by insect alone, because it may share a colour with
                // the row, as ant/blue does beside moth/blue.
                Assert.DoesNotContain(wrongs.Single(w => w != wrong).Split('/')[0], row.Select(l => l.Split('/')[0]));
                // The row is rewritten in letters, and a look that is neither A nor B becomes a
                // question mark, which no expected pattern contains.
                Assert.Equal(expected, string.Join(" ", row.Select(l => l == right ? "A" : l == wrong ? "B" : "?")));
                Assert.NotEqual(right.Split('/')[0], wrong.Split('/')[0]);
                // A and B must differ in colour as well as in insect, so the child can follow the
                // row by either.
                Assert.NotEqual(right.Split('/')[1], wrong.Split('/')[1]);
            }
        }
    }

    [Theory]
    [InlineData(1, "moth/blue fly/green moth/blue moth/blue ? moth/blue ant/blue fly/green* | fly/green bee/blue fly/green fly/green ? fly/green moth/green bee/blue* | bee/green fly/blue bee/green bee/green ? bee/green fly/blue* moth/green")]
    [InlineData(2, "moth/blue bee/gold moth/blue moth/blue ? moth/blue ant/blue bee/gold* | fly/gold ant/green fly/gold fly/gold ? fly/gold ant/green* moth/gold | fly/gold ant/red fly/gold fly/gold ? fly/gold moth/gold ant/red*")]
    public void Kindergarten_row_deals_the_same_rows_for_a_seed(int seed, string expected)
    {
        // The strings pin the draws themselves, so even a harmless reordering of random calls in
        // the generator changes them. The test above checks the rules without depending on a
        // particular deal.
        EngineRandom.InitState(seed);
        var g = Kg();

        Assert.Equal(expected, string.Join(" | ", Play(g).Select(r => Deal(r, g._colorData))));
    }

    [Fact]
    public void Pre_school_rows_take_turns_between_two_figures_and_one_figure_in_two_sizes_the_right_answer_repeating_the_second()
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            EngineRandom.InitState(seed);
            var g = Pk(rounds: 4);
            var rounds = Play(g);
            Assert.Equal(4, rounds.Count);
            foreach (var round in rounds)
            {
                var row = round.TargetsList.Select(e => Look(e)).ToList();
                var right = round.ResultsList.Where(e => e.ContentID == ContentInstanceData.TrueId).Select(e => Look(e)).Single();
                // The row has five entries that alternate, so the sixth would fall on an odd index
                // and look like row[1]: after fly2 fly1 fly2 fly1 fly2 comes fly1.
                Assert.Equal(row[1], right);
                // The wrong answers: the row's other look, and one the row does not show; never two alike.
                var wrongs = round.ResultsList.Where(e => e.ContentID == ContentInstanceData.FalseId).Select(e => Look(e)).ToList();
                Assert.Contains(row[0], wrongs);
                Assert.Equal(2, wrongs.Distinct().Count());
                Assert.DoesNotContain(wrongs.Single(w => w != row[0]), row);
                // The extra sprite is the same object on every answer, so it cannot give away
                // which one is right.
                Assert.All(round.ResultsList, e => Assert.Same(round.ResultsList[0].AdditionalSprite, e.AdditionalSprite));
                Assert.Single(row.Where((_, i) => i % 2 == 0).Distinct());
                Assert.Single(row.Where((_, i) => i % 2 == 1).Distinct());
                Assert.NotEqual(row[0], row[1]);

                // Even rounds keep one figure, in two sizes.
                var sizeRow = round.RoundIndex % 2 == 0;
                // TrimEnd removes any of the three characters from the end, not the suffix as a
                // whole. That works because figure names end in a digit: fly1(s) becomes fly1 and
                // trimming stops there.
                Assert.Equal(sizeRow, row[0].TrimEnd("(s)".ToCharArray()) == row[1].TrimEnd("(s)".ToCharArray()));
            }
        }
    }

    /// <summary>
    /// In these deals the two figures of a row come from one group, such as fly2 and fly1, and the
    /// third answer from another. In the size rows the third answer has the size of the right one,
    /// as moth2(s) beside fly1(s), so size alone does not settle the answer.
    /// </summary>
    [Theory]
    [InlineData(3, "fly2 fly1 fly2 fly1 fly2 ? fly2 fly1* bee2 | fly1 fly1(s) fly1 fly1(s) fly1 ? fly1 moth2(s) fly1(s)* | bee2 bee1 bee2 bee1 bee2 ? bee2 bee1* moth1 | moth2 moth2(s) moth2 moth2(s) moth2 ? moth2(s)* moth2 ant3(s)")]
    [InlineData(7, "bee2 bee1 bee2 bee1 bee2 ? bee2 bee1* fly1 | moth1(s) moth1 moth1(s) moth1 moth1(s) ? moth1* moth1(s) bee2 | bee1 bee2 bee1 bee2 bee1 ? bee1 bee2* fly2 | ant3 ant3(s) ant3 ant3(s) ant3 ? ant3 ant3(s)* moth2(s)")]
    public void Pre_school_rows_are_the_same_for_a_seed(int seed, string expected)
    {
        EngineRandom.InitState(seed);

        Assert.Equal(expected, string.Join(" | ", Play(Pk(rounds: 4)).Select(r => Deal(r))));
    }

    /// <summary>
    /// The groups have different minimums: at least three groups are needed, the first with one
    /// figure or more and the second with two or more. Each case breaks one of these, so a single
    /// warning is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, "_insectNewDataList holds 2 but needs 3")]
    [InlineData(new[] { 3, 1, 2 }, "_insectNewDataList[1] holds 1 but needs 2")]
    [InlineData(new[] { 0, 2, 2 }, "_insectNewDataList[0] holds 0 but needs 1")]
    public void Pre_school_groups_too_few_or_too_small_are_said_at_init_and_no_round_is_played(int[] groups, string named)
    {
        // The array is passed as the params sizes. An empty one would bring back the four default
        // groups instead of an empty pool.
        var rounds = Play(Pk(4, groups));

        Assert.Empty(rounds);
        Assert.Contains(named, Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, 4, "_insectDataList holds 1 but needs 2")]
    [InlineData(4, 1, "_colorData holds 1 but needs 2")]
    public void Kindergarten_row_with_too_small_a_pool_says_so_at_init_and_plays_no_round(int insects, int colours, string named)
    {
        var rounds = Play(Kg(insects: insects, colours: colours));

        // The pools are checked before the first deal, so even one round is not played. Counting
        // from Warning upward also rules out an error logged beside the warning.
        Assert.Empty(rounds);
        Assert.Contains(named, Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }
}
