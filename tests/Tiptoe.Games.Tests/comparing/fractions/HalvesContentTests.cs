/*
 * Checks how GameContent_Halves turns a shape sequence and cut versions into rounds, without
 * playing the game itself. The helpers build small templates whose pictures carry telling names,
 * Halves puts them into a generator, and the tests play it and read the rounds back. Shown
 * instantiates each answer and writes a round as one line of text, so a whole deal can be compared
 * with a string. The random state has to be seeded before the rounds are played, because those
 * strings depend on the draws.
 */
using EducationalGames.Content;
using EducationalGames.Fractions;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>The halves rounds: the shape the sequence names at each round, its picture cut the right way once, the question by part count, and short content.</summary>
public sealed class HalvesContentTests : HostTest
{
    /// <summary>
    /// ShapeCutter and its sizer get their renderers and mask by hand here, as there is no scene to
    /// wire them. The mask sits on the same object as the picture, so the two share one place.
    /// </summary>
    private static readonly Template Cutter = new("cutter", root =>
    {
        var cutter = root.AddComponent<ShapeCutter>();
        var sizerObject = new SceneObject("sizer");
        sizerObject.Transform.SetParent(root.Transform, false);
        var sizer = sizerObject.AddComponent<ItemSpriteSizer>();
        var picture = new SceneObject("picture");
        picture.Transform.SetParent(sizerObject.Transform, false);
        sizer.SR_Sprite = picture.AddComponent<SpriteRenderer>();
        var rect = new SceneObject("rect");
        rect.Transform.SetParent(sizerObject.Transform, false);
        sizer.SR_Rect = rect.AddComponent<SpriteRenderer>();
        sizer.rectSize = new System.Numerics.Vector2(1f, 1f);
        cutter._itemSpriteSizer = sizer;
        cutter._objectSR = sizer.SR_Sprite;
        cutter._spriteMask = picture.AddComponent<SpriteMask>();
    });

    /// <summary>
    /// The cut's name is also its picture's name, which is how Shown can tell from a renderer which
    /// cut a tile got.
    /// </summary>
    private static Template Cut(string name) => new(name, root => root.AddComponent<SpriteRenderer>().Sprite = Picture(name));

    /// <summary>
    /// Three wrong cuts are one more than a round shows, so the draw decides which are left out:
    /// seed 1 opens with wrong1 and wrong0, seed 7 with wrong0 and wrong2.
    /// </summary>
    private static CutVersions Version(string shape, int parts, int wrongs = 3) => new()
    {
        CutCount = parts,
        CorrectCut = Cut($"{shape}{parts}_right"),
        IncorrectCutsList = Enumerable.Range(0, wrongs).Select(w => Cut($"{shape}{parts}_wrong{w}")).ToList(),
    };

    private static ShapeData Shape(string id, params CutVersions[] versions) => new()
    {
        ShapeID = id,
        AvailableSpritesList = [Picture(id + "_a"), Picture(id + "_b")],
        CutVersionsList = [.. versions],
    };

    /// <summary>
    /// Round n reads entry n of the sequence, counted from 1, so a game of 3 rounds needs 4
    /// entries. Only the tracks for three and four parts are set here; two parts are asked with the
    /// generator's intro track.
    /// </summary>
    private static GameContent_Halves Halves(int rounds, string[] sequence, params ShapeData[] shapes)
    {
        var g = Generator<GameContent_Halves>(rounds);
        g.PlayQuestionEachRound = true;
        g._thirdsTrack = FakeTrack.Make("thirds");
        g._fourthsTrack = FakeTrack.Make("fourths");
        g._shapeCutter = Cutter;
        g._shapeSequenceList.AddRange(sequence);
        g._shapeDataList.AddRange(shapes);
        return g;
    }

    /// <summary>A round as the tiles show it: picture and cut of each, the right one starred, then the question.</summary>
    private string Shown(GameData round)
    {
        var tiles = round.ResultsList.Select(item =>
        {
            var o = World.Assets.Factory.Instantiate((Template)item.Obj!, null)!;
            var cutter = o.GetComponentInChildren<ShapeCutter>()!;
            // The mask must hold the very picture the tile shows, and the cut line must point at
            // that mask, or the line would not be clipped to the shape.
            Assert.Same(cutter._mainSprite, cutter._spriteMask!.Sprite);
            var line = cutter._cutGO!.GetComponentInChildren<SpriteRenderer>()!;
            Assert.Same(cutter._spriteMask, line.Mask);
            return $"{Name(cutter._mainSprite)}:{Name(line.Sprite)}{(item.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}";
        });
        return string.Join(" ", tiles) + " ? " + Name(round.MainData.MainTrack);
    }

    [Theory]
    [InlineData(1, "square_b:square4_wrong1 square_b:square4_wrong0 square_b:square4_right* ? fourths | circle_b:circle3_wrong1 circle_b:circle3_right* circle_b:circle3_wrong2 ? thirds | square_b:square4_wrong1 square_b:square4_right* square_b:square4_wrong0 ? fourths")]
    [InlineData(7, "square_a:square4_wrong0 square_a:square4_right* square_a:square4_wrong2 ? fourths | circle_a:circle3_wrong2 circle_a:circle3_right* circle_a:circle3_wrong0 ? thirds | square_b:square2_wrong1 square_b:square2_right* square_b:square2_wrong0 ? intro")]
    public void Each_round_shows_the_sequences_shape_at_its_number_cut_right_once_and_asks_by_part_count(int seed, string expected)
    {
        // A change in the number or order of random draws changes the expected strings even when
        // the rounds still keep the rules checked below.
        EngineRandom.InitState(seed);

        // Entry 0 of the sequence is never read: it names no shape at all.
        var g = Halves(3, ["nothing", "square", "circle", "square"], Shape("circle", Version("circle", 3)), Shape("square", Version("square", 2), Version("square", 4)));

        var rounds = Play(g);

        var shown = string.Join(" | ", rounds.Select(Shown));
        Assert.Equal(expected, shown);

        Assert.Equal(3, rounds.Count);
        Assert.Equal(["square", "circle", "square"], rounds.Select(r => Shown(r).Split('_')[0]));
        foreach (var round in rounds)
        {
            Assert.Single(round.ResultsList, r => r.ContentID == ContentInstanceData.TrueId);
            Assert.Equal((0, 0, true, "Default"), (round.RoundIndex, round.CorrectCount, round.PlayQuestion, round.StageName));
            var tiles = Shown(round).Split(" ? ")[0].Split(' ');
            Assert.Single(tiles.Select(t => t.Split(':')[0]).Distinct());
            Assert.Equal(3, tiles.Select(t => t.Split(':')[1]).Distinct().Count());
            // The first digit in the starred cut's name is its part count: square4_right gives 4,
            // so the question has to be the fourths track.
            Assert.Equal(round.MainData.MainTrack!.Name, tiles.Single(t => t.EndsWith('*')).Split(':')[1].First(char.IsDigit) switch { '2' => "intro", '3' => "thirds", _ => "fourths" });
        }

        Assert.Equal([false, false, true], rounds.Select(r => r.IsLast));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_cut_into_a_count_with_no_question_asks_nothing_and_says_so()
    {
        // A version cut into 5 parts has no track of its own, yet the round is still dealt, with a
        // null track and one warning.
        var g = Halves(1, ["", "circle"], Shape("circle", Version("circle", 5)));

        var round = Assert.Single(Play(g));

        Assert.Null(round.MainData.MainTrack);
        Assert.Equal(5, g._cutCount);
        Assert.Contains("5 parts", Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message, StringComparison.Ordinal);
    }

    /// <summary>Content that cannot fill every round plays the rounds it can, with one error naming the pool.</summary>
    [Theory]
    [InlineData(3, new[] { "", "circle", "circle" }, 3, 2, "_shapeSequenceList holds 3 but needs 4")]
    [InlineData(3, new[] { "", "circle", "heart", "circle" }, 3, 1, "'heart'")]
    [InlineData(2, new[] { "", "circle", "circle" }, 1, 0, "holds 1 but needs 2")]
    public void Short_content_plays_the_rounds_it_can_and_names_its_pool_once(int rounds, string[] sequence, int wrongs, int played, string named)
    {
        var g = Halves(rounds, sequence, Shape("circle", Version("circle", 2, wrongs)));

        Assert.Equal(played, Play(g).Count);
        // Asking once more after the content has run out must give null and log nothing new, so
        // this call has to come before the error is counted.
        Assert.Null(g.GenerateContent());

        Assert.Contains(named, Assert.Single(Log.AtLeast(LogSeverity.Error)).Message, StringComparison.Ordinal);
    }
}
