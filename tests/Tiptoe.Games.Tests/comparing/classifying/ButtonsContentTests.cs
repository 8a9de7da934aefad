/*
 * Generates rounds of jars and buttons from a small made-up pool and compares them with exact
 * expected deals. Buttons builds the generator, Play collects the rounds it gives, and Deal turns
 * each into text for the comparison. A pool too small for the request has to end in an empty list
 * and a single logged error.
 */
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>The buttons-into-jars rounds: three jar shapes a round, buttons in turns of three, and short content.</summary>
public sealed class ButtonsContentTests : HostTest
{
    /// <summary>
    /// The three pictures of a shape are named after its id, plain, with _rim and with _jar, so a
    /// test can tell from a name alone which picture landed in which slot.
    /// </summary>
    private static GameContent_Buttons Buttons(int rounds, int buttons, params string[] shapes)
    {
        var g = Generator<GameContent_Buttons>(rounds);
        g._itemCount = buttons;
        g._colorData = Colours(3);
        g._shapeDataList.AddRange(shapes.Select(id => new ShapeData { ShapeID = id, ShapeSprite = Picture(id), StrokeSprite = Picture(id + "_rim"), ShapeJarSprite = Picture(id + "_jar") }));
        return g;
    }

    /// <summary>A round: the jars' shapes, then the buttons' shapes.</summary>
    private static string Deal(GameData round) =>
        string.Join(" ", round.TargetsList.Select(t => t.ContentID)) + " / " + string.Join(" ", round.ResultsList.Select(b => b.ContentID));

    /// <summary>
    /// In the expected text " | " parts the rounds. Seed 5 with 4 buttons gives jars star,
    /// triangle, square and buttons triangle, square, star, then triangle alone: one full turn and
    /// a second cut short after one button.
    /// </summary>
    [Theory]
    [InlineData(1, 6, "triangle star square / star triangle square star square triangle | triangle star square / triangle square star star square triangle")]
    [InlineData(3, 9, "triangle square circle / square triangle circle circle square triangle circle square triangle | triangle circle square / circle triangle square triangle circle square circle triangle square")]
    [InlineData(5, 4, "star triangle square / triangle square star triangle | square circle star / square circle star star")]
    public void Each_jar_shape_shows_once_in_every_turn_of_three_buttons(int seed, int buttons, string expected)
    {
        // The seed has to be set before the rounds are made. The expected texts depend on the
        // order of the random draws, so a change to that order alters them even if the rules below
        // still hold.
        EngineRandom.InitState(seed);
        var g = Buttons(2, buttons, "circle", "square", "triangle", "star");

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(Deal)));
        foreach (var round in rounds)
        {
            var jars = round.TargetsList.Select(t => t.ContentID).ToList();
            Assert.Equal(3, jars.Distinct().Count());
            Assert.All(round.TargetsList, t => Assert.Equal(t.ContentID + "_jar", Name(t.MainSprite)));
            var ids = round.ResultsList.Select(b => b.ContentID).ToList();
            // The last turn may hold fewer than three, so distinctness is measured against the
            // number it shows. With 4 buttons the second pass takes only the one at index 3.
            for (var turn = 0; turn * 3 < ids.Count; turn++)
            {
                var shown = ids.Skip(turn * 3).Take(3).ToList();
                Assert.Equal(shown.Count, shown.Distinct().Count());
                Assert.All(shown, id => Assert.Contains(id, jars));
            }

            Assert.All(round.ResultsList, b => Assert.Equal((b.ContentID, b.ContentID + "_rim"), (Name(b.MainSprite), Name(b.AdditionalSprite))));
            Assert.Equal((buttons, false), (round.CorrectCount, round.PlayQuestion));
        }

        Assert.Equal([1, 2], rounds.Select(r => r.RoundIndex));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>Too few jar shapes or more buttons than three turns can serve: no round, one error naming the pool.</summary>
    [Theory]
    [InlineData(6, new[] { "circle", "square" }, "_shapeDataList holds 2 but needs 3")]
    [InlineData(10, new[] { "circle", "square", "triangle" }, "holds 9 but needs 10")]
    public void Content_that_cannot_fill_the_jars_gives_no_round_and_one_error(int buttons, string[] shapes, string error)
    {
        var g = Buttons(2, buttons, shapes);

        Assert.Empty(Play(g));
        // Two rounds were asked for, yet one entry is expected. For 10 buttons and three shapes it
        // reads 9 against 10, since three turns of three shapes serve nine.
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }
}
