/*
 * Checks the round generators of five shape games without a stage or a lobby. Each test fills a
 * generator's fields by hand, runs it through Play to collect its rounds, and reads the answers,
 * targets and flags from them. Pictures and tracks are named after the shape they stand for, so an
 * assert on a name shows which one the generator picked. Cases with too little content also check
 * the log, where one error is expected along with the shortened play.
 */
using System.Globalization;
using EducationalGames.Content;
using EducationalGames.Shapes;
using EducationalGames.Shapes1;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;
using BoxShape = EducationalGames.Shapes1.ShapeData;
using PartShape = EducationalGames.Shapes.ShapeData;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The shape games' round generators on their own: schedules, answers, rounds, and content too short to fill them.</summary>
public sealed class ShapeContentTests : HostTest
{
    /// <summary>
    /// The counting and box tests share these names. With six items over four kinds, each kind can
    /// appear once and two items are left to repeat.
    /// </summary>
    private static readonly string[] Kinds = ["Square", "Triangle", "Rectangle", "Circle"];

    /// <summary>
    /// Builds a counting generator whose answers come from 1 to 10 while voices exist for 0 to 10.
    /// A test may pass fewer kinds to leave the schedule with one it cannot find.
    /// </summary>
    private static GameContent_CountShapes CountShapes(GameContent_CountShapes.GameType type, int rounds = 5, int targets = 6, string[]? kinds = null)
    {
        var generator = Generator<GameContent_CountShapes>(rounds);
        generator._gameType = type;
        generator._itemTargetCount = targets;
        generator._itemCount = 3;
        generator._colorData = Colours(4);
        generator._numbersList.AddRange(Enumerable.Range(1, 10));
        generator._numberDataList.AddRange(Enumerable.Range(0, 11).Select(n => new EducationalGames.Shapes.NumberData { Number = n, NumberAudioTrack = FakeTrack.Make("say_" + n) }));
        foreach (var kind in kinds ?? Kinds)
        {
            generator._itemDataList.Add(new ItemData { ItemID = kind, ItemSprite = Picture(kind), ItemBubbleSprite = Picture(kind + "_bubble"), ItemTrack = FakeTrack.Make("how_many_" + kind), ItemTrackShape = FakeTrack.Make(kind) });
        }

        return generator;
    }

    /// <summary>
    /// Each picture gets its own suffix and the sound the bare name, so a test can tell the bubble
    /// picture from the shape itself.
    /// </summary>
    private static OutlinedShapeData Outlined(string name) => new() { ShapeSprite = Picture(name), OutlineSprite = Picture(name + "_outline"), MainShape = Picture(name + "_bubble"), audio = FakeTrack.Make(name) };

    [Theory]
    [InlineData(GameContent_CountShapes.GameType.FirstGame, "Square Triangle Square Triangle Square")]
    [InlineData(GameContent_CountShapes.GameType.SecondGame, "Rectangle Square Triangle Circle Rectangle")]
    public void Counting_asks_the_kinds_of_its_schedule_and_answers_with_the_count_and_the_lowest_other_numbers(GameContent_CountShapes.GameType type, string schedule)
    {
        var generator = CountShapes(type);
        var rounds = Play(generator);

        // The question shows the bubble picture, so the suffix is taken off before the kinds are
        // compared with the schedule.
        Assert.Equal(schedule, string.Join(" ", rounds.Select(r => r.MainData.MainSprite!.Name.Replace("_bubble", string.Empty, StringComparison.Ordinal))));
        Assert.Equal([false, false, false, false, true], rounds.Select(r => r.IsLast));
        foreach (var round in rounds)
        {
            var kind = round.MainData.MainSprite!.Name.Replace("_bubble", string.Empty, StringComparison.Ordinal);

            // Six targets over four kinds show every kind, so the count is at least one.
            Assert.Equal(6, round.TargetsList.Count);
            // Only the first four targets are compared, sorted, as their order is free; the two
            // after them may be of any kind.
            Assert.Equal(Kinds.Order(), round.TargetsList.Take(4).Select(t => Name(t.MainSprite)).Order());
            var count = round.TargetsList.Count(t => Name(t.MainSprite) == kind);
            // One target of the kind is certain and the two spare ones can add at most two, which
            // gives the range 1 to 3.
            Assert.InRange(count, 1, 3);
            Assert.Equal("how_many_" + kind, Name(round.MainData.MainTrack));
            Assert.Equal(kind, Name(round.ExtraData!.MainTrack));
            // The voice follows the counted targets, so a count of 2 expects say_2.
            Assert.Equal("say_" + count, Name(round.MainData.AdditionalTrack));

            var answers = round.ResultsList.Select(a => int.Parse(a.MainText, CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(count, int.Parse(round.ResultsList.Single(a => a.ContentID == ContentInstanceData.TrueId).MainText, CultureInfo.InvariantCulture));
            // The wrong answers are the two lowest numbers other than the count, in rising order:
            // a count of 2 leaves 1 and 3, a count of 3 leaves 1 and 2.
            Assert.Equal(Enumerable.Range(1, 10).Where(n => n != count).Take(2), answers.Where(a => a != count).ToList());
        }

        // Once the last round has been handed out, a further request gives null.
        Assert.Null(generator.GenerateContent());
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Counting_a_kind_the_list_lacks_ends_the_play_before_that_round_and_a_count_without_its_voice_is_silent_once()
    {
        // The second schedule asks for Rectangle, Square, Triangle and then Circle, which is left
        // out here, so the play stops after three of its five rounds.
        var generator = CountShapes(GameContent_CountShapes.GameType.SecondGame, kinds: ["Rectangle", "Square", "Triangle"]);
        // Taking away the voice for 1 leaves any round with a count of one without a spoken
        // number.
        generator._numberDataList.RemoveAll(n => n.Number == 1);
        var rounds = Play(generator);

        Assert.Equal(3, rounds.Count);
        // The third round must carry the last flag although five were requested, because the flag
        // has to follow the rounds that can really be made.
        Assert.True(rounds[^1].IsLast);
        Assert.Single(Log.AtLeast(LogSeverity.Error));
        // Whether a count of one comes up depends on the draw, so no warning is allowed too, but a
        // repeated count must not log it twice.
        Assert.True(Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("no spoken number 1", StringComparison.Ordinal)) <= 1);
        // Only a count of one may be silent; the check also passes when no round was silent.
        Assert.All(rounds.Where(r => r.MainData.AdditionalTrack is null), r => Assert.Equal("1", r.ResultsList.Single(a => a.ContentID == ContentInstanceData.TrueId).MainText));
    }

    [Fact]
    public void Finding_shows_the_asked_shape_once_among_others_in_the_colours_in_their_order()
    {
        // Four items are asked for with one right shape and only two others, so at least one of
        // the others has to repeat among the three wrong places.
        var generator = Generator<GameContent_FindTheShape>(6);
        generator._itemCount = 4;
        generator._colorData = Colours(6);
        generator._correctShapeData = Outlined("star");
        generator._outlinedShapeDataList.AddRange(new[] { "square", "circle" }.Select(Outlined));
        var rounds = Play(generator);

        Assert.Equal(6, rounds.Count);
        Assert.Null(generator.GenerateContent());
        var positions = new HashSet<int>();
        foreach (var round in rounds)
        {
            Assert.Equal("star_bubble", Name(round.MainData.MainSprite));
            Assert.Equal("star", Name(round.ExtraData!.MainTrack));
            // Six colours are given and four used: the colours stay in list order while the right
            // shape moves among the places.
            Assert.Equal(generator._colorData.ColorsDatasList.Take(4), round.ResultsList.Select(a => a.ColorData));
            var right = round.ResultsList.Single(a => a.ContentID == ContentInstanceData.TrueId);
            Assert.Equal("star", Name(right.MainSprite));
            positions.Add(round.ResultsList.IndexOf(right));
            Assert.All(round.ResultsList.Where(a => a != right), a => Assert.Contains(Name(a.MainSprite), new[] { "square", "circle" }));
        }

        // Six rounds must put the right shape in at least two different places, so a fixed
        // position fails.
        Assert.True(positions.Count > 1);
    }

    [Theory]
    [InlineData(GameContent_PickSimilarShapes.GameType.FirstMiniGame, "0 1 0 1 0 1 0")]
    [InlineData(GameContent_PickSimilarShapes.GameType.SecondMiniGame, "0 2 1 0 2 1 1")]
    [InlineData(GameContent_PickSimilarShapes.GameType.ThirdMiniGame, "3 0 1 2 3 3 3")]
    public void Picking_asks_the_shapes_of_its_schedule_three_times_each_among_other_shapes(GameContent_PickSimilarShapes.GameType type, string schedule)
    {
        // Seven rounds run past the varied start of each schedule and into its tail, such as the
        // closing 3 3 3 of the third.
        var generator = Generator<GameContent_PickSimilarShapes>(7);
        generator._gameType = type;
        generator._numbersList.AddRange(Enumerable.Range(0, 6));
        generator._colorData = Colours(3);
        var names = new[] { "square", "circle", "triangle", "hexagon" };
        generator._outlinedShapeDataList.AddRange(names.Select(Outlined));
        var rounds = Play(generator);

        // The schedule's numbers are positions in the names list, so 3 0 1 2 reads hexagon,
        // square, circle, triangle.
        Assert.Equal(schedule, string.Join(" ", rounds.Select(r => Array.IndexOf(names, Name(r.ExtraData!.MainTrack)))));
        foreach (var round in rounds)
        {
            var asked = Name(round.ExtraData!.MainTrack);
            Assert.Equal(6, round.ResultsList.Count);
            Assert.Equal(3, round.CorrectCount);
            // The comparison works both ways: a right answer must show the asked shape, and a
            // wrong one must not.
            Assert.All(round.ResultsList, a => Assert.Equal(a.ContentID == ContentInstanceData.TrueId, Name(a.MainSprite) == asked));
            Assert.Equal(3, round.ResultsList.Count(a => a.ContentID == ContentInstanceData.TrueId));
        }
    }

    [Fact]
    public void Picking_from_the_third_schedule_with_three_shapes_plays_no_round_and_says_why()
    {
        // The third schedule opens with position 3, and three shapes fill only 0 to 2, so the very
        // first round cannot be made and the play is empty.
        var generator = Generator<GameContent_PickSimilarShapes>(5);
        generator._gameType = GameContent_PickSimilarShapes.GameType.ThirdMiniGame;
        generator._numbersList.AddRange(Enumerable.Range(0, 6));
        generator._colorData = Colours(3);
        generator._outlinedShapeDataList.AddRange(new[] { "square", "circle", "triangle" }.Select(Outlined));

        Assert.Empty(Play(generator));
        Assert.Single(Log.AtLeast(LogSeverity.Error));
    }

    /// <summary>
    /// Makes pictures numbered from 0, each with its own stage and parts. A negative itemCount
    /// means as many items as parts. Part ids are unique within a picture but repeat from one
    /// picture to the next.
    /// </summary>
    private static GameContent_LetsBuild Building(int rounds, int pictures, int parts, int itemCount = -1)
    {
        var generator = Generator<GameContent_LetsBuild>(rounds);
        generator._itemCount = itemCount < 0 ? parts : itemCount;
        generator._targetColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        for (var p = 0; p < pictures; p++)
        {
            var picture = new RoundContent { MainSprite = Picture("picture" + p), StageName = "Stage" + p };
            for (var i = 0; i < parts; i++)
            {
                picture.ShapeDataList.Add(new PartShape { ShapeID = "part" + i, ShapeSprite = Picture("part" + i), ShapeStroke = Picture("part" + i + "_stroke"), ShapeColor = new Color(0f, 0f, i / 10f, 1f) });
            }

            generator._roundContentList.Add(picture);
        }

        return generator;
    }

    /// <summary>
    /// The last case has as many rounds as pictures, so every picture must be used; the others draw
    /// three of five without a repeat.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 4)]
    [InlineData(3, 5, 6)]
    [InlineData(2, 2, 3)]
    public void Building_hands_out_different_pictures_and_asks_for_every_part_it_made(int rounds, int pictures, int parts)
    {
        var generator = Building(rounds, pictures, parts);
        var played = Play(generator);

        Assert.Equal(rounds, played.Count);
        Assert.Equal(rounds, played.Select(r => Name(r.MainData.MainSprite)).Distinct().Count());
        // RoundIndex counts from 1, and only the round whose index equals the number of rounds is
        // the last.
        Assert.Equal(Enumerable.Range(1, rounds), played.Select(r => r.RoundIndex));
        Assert.Equal(Enumerable.Range(1, rounds).Select(r => r == rounds), played.Select(r => r.IsLast));
        foreach (var round in played)
        {
            Assert.Equal(parts, round.CorrectCount);
            Assert.Equal(parts, round.ResultsList.Count);
            // Places and pieces carry the same ids in the same order, which is how a piece finds
            // its place.
            Assert.Equal(round.TargetsList.Select(t => t.ContentID), round.ResultsList.Select(p => p.ContentID));
            // The digit after the word picture must match the stage's, so picture3 goes with
            // Stage3.
            Assert.Equal("Stage" + Name(round.MainData.MainSprite)["picture".Length..], round.StageName);
        }

        // The authored list keeps its order: a second play deals from it afresh.
        Assert.Equal(Enumerable.Range(0, pictures).Select(p => "picture" + p), generator._roundContentList.Select(p => Name(p.MainSprite)));
        Assert.Equal(rounds, Play(generator).Count);
    }

    [Fact]
    public void Building_one_round_builds_the_chosen_picture_once_a_play()
    {
        // With a single round the picture comes from currentIndex, not from a deal over the four.
        var generator = Building(1, 4, 3);
        generator.currentIndex = 2;

        // The second pass shows that a play neither moves the chosen index nor uses the picture
        // up.
        for (var play = 0; play < 2; play++)
        {
            var rounds = Play(generator);
            Assert.Single(rounds);
            Assert.Equal("picture2", Name(rounds[0].MainData.MainSprite));
            Assert.True(rounds[0].IsLast);
            Assert.Null(generator.GenerateContent());
        }
    }

    /// <summary>
    /// Makes an object with one shape and any number of pictures, whose order is the authored order
    /// checked later.
    /// </summary>
    private static ObjectData Thing(string shape, params string[] pictures) => new()
    {
        ObjectSprite = pictures.Select(Picture).ToList(),
        ShapeSprite = Picture(shape),
        ShapeStroke = Picture(shape + "_stroke"),
        ItemTrack = FakeTrack.Make(shape),
    };

    [Fact]
    public void Which_shape_asks_four_different_things_first_and_cycles_each_things_pictures()
    {
        // Eight rounds over six things make two groups of four. The things have between one and
        // three pictures, so cycling can be seen on those with several.
        var generator = Generator<GameContent_WhichShape>(8);
        generator._itemCount = 3;
        generator._colorData = Colours(3);
        generator._objectDataList.Add(Thing("circle", "clock", "pizza", "coin"));
        generator._objectDataList.Add(Thing("square", "window", "cracker"));
        generator._objectDataList.Add(Thing("triangle", "cheese", "sign"));
        generator._objectDataList.Add(Thing("rectangle", "door", "book"));
        generator._objectDataList.Add(Thing("hexagon", "nut"));
        generator._objectDataList.Add(Thing("pentagon", "house"));
        var rounds = Play(generator);

        Assert.Equal(8, rounds.Count);
        var asked = rounds.Select(r => Name(r.ResultsList.Single(a => a.ContentID == ContentInstanceData.TrueId).MainSprite)).ToList();
        // Each half is checked by itself: its four right answers differ, but an answer from the
        // first half may return in the second.
        Assert.Equal(4, asked.Take(4).Distinct().Count());
        Assert.Equal(4, asked.Skip(4).Distinct().Count());
        foreach (var round in rounds)
        {
            // The three answers of a round show three different pictures, so the right one is not
            // also offered as a wrong one.
            Assert.Equal(3, round.ResultsList.Select(a => Name(a.MainSprite)).Distinct().Count());
            Assert.Equal(generator._colorData.ColorsDatasList, round.ResultsList.Select(a => a.ColorData));
            Assert.False(round.PlayQuestion);
        }

        // A thing asked as often as it has pictures shows each of them once, and its authored list is left as it was.
        var circle = generator._objectDataList[0];
        // The play before may have drawn from this thing already, so the three draws are compared
        // sorted: only the full set is promised, not where it starts.
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(Name(circle.GetObject()));
        }

        Assert.Equal(["clock", "coin", "pizza"], seen.Order());
        Assert.Equal(["clock", "pizza", "coin"], circle.ObjectSprite.Select(Name));
    }

    [Fact]
    public void Boxes_hold_every_kind_once_and_the_first_four_shapes_to_sort_cover_all_four_kinds()
    {
        // Six items over four kinds force repeats, which are allowed only after the first four.
        var generator = Generator<GameContent_ShapesInBox>(3);
        generator._itemCount = 6;
        generator._colorData = Colours(3);
        generator._caption = "SHAPES_PUT_IN_BOX";
        foreach (var kind in Kinds)
        {
            generator._shapeDataList.Add(new BoxShape { ShapeID = kind, ShapeSprite = Picture(kind), StrokeSprite = Picture(kind + "_stroke") });
        }

        var rounds = Play(generator);

        Assert.Equal(3, rounds.Count);
        Assert.True(rounds[^1].IsLast);
        foreach (var round in rounds)
        {
            // The boxes are compared sorted, since each kind needs one box but their order is
            // free.
            Assert.Equal(Kinds.Order(), round.TargetsList.Select(t => t.ContentID).Order());
            Assert.Equal(Kinds.Order(), round.ResultsList.Take(4).Select(s => s.ContentID).Order());
            Assert.Equal(6, round.ResultsList.Count);
            // Every shape has a box, so all six count towards the round and none is a decoy.
            Assert.Equal(6, round.CorrectCount);
            Assert.Equal("SHAPES_PUT_IN_BOX", round.MainData.MainText);
            // The id decides the box and the picture is what the player sees; both were given the
            // same name above, so a mix-up shows here.
            Assert.All(round.ResultsList, s => Assert.Equal(s.ContentID, Name(s.MainSprite)));
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }
}
