/*
 * Checks the rounds of GameContent_Same, where the question shows a picture in a colour and one of
 * the items must match both. Same builds the content from named pictures, each with a track of its
 * own, and Deal turns a played round into text for comparing with seeded results. Further tests
 * run many seeds to check how questions are spread over a play, and give pools smaller than the
 * item count to check the logged error.
 */
using EducationalGames.Classifying;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Classifying;

/// <summary>The same-picture rounds: one item repeats the question, the others all differ from it and from each other.</summary>
public sealed class SameContentTests : HostTest
{
    /// <summary>
    /// The items argument sets how many items a round shows. Both pools must hold at least that
    /// many, since the items of a round share neither picture nor colour.
    /// </summary>
    private static GameContent_Same Same(int rounds, int items, int colours, params string[] pictures)
    {
        var g = Generator<GameContent_Same>(rounds);
        g.PlayQuestionEachRound = true;
        g._itemCount = items;
        g._colorData = Colours(colours);
        // The track is named after its picture, so a test can tell from the name alone that an
        // item carries the sound belonging to its own picture.
        g._shapeDataList.AddRange(pictures.Select(p => new SpriteAndSound11Data { sprite = Picture(p), audio = FakeTrack.Make("say_" + p) }));
        return g;
    }

    /// <summary>A round: the question's picture and colour index, then each item's ("*" the same one).</summary>
    private static string Deal(GameData round, ColorDataContainer colours) =>
        $"{Name(round.MainData.MainSprite)}{colours.ColorsDatasList.IndexOf(round.MainData.ColorData!)}: " +
        string.Join(" ", round.ResultsList.Select(i => $"{Name(i.MainSprite)}{colours.ColorsDatasList.IndexOf(i.ColorData!)}{(i.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}"));

    /// <summary>
    /// "duck1: ball2 car0 duck1*" reads as a question showing a duck in colour 1, answered by the
    /// third item. Colours 2 and 0 go to the two others.
    /// </summary>
    [Theory]
    [InlineData(2, "duck1: ball2 car0 duck1* | car2: ball1 apple3 car2* | ball0: duck1 apple3 ball0*")]
    [InlineData(7, "car0: apple2 car0* ball3 | duck2: duck2* ball0 apple1 | apple1: car0 apple1* duck2")]
    public void Three_items_hold_the_question_once_and_two_others_that_differ(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = Same(3, 3, 4, "apple", "ball", "car", "duck");

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => Deal(r, g._colorData!))));
        foreach (var round in rounds)
        {
            var same = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
            Assert.Equal((round.MainData.MainSprite, round.MainData.ColorData), (same.MainSprite, same.ColorData));
            Assert.Equal("say_" + Name(same.MainSprite), same.MainTrack!.Name);
            // Three distinct pictures and three distinct colours among three items mean that
            // neither is shared by any two of them.
            Assert.Equal(3, round.ResultsList.Select(i => i.MainSprite).Distinct().Count());
            Assert.Equal(3, round.ResultsList.Select(i => i.ColorData).Distinct().Count());
            Assert.Equal((0, true, "intro"), (round.CorrectCount, round.PlayQuestion, round.MainData.MainTrack!.Name));
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// With 7 rounds, 5 pictures and 6 colours, the first five questions must use five pictures and
    /// the first six must use six colours. Later rounds may repeat.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(7, 5, 6)]
    [InlineData(5, 5, 5)]
    public void A_play_asks_for_each_picture_and_colour_once_before_any_comes_again(int rounds, int pictures, int colours)
    {
        var names = new[] { "circle", "square", "triangle", "pentagon", "hexagon" }.Take(pictures).ToArray();
        // No exact deal is expected here, so the rule is tried on twenty seeds rather than on one
        // that might meet it by luck.
        for (var seed = 0; seed < 20; seed++)
        {
            EngineRandom.InitState(seed);
            var g = Same(rounds, 3, colours, names);

            var played = Play(g);

            Assert.Equal(rounds, played.Count);
            var asked = played.Select(r => Name(r.MainData.MainSprite)).ToList();
            var tints = played.Select(r => g._colorData!.ColorsDatasList.IndexOf(r.MainData.ColorData!)).ToList();
            Assert.Equal(pictures, asked.Take(pictures).Distinct().Count());
            // With 5 rounds and 6 colours only five tints exist to count, so the expected number
            // is capped by the rounds. Pictures need no such cap, as no row has more pictures than
            // rounds.
            Assert.Equal(Math.Min(rounds, colours), tints.Take(colours).Distinct().Count());
        }
    }

    [Theory]
    [InlineData(3, 2, "_shapeDataList holds 2 but needs 3", "apple", "ball")]
    [InlineData(3, 2, "_colorData holds 2 but needs 3", "apple", "ball", "car")]
    public void Too_few_pictures_or_colours_give_no_round_and_one_error(int items, int colours, string error, params string[] pictures)
    {
        // Each row leaves just one pool too small: two pictures with two colours stops at the
        // pictures, and three pictures with two colours at the colours. The pictures come last
        // because they fill the params array.
        var g = Same(3, items, colours, pictures);

        Assert.Empty(Play(g));
        var logged = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(g.Name, logged.Message, StringComparison.Ordinal);
        Assert.Contains(error, logged.Message, StringComparison.Ordinal);
    }
}
