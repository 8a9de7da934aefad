/*
 * Checks the equal-parts rounds by building the shapes that a round describes and measuring where
 * their dotted lines land. Divider is a small stand-alone shape with known marker positions,
 * Content puts it into a GameContent_Equals, and Build instantiates each result's template so that
 * sprites, colours and lines can be read. Short pools are checked through the log. A separate test
 * drives Game_CardTapper directly, without any content.
 */
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Fractions.EqualParts;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>The equal-parts rounds: shapes and colours unique in a round, one line on the centre marker, the question, and short content; the card tapper stub.</summary>
public sealed class EqualPartsContentTests : HostTest
{
    /// <summary>
    /// The markers are chosen so that the outcomes cannot be confused. The centre is at (0.1, 0.2),
    /// away from the origin where the line starts, so an unmoved line fails. It is also outside
    /// both side ranges, which run from -0.4 to -0.2 and from 0.2 to 0.4 across, and from 0 to 0.1
    /// up.
    /// </summary>
    private static readonly Template Divider = new("divider", root =>
    {
        var d = root.AddComponent<ShapeDivider>();
        SpriteRenderer Part(string name) => Child(root, name, Vector3.Zero).AddComponent<SpriteRenderer>();
        d._objectSR = Part("shape");
        d._objectStrokeSR = Part("rim");
        d._dottedLineSR = Part("line");
        // The mask sits on the same object as the shape's renderer, and the content is expected to
        // give it the shape's sprite and hand it to the line.
        d._dottedLineMask = d._objectSR.SceneObject.AddComponent<SpriteMask>();
        d._centerLocationTR = Child(root, "centre", new Vector3(0.1f, 0.2f, 0f)).Transform;
        d._leftMinLocationTR = Child(root, "left min", new Vector3(-0.4f, 0f, 0f)).Transform;
        d._leftMaxLocationTR = Child(root, "left max", new Vector3(-0.2f, 0.1f, 0f)).Transform;
        d._rightMinLocationTR = Child(root, "right min", new Vector3(0.2f, 0f, 0f)).Transform;
        d._rightMaxLocationTR = Child(root, "right max", new Vector3(0.4f, 0.1f, 0f)).Transform;
    });

    /// <summary>
    /// The parent is set before the local position, so the position given is relative to that
    /// parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static GameContent_Equals Content(int rounds, int shapes, int colours, bool eachRound = true)
    {
        var g = Generator<GameContent_Equals>(rounds);
        g.PlayQuestionEachRound = eachRound;
        g._colorsDataList = Colours(colours);
        g._shapeDivider = Divider;
        g._shapeDataList.AddRange(Enumerable.Range(0, shapes).Select(i => new ShapeData { ShapeSprite = Picture("shape" + i), ShapeStrokeSprite = Picture("rim" + i) }));
        return g;
    }

    /// <summary>
    /// A result holds a template, not a finished shape, so the dividers exist only after it is
    /// instantiated. They come back in the order of the results, which lets callers match them by
    /// index.
    /// </summary>
    private (List<ShapeDivider> Dividers, string Shown) Build(GameData round)
    {
        var dividers = round.ResultsList.Select(i => World.Assets.Factory.Instantiate((Template)i.Obj!, null)!.GetComponentInChildren<ShapeDivider>()!).ToList();
        var shown = string.Join(" ", dividers.Select((d, i) => $"{Name(d._objectSR!.Sprite)}{(round.ResultsList[i].ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}"));
        return (dividers, shown);
    }

    /// <summary>
    /// "shape2 shape3 shape0*" means that the third shape has its line on the centre. The flag at
    /// the start of a row decides whether the question is asked in each round or only in the first.
    /// </summary>
    [Theory]
    [InlineData(3, true, "shape2 shape3 shape0* | shape2 shape3 shape1* | shape1* shape2 shape3")]
    [InlineData(8, false, "shape1* shape2 shape0 | shape0* shape1 shape2 | shape1 shape0* shape2")]
    public void Each_round_one_line_sits_on_the_centre_and_the_others_between_a_pair_of_markers(int seed, bool eachRound, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Content(3, 4, 4, eachRound);

        var rounds = Play(g);

        Assert.Equal(3, rounds.Count);
        var shown = new List<string>();
        foreach (var round in rounds)
        {
            var (dividers, text) = Build(round);
            shown.Add(text);
            // The round index is expected to stay 0 in all three rounds, so it cannot be used to
            // tell them apart here.
            Assert.Equal((0, 0, eachRound, "Default"), (round.RoundIndex, round.CorrectCount, round.PlayQuestion, round.StageName));
            Assert.Equal(3, dividers.Select(d => d._objectSR!.Sprite).Distinct().Count());
            Assert.Equal(3, dividers.Select(d => d._objectSR!.Color).Distinct().Count());
            for (var i = 0; i < dividers.Count; i++)
            {
                var d = dividers[i];
                var at = d._dottedLineSR!.Transform.LocalPosition;
                Assert.Same(d._objectSR!.Sprite, d._dottedLineMask!.Sprite);
                Assert.Same(d._dottedLineMask, d._dottedLineSR.Mask);
                if (round.ResultsList[i].ContentID == ContentInstanceData.TrueId)
                {
                    // The right line must match the marker exactly, height included, with no
                    // tolerance.
                    Assert.Equal(new Vector3(0.1f, 0.2f, 0f), at);
                    continue;
                }

                // A wrong line may lie on either side, anywhere between that side's lower and
                // upper marker. Its height must stay within 0 to 0.1, which both sides share.
                var between = (at.X is >= -0.4f and <= -0.2f) || (at.X is >= 0.2f and <= 0.4f);
                Assert.True(between && at.Y is >= 0f and <= 0.1f, $"a wrong line at {at}");
            }
        }

        // Without the question every round, only the first round asks.
        Assert.Equal(eachRound ? ["intro", "intro", "intro"] : ["intro", "-", "-"], rounds.Select(r => Name(r.MainData.MainTrack)));
        Assert.Equal(expected, string.Join(" | ", shown));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(2, 4, "_shapeDataList holds 2 but needs 3")]
    [InlineData(4, 2, "_colorsDataList holds 2 but needs 3")]
    public void Too_few_shapes_or_colours_play_no_round_and_name_their_pool_once(int shapes, int colours, string named)
    {
        // Three rounds are asked for but a single error is expected, so the shortage is not
        // reported again for each round.
        var g = Content(3, shapes, colours);

        Assert.Empty(Play(g));

        Assert.Contains(named, Assert.Single(Log.AtLeast(LogSeverity.Error)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_card_tapper_completes_only_on_its_last_round_and_starts_none_itself(bool last, int completions)
    {
        // The component is used bare, with just a callback and the round's data, since its result
        // hangs only on IsLast here.
        var tapper = new SceneObject("tapper").AddComponent<EducationalGames.Fractions.Game_CardTapper>();
        var completed = 0;
        tapper.onComplete += () => completed++;
        tapper._gameData = new GameData { IsLast = last };

        tapper.Activate(null);
        // MoveNext returning false at once means that the routine ends without waiting for
        // anything. The count is read at the end, so a completion raised by Activate or StartRound
        // would show up as one too many.
        Assert.False(tapper.StartRound().MoveNext());
        tapper.CompleteStage();

        Assert.Equal(completions, completed);
    }
}
