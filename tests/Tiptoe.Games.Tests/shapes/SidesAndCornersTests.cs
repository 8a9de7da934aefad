/*
 * Checks the sides-and-corners game, its countable shape, the dealing of answers and the shape
 * name helper. Most tests work through a rig that builds or starts the game, steps its host, taps
 * cards and gathers progress, completions and log entries. Record makes the start data, where the
 * flag chooses sides or corners and the ids name the shapes to play. The timed tests step frame by
 * frame and keep their own clock, so their ranges allow for the grain of a frame. Deal stands
 * apart, with a host and seed of its own for each call.
 */
using System.Globalization;
using Educational.Shapes2D;
using EducationalGames.Numbers;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The sides-and-corners game and its countable shape, headless and step by step.</summary>
public sealed class SidesAndCornersTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per test case and disposes it afterwards, so no two cases share a
    /// rig.
    /// </summary>
    private readonly FlatShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static ShapeGamesIDStartedData Record(bool sides, params string[] ids)
    {
        var record = AssetRecord.Create<ShapeGamesIDStartedData>();
        record.IsDefault = sides;
        record.RequiredShapesList.AddRange(ids);
        return record;
    }

    /// <summary>
    /// The margin of 0.03 lies above the slight growth of a side being counted. With a usual scale
    /// of 1, a counted side reaches 1.02 and does not pass for a blink.
    /// </summary>
    private static bool Blinking(ItemShapeWithSides shape) =>
        shape._shapeSideList.Any(s => s._sideRenderer!.Transform.LocalScale.X > s._defScale.X + 0.03f);

    [Theory]
    [InlineData(true, ItemShapeWithSides.SideVoiceDelay)]
    [InlineData(false, ItemShapeWithSides.CornerVoiceDelay)]
    public void A_count_says_one_number_every_seven_tenths_of_a_second_as_each_marker_shows_its_number(bool sides, float voiceDelay)
    {
        var game = _rig.Make<Game_SidesAndCorners>(ShapesTemplates.SidesTemplate);
        // A pentagon gives five markers, so the last step, i = 4, starts at 0.7 × 4 = 2.8 s.
        var shape = game._shapeSidesList.Single(s => s.GetID() == "pentagon");
        shape.SceneObject.SetActive(true);
        shape.Init();
        shape.ResetMarkers();
        var markers = sides ? shape._shapeSideList : shape._shapeCornerList;
        // No number may show beforehand, so that a label seen later can only come from the count.
        Assert.All(markers, m => Assert.False(m.IsLabelShown));

        shape.CountSidesAndCorners(sides);
        // In the two arrays below zero means "not seen yet", so something already present at t = 0
        // gets its time one frame later, on the second pass.
        var heardAt = new float[markers.Count];
        var shownAt = new float[markers.Count];
        var t = 0f;
        // The limit of ten seconds stops a count that never finishes from hanging the test; the
        // check after the loop then fails.
        while (!shape.FinishedCount && t < 10f)
        {
            for (var i = 0; i < markers.Count; i++)
            {
                if (heardAt[i] == 0f && _rig.Started(ItemShapeWithSides.NumberSound(i + 1)) > 0)
                {
                    heardAt[i] = t;
                }

                if (shownAt[i] == 0f && markers[i].IsLabelShown)
                {
                    shownAt[i] = t;
                }
            }

            // The step comes after the look at the markers, so t is the time of the state that was
            // just read.
            _rig.Host.Step();
            t += _rig.Host.FrameSeconds;
        }

        Assert.True(shape.FinishedCount);
        for (var i = 0; i < markers.Count; i++)
        {
            // Step i starts at 0.7 s × i; its number is heard after its voice delay, one frame's grain either way.
            Assert.InRange(heardAt[i], (ItemShapeWithSides.CountStepSeconds * i) + voiceDelay - 0.01f, (ItemShapeWithSides.CountStepSeconds * i) + voiceDelay + 0.11f);
            // A side shows its number once it has grown (half a second), a corner at once: within its own step.
            Assert.InRange(shownAt[i], (ItemShapeWithSides.CountStepSeconds * i) - 0.01f, (ItemShapeWithSides.CountStepSeconds * i) + (sides ? ItemShapeWithSides.SideCountTime : 0f) + 0.06f);
        }

        Assert.All(markers, m => Assert.True(m.SceneObject.ActiveSelf));
        // The markers of the other kind must stay without numbers, since a count concerns only the
        // kind asked for.
        Assert.All(sides ? shape._shapeCornerList : shape._shapeSideList, m => Assert.False(m.IsLabelShown));
    }

    [Fact]
    public void The_blink_waits_four_idle_seconds_never_comes_during_the_pop_in_or_the_count_and_waits_again_after_each_blink()
    {
        var game = _rig.Sides(Record(true, "square"));
        var blinkStarts = new List<float>();
        var t = 0f;
        var wasBusy = false;
        var readyAt = -1f;
        var tapped = false;
        while (_rig.Completed == 0 && t < 40f)
        {
            var shape = game._currentShape!;
            // The round is not ready during the pop-in and again once an answer is taken, so this
            // one check covers both the entrance and the count.
            if (!game.IsRoundReady)
            {
                // The count grows a side by a fiftieth; only a blink grows it further.
                Assert.False(Blinking(shape), $"A side blinked at {t} s while the round was not waiting for the child.");
            }
            else if (shape.IsBusy && !wasBusy)
            {
                // Only the change from idle to busy is noted, so a blink lasting many frames gives
                // one entry.
                blinkStarts.Add(t);
            }

            wasBusy = shape.IsBusy;
            // Only the first moment of readiness is kept, as the first idle wait is measured from
            // it.
            if (readyAt < 0f && game.IsRoundReady)
            {
                readyAt = t;
            }

            // The answer is held back until the second blink has ended, so that both waits can be
            // measured before the round is over.
            if (!tapped && blinkStarts.Count == 2 && !shape.IsBusy)
            {
                tapped = true;
                _rig.Tap(game._answerList.Single(c => c.GetID() == game._correctAnswer));
                // The tap's two frames are added to the clock by hand, and continue then skips the
                // loop's ordinary step.
                t += 2 * _rig.Host.FrameSeconds;
                continue;
            }

            _rig.Host.Step();
            t += _rig.Host.FrameSeconds;
        }

        Assert.True(tapped, $"Blinks at {string.Join(", ", blinkStarts)}; ready at {readyAt}; t {t}.");
        Assert.Equal(1, _rig.Completed);
        Assert.Equal(2, blinkStarts.Count);
        Assert.InRange(blinkStarts[0] - readyAt, game._idleToShowHelp, game._idleToShowHelp + 0.11f);

        // Four sides blink 0.8 s apart; the next wait of four seconds starts when the blink ends.
        var blinkLength = 4 * ItemShapeWithSides.SideBlinkStep;
        // With the 0.8 s step, four sides take 3.2 s, and with four idle seconds the starts lie
        // about 7.2 s apart. A wait counted from the start of the blink would bring the second one
        // too early and fail here.
        Assert.InRange(blinkStarts[1] - blinkStarts[0], blinkLength + game._idleToShowHelp - 0.01f, blinkLength + game._idleToShowHelp + 0.16f);
        // The only warnings or errors allowed are those containing this phrase; an empty log
        // passes as well.
        Assert.All(_rig.Log.AtLeast(LogSeverity.Warning), e => Assert.Contains("it plays 1", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_corners_game_blinks_and_counts_the_corners_and_leaves_the_sides_still()
    {
        var game = _rig.Sides(Record(false, "triangle"));
        _rig.Until(() => game.IsRoundReady, "the round waits");
        var shape = game._currentShape!;
        Assert.All(shape._shapeCornerList, c => Assert.False(c.SceneObject.ActiveSelf));
        // An active corner is not enough: it must also have grown past half size, which shows that
        // the blink is really visible.
        _rig.Until(() => shape._shapeCornerList.Any(c => c.SceneObject.ActiveSelf && c.Transform.LocalScale.X > 0.5f), "a corner blinks", 120);
        Assert.False(Blinking(shape));

        // A triangle has three corners, so "3" is the right card, and tapping it starts the count.
        _rig.Tap(game._answerList.Single(c => c.GetID() == "3"));
        _rig.Until(() => shape.FinishedCount, "the corners are counted", 200);
        Assert.All(shape._shapeCornerList, c => Assert.True(c.IsLabelShown));
        Assert.All(shape._shapeSideList, s => Assert.False(s.IsLabelShown));
        _rig.Until(() => _rig.Completed == 1, "the game ends");
    }

    [Fact]
    public void The_answers_follow_the_seed_and_hold_the_count_once_with_three_different_other_numbers_from_one_to_nine()
    {
        // Both sets gather results over all the seeds, so the checks after the loop can show that
        // each place and each number turns up.
        var positions = new HashSet<int>();
        var distractors = new HashSet<int>();
        for (var seed = 1; seed <= 150; seed++)
        {
            // The remainder runs from 0 to 3, so counts go from 3 to 6: seed 1 deals for 4 and
            // seed 7 for 6.
            var (cards, left) = Deal(seed, 3 + (seed % 4));
            // A second deal under the same seed must match in cards and distractors, in the same
            // order.
            Assert.Equal((cards, left), Deal(seed, 3 + (seed % 4)));
            var count = 3 + (seed % 4);
            var ids = cards.Split(',');
            Assert.Single(ids, id => id == count.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(3, ids.Distinct().Count());
            positions.Add(Array.IndexOf(ids, count.ToString(CultureInfo.InvariantCulture)));
            // Three distractors are drawn although only two reach the cards, because the right
            // answer covers one place.
            var drawn = left.Split(',').Select(int.Parse).ToList();
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.All(drawn, d => Assert.InRange(d, 1, 9));
            Assert.DoesNotContain(count, drawn);
            distractors.UnionWith(drawn);

            // A card other than the right one shows the distractor drawn for its place.
            for (var i = 0; i < 3; i++)
            {
                // For example, with a count of 5, draws of 2, 8, 9 and the right card in the
                // middle, the cards read 2, 5, 9 and the 8 stays unseen.
                if (ids[i] != count.ToString(CultureInfo.InvariantCulture))
                {
                    Assert.Equal(drawn[i].ToString(CultureInfo.InvariantCulture), ids[i]);
                }
            }
        }

        // Deals depend only on the seed, so these 150 give the same coverage on each run.
        Assert.Equal([0, 1, 2], positions.Order());
        Assert.Equal(Enumerable.Range(1, 9), distractors.Order());
    }

    /// <summary>One deal on a bare game under a seed: the cards' ids in order, and the distractors in the order drawn.</summary>
    private static (string Cards, string Distractors) Deal(int seed, int count)
    {
        using var host = new HeadlessHost(0.05f, seed: seed);
        var game = new SceneObject("Game").AddComponent<Game_SidesAndCorners>();
        game._currentShape = new SceneObject("Shape").AddComponent<ItemShapeWithSides>();
        // The count is set directly on a bare shape without markers, and ChooseAnswer is then
        // called without playing a round.
        game._currentShape._sideCornerCount = count;
        for (var i = 0; i < 3; i++)
        {
            game._answerList.Add(new SceneObject("Card " + i).AddComponent<Item_Answer>());
        }

        game.ChooseAnswer();
        // Joining the ids into strings lets two deals be compared by value as a plain tuple.
        return (string.Join(",", game._answerList.Select(c => c.GetID())), string.Join(",", game.Distractors));
    }

    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f)]
    [InlineData("#00ff00", 0f, 1f, 0f)]
    [InlineData("red", 1f, 0f, 0f)]
    [InlineData("not a colour", 0.2f, 0.4f, 0.6f)]
    [InlineData("", 0.2f, 0.4f, 0.6f)]
    [InlineData(null, 0.2f, 0.4f, 0.6f)]
    public void A_colour_tints_the_shape_and_draws_its_sides_a_tenth_darker_and_an_unreadable_one_changes_nothing(string? colour, float r, float g, float b)
    {
        var game = _rig.Make<Game_SidesAndCorners>(ShapesTemplates.SidesTemplate);
        var shape = game._shapeSidesList[0];
        // This is the colour that the unreadable rows expect back, so for them the test shows that
        // nothing was changed.
        var before = new Color(0.2f, 0.4f, 0.6f, 1f);
        shape._shapeRenderer!.Color = before;
        foreach (var side in shape._shapeSideList)
        {
            // The sides start out matching the fill, so the check on darker sides also holds when
            // the colour is left alone: 0.2 gives 0.18.
            side._sideRenderer!.Color = ShapeSideCorner.Darker(before);
        }

        shape.SetColor(colour);

        var fill = shape._shapeRenderer.Color;
        Assert.Equal(new Color(r, g, b, 1f), fill);
        // Only red, green and blue are scaled by 0.9; alpha stays at 1.
        Assert.All(shape._shapeSideList, s => Assert.Equal(new Color(r * 0.9f, g * 0.9f, b * 0.9f, 1f), s._sideRenderer!.Color));
    }

    [Fact]
    public void Ids_without_a_shape_are_logged_and_skipped_and_the_game_plays_as_many_rounds_as_it_has_shapes()
    {
        var game = _rig.Sides(Record(true, "star", "square", "moon", "hexagon"));
        var shown = new List<string>();
        for (var round = 1; round <= 2; round++)
        {
            _rig.Until(() => game.IsRoundReady, $"round {round} waits");
            shown.Add(game._currentShape!.GetID());
            _rig.Tap(game._answerList.Single(c => c.GetID() == game._correctAnswer));
            // Without this wait the next pass could find the same round still ready and note its
            // shape twice.
            _rig.Until(() => !game.IsRoundReady, "the answer is taken");
        }

        _rig.Until(() => _rig.Completed == 1, "the game ends after its two shapes", 600);
        // The names are sorted first, so the test does not fix the order in which the shapes are
        // played.
        Assert.Equal(["hexagon", "square"], shown.Order());
        // The total is 2, the shapes found, not the four ids asked for. There is one report more
        // than there are rounds, so the last pair runs one past the total.
        Assert.Equal([(1, 2), (2, 2), (3, 2)], _rig.Progress);
        var errors = _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToList();
        // Exactly one error per unknown id is expected, and no other error in the whole game.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("Couldnt find the shape star", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Couldnt find the shape moon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_with_no_known_shape_ends_the_game_at_once()
    {
        var game = _rig.Sides(Record(false, "star"));
        _rig.Host.Step(5);

        Assert.Equal(1, _rig.Completed);
        // No round begins, so there is no progress to report and no shape is left active.
        Assert.Empty(_rig.Progress);
        Assert.All(game._shapeSidesList, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_shape_name_helper_gives_one_of_each_pair_and_starts_every_later_list_with_the_pair_it_kept()
    {
        var helper = new SceneObject("Names").AddComponent<ShapeBoxDataHelper>();

        // The first list takes one name from each of three pairs. Two of the three names left over
        // are then held in reserve.
        var first = helper.GetRandomShapesList();
        Assert.Equal(3, first.Count);
        Assert.Single(first, n => n is "square" or "rectangle");
        Assert.Single(first, n => n is "pentagon" or "hexagon");
        Assert.Single(first, n => n is "triangle" or "circle");
        Assert.Equal(2, helper._reservedList.Count);
        Assert.Empty(first.Intersect(helper._reservedList));

        for (var i = 0; i < 5; i++)
        {
            var later = helper.GetRandomShapesList();
            Assert.Equal(3, later.Count);
            // The first argument is the larger set, so this asks that both reserved names be in
            // the new list. With rectangle and pentagon reserved, it would hold those two and
            // either triangle or circle.
            Assert.Subset(later.ToHashSet(), helper._reservedList.ToHashSet());
            Assert.Single(later, n => n is "triangle" or "circle");
        }

        // The lists above were drawn before any catalogue was set; only looking up a shape by name
        // needs one.
        helper._availableShapeList = ShapeCatalogue.Load(_rig.World);
        Assert.Equal("hexagon", helper.GetShape("hexagon")!.CardID);
        // Ids are matched with regard to case, and a name that is not found gives null, not an
        // exception.
        Assert.Null(helper.GetShape("Hexagon"));
    }
}
