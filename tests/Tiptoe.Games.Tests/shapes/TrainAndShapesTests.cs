/*
 * Plays the train game without a screen on a FlatShapesRig that each test case gets fresh, since
 * xUnit builds a new instance of the class for every case and disposes it afterwards. Record
 * writes a start record from the template's own colours and shapes, the rig starts a game from it,
 * and PlayRound answers one round by tapping the correct shape. The tests then compare the game's
 * lists and counters with what the rig gathered: completions, progress reports and log entries.
 * The language test differs in that it changes static localization state and has to put it back.
 */
using System.Numerics;
using Educational.Shapes2D;
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The train of shapes, headless and step by step: its wagons over the rounds, one start, and content it cannot fill.</summary>
public sealed class TrainAndShapesTests : IDisposable
{
    private readonly FlatShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A negative cap copies the template's whole list, while 0 gives an empty one, which is how
    /// the test without colours gets its record. The template's record is only read; the entries go
    /// into a newly created one.
    /// </summary>
    private TrainAndShapesStartData Record(int rounds, int colours = -1, int shapes = -1)
    {
        var file = _rig.Record<TrainAndShapesStartData>(ShapesTemplates.TrainGameId);
        var record = AssetRecord.Create<TrainAndShapesStartData>();
        var content = AssetRecord.Create<ShapeTrainRounds>();
        content.RoundsToPlay = rounds;
        record.ContentSO = content;
        record.ColorsDatasList.AddRange(colours < 0 ? file.ColorsDatasList : file.ColorsDatasList.Take(colours));
        record.ShapesList.AddRange(shapes < 0 ? file.ShapesList : file.ShapesList.Take(shapes));
        return record;
    }

    /// <summary>
    /// The round is the count expected after the tap, so calls must run 1, 2, 3 without gaps; a
    /// number out of step would leave the second wait unmet.
    /// </summary>
    private void PlayRound(Game_TrainAndShapes game, int round)
    {
        _rig.Until(() => FlatShapesPlayThroughTests.Open(game), $"round {round} waits");
        _rig.Tap(game._tapShapeList.Single(i => i.IsCorrect));
        _rig.Until(() => game._roundsPlayed == round, $"round {round} is counted");
    }

    [Fact]
    public void Six_rounds_fill_the_four_wagons_in_turn_empty_the_train_at_the_fifth_and_fill_it_again()
    {
        var game = _rig.Train(Record(6));
        var slots = game._avaliableTransformsList.ToList();
        Assert.Equal(4, slots.Count);
        var copies = new List<SceneObject>();
        for (var round = 1; round <= 6; round++)
        {
            PlayRound(game, round);
            // Copies are appended, so right after the round is counted the last one belongs to it.
            var copy = game._instantiatedShapes[^1];
            copies.Add(copy);
            // The wagon index wraps after four: round 4 goes to slot 3 and round 5 to slot 0
            // again.
            var slot = slots[(round - 1) % 4];
            _rig.Until(() => Vector3.Distance(copy.Transform.Position, slot.Position) < 0.01f, $"the shape of round {round} reaches wagon {(round - 1) % 4}", 100);
            if (round == 4)
            {
                // The fifth round begins with an empty train: the four shapes shrink away.
                _rig.Until(() => game._roundsPlayed == 4 && game._initialized, "the fifth round opens");
                Assert.All(copies, c => Assert.Equal(0f, c.Transform.LocalScale.X, 3));
            }
        }

        // Shrunk shapes stay in the list at scale zero, so all six are still there in the order
        // they were won.
        Assert.Equal(6, game._instantiatedShapes.Count);
        Assert.Equal(copies, game._instantiatedShapes);
        _rig.Until(() => _rig.Completed == 1, "the game completes");
        Assert.All(copies, c => Assert.Equal(0f, c.Transform.LocalScale.X, 3));
        // One report comes per round, (1, 6) to (6, 6), and then (7, 6), one past the last round,
        // marks the end.
        Assert.Equal(Enumerable.Range(1, 6).Select(r => (r, 6)).Append((7, 6)), _rig.Progress);
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_second_activation_is_ignored_so_one_round_loop_plays()
    {
        var game = _rig.Train(Record(2));
        // The second record is as playable as the first, so only the refusal keeps another loop
        // from starting.
        game.Activate(Record(2));

        PlayRound(game, 1);
        PlayRound(game, 2);
        _rig.Until(() => _rig.Completed == 1, "the game completes");
        // The extra seconds give a second loop time to report or complete before the counts are
        // read.
        _rig.Host.StepSeconds(3f);

        Assert.Equal(1, _rig.Completed);
        Assert.Equal([(1, 2), (2, 2), (3, 2)], _rig.Progress);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("second activation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shape_on_the_train_no_longer_answers_taps_and_an_answered_shape_counts_no_mistake()
    {
        var game = _rig.Train(Record(2));
        PlayRound(game, 1);
        var copy = game._instantiatedShapes[0];
        _rig.Until(() => FlatShapesPlayThroughTests.Open(game), "round 2 waits");
        // Without a TapShape the copy on the wagon cannot count as one of the round's answers.
        Assert.Null(copy.GetComponent<TapShape>());

        // Taps on the wagon and on a right item already answered change nothing.
        _rig.Host.TapOn(copy.Transform);
        _rig.Host.Step(2);
        var right = game._tapShapeList.Single(i => i.IsCorrect);
        right.IsActive = false;
        // Calling the handler directly goes round the pointer input, so it is the game itself that
        // has to ignore the inactive item.
        game.CheckClick(right);
        Assert.Equal(0, game._totalMistakesCount);
        Assert.True(game._initialized);
        Assert.Equal(1, game._roundsPlayed);
    }

    /// <summary>
    /// The smaller list decides how many shapes are shown: 2 colours with 6 shapes give 2, and 6
    /// colours with 1 shape give 1.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 2)]
    [InlineData(6, 1, 1)]
    public void Fewer_colours_or_shapes_than_tap_shapes_show_fewer_shapes_each_of_its_own(int colours, int shapes, int shown)
    {
        var game = _rig.Train(Record(1, colours, shapes));
        _rig.Until(() => FlatShapesPlayThroughTests.Open(game), "the round waits");

        Assert.Equal(shown, game._tapShapeList.Count);
        Assert.Single(game._tapShapeList, i => i.IsCorrect);
        Assert.Equal(shown, game._tapShapeList.Select(i => i._objectImage!.Color).Distinct().Count());
        Assert.Equal(shown, game._tapShapeList.Select(i => i._objectImage!.Sprite).Distinct().Count());
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_record_without_colours_ends_the_game_at_once()
    {
        // With no colours no round opens, so there is nothing to tap and no progress to report,
        // only the completion.
        _rig.Train(Record(3, colours: 0));
        _rig.Host.Step(5);

        Assert.Equal(1, _rig.Completed);
        Assert.Empty(_rig.Progress);
    }

    [Fact]
    public void With_German_selected_the_tasks_and_the_shapes_asked_for_are_said_in_German_and_follow_a_change()
    {
        static void Select(string language) => LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName(language));

        // German is selected before the games are made, so the first checks cover the names chosen
        // at set-up.
        Select("German");
        try
        {
            var train = _rig.Train(Record(1));
            var sides = _rig.Make<Game_SidesAndCorners>(ShapesTemplates.SidesTemplate);

            Assert.Equal(6, train._shapeDataList.Count);
            Assert.All(train._shapeDataList, s => Assert.EndsWith("_de", s.ShapeSound!.Name, StringComparison.Ordinal));
            Assert.Equal(SidesAndCornersScene.SidesPrompt + "_de", sides._sidesPrompt!.Name);
            Assert.Equal(SidesAndCornersScene.CornersPrompt + "_de", sides._cornersPrompt!.Name);

            // The same two games are read again without being rebuilt, so the change of language
            // has to reach objects that already exist.
            Select("English");
            Assert.All(train._shapeDataList, s => Assert.StartsWith("fx_tx_find_", s.ShapeSound!.Name, StringComparison.Ordinal));
            // The prefix alone would also fit a German name, so the suffix is ruled out
            // separately.
            Assert.All(train._shapeDataList, s => Assert.False(s.ShapeSound!.Name.EndsWith("_de", StringComparison.Ordinal)));
            Assert.Equal(SidesAndCornersScene.SidesPrompt, sides._sidesPrompt!.Name);
        }
        finally
        {
            // The active language is static and outlives this test, so it is restored even when an
            // assertion fails.
            Select("English");
        }
    }
}
