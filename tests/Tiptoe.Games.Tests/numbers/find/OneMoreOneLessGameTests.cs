/*
 * A CountingRig builds the game without the app, and the tests use it in two ways. The rule tests
 * set the answer range by hand, call Init and then ChooseNumber many times, emptying both panels
 * after each draw. The flow tests call Activate and let the host step through questions, taps and
 * completion. Random choices are checked by repeating them and asserting bounds or the set of
 * outcomes seen.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>One more or one less headless: the panels of a round, the balance of the questions, the growing panel, ranges and leaving.</summary>
public sealed class OneMoreOneLessGameTests
{
    /// <summary>
    /// The defaults span the full playable range of 1 to 9, so a rig made without arguments needs
    /// no clipping.
    /// </summary>
    private static CountingRig<Game_OneMoreOneLess> Rig(int min = 1, int max = 9, int rounds = 2) =>
        new(OneMoreOneLessTemplate.TemplateName, min, max, rounds);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_panels_hold_one_duck_less_and_one_more_than_the_row_on_either_side_and_the_answer_follows_the_question(int number)
    {
        using var rig = Rig(number, number);
        var game = rig.Game;
        // Equal limits leave ChooseNumber a single possible number, so the expected counts are
        // known. They are set here because the test calls Init directly instead of Activate.
        game._minimumAnswerValue = number;
        game._maximumAnswerValue = number;
        game.Init();
        var moreFirst = 0;
        var more = 0;
        for (var i = 0; i < 200; i++)
        {
            game.ChooseNumber();
            Assert.Equal(number, game._duckCountableActiveList.Count);
            var first = game._answerContainerFirst!;
            var second = game._answerContainerSecond!;
            var counts = new[] { first.GetCountableList.Count, second.GetCountableList.Count };
            // For a row of 1 this expects an empty panel and one with 2 ducks; for 9 it expects 8
            // and 10.
            Assert.Equal([number - 1, number + 1], counts.Order());
            Assert.Equal(first.GetCountableList.Count.ToString(CultureInfo.InvariantCulture), first.GetID());
            Assert.Equal((game.AsksForMore ? number + 1 : number - 1).ToString(CultureInfo.InvariantCulture), game._correctAnswer);
            Assert.Equal(game.AsksForMore ? game._introMoreSound : game._introLessSound, game._introToPlay);
            moreFirst += counts[0] > counts[1] ? 1 : 0;
            more += game.AsksForMore ? 1 : 0;
            // Empties both panels so that the next draw fills them from nothing and the counts do
            // not pile up.
            first.ResetContainer();
            second.ResetContainer();
        }

        // The larger panel is first or second alike, whatever is asked.
        Assert.InRange(moreFirst, 70, 130);
        // An even draw gives about 100 of 200 with a standard deviation near 7, so bounds 30 away
        // leave room for chance yet catch a clear bias.
        Assert.InRange(more, 70, 130);
        // The two tallies together grow by one per draw, starting from nothing after Init.
        Assert.Equal(200, game._correctAnswerOptionsDictionary["more"] + game._correctAnswerOptionsDictionary["less"]);
    }

    /// <summary>
    /// The rows give the tallies after four rounds: 0 to 4 and 1 to 3 force "more", the mirrored
    /// rows force "less", and 2 to 2 leaves the draw alone.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(4, 0, false, false)]
    [InlineData(3, 1, false, false)]
    [InlineData(2, 2, false, true)]
    public void From_the_fifth_round_a_question_asked_too_seldom_is_asked(int moreSoFar, int lessSoFar, bool asksMore, bool keepsItsDraw)
    {
        using var rig = Rig(3, 6);
        var game = rig.Game;
        game._minimumAnswerValue = 3;
        game._maximumAnswerValue = 6;
        game.Init();
        // Four rounds played makes the next choice the fifth.
        game._roundsPlayed = 4;
        var kinds = new HashSet<bool>();
        for (var i = 0; i < 60; i++)
        {
            // ChooseNumber adds to these tallies, so they are put back before each draw; otherwise
            // the balance would drift away from the row's case.
            game._correctAnswerOptionsDictionary["more"] = moreSoFar;
            game._correctAnswerOptionsDictionary["less"] = lessSoFar;
            game.ChooseNumber();
            kinds.Add(game.AsksForMore);
            if (!keepsItsDraw)
            {
                Assert.Equal(asksMore, game.AsksForMore);
            }

            // Only the draw is counted, never the override.
            Assert.Equal(moreSoFar + lessSoFar + 1, game._correctAnswerOptionsDictionary["more"] + game._correctAnswerOptionsDictionary["less"]);
            game._answerContainerFirst!.ResetContainer();
            game._answerContainerSecond!.ResetContainer();
        }

        // Sixty free draws practically never come out all alike, so a balanced tally must show
        // both questions and a forced one a single kind.
        Assert.Equal(keepsItsDraw ? 2 : 1, kinds.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_panel_grows_right_by_a_ducks_room_per_duck_its_touch_fitted_and_it_scales_about_its_middle(int ducks)
    {
        using var rig = Rig();
        var panel = rig.Game._answerContainerFirst!;
        panel.Init();
        var background = panel._panelRenderer!;
        // The resting width and left edge are taken before SetCountable, because that call
        // stretches the background.
        var width = background.Size.X;
        var left = background.Transform.Position.X - (width * 0.5f * OneMoreOneLessTemplate.Scale);
        panel.SetCountable(ducks);
        panel.SceneObject.SetActive(true);

        // The resting panel already has room for one duck, so 0 and 1 add nothing, while 6 add
        // five duck widths and 10 add nine.
        var grown = Math.Max(0, ducks - 1);
        Assert.Equal(width + (grown * panel._spriteSizeX), background.Size.X, 4);
        // The left edge stays where it was, so the growth goes to the right only.
        Assert.Equal(left, background.Transform.Position.X - (background.Size.X * 0.5f * OneMoreOneLessTemplate.Scale), 0.001f);
        var touch = (BoxCollider2D)panel._answerCollider!;
        Assert.Equal(background.Size.X, touch.Size.X, 4);
        // The touch box has to move with the background as well as widen, or it would cover the
        // old middle.
        Assert.Equal(background.Transform.LocalPosition.X, touch.Offset.X, 4);
        Assert.Equal(background.Transform.Position.X, panel.GetContentTransform().Position.X, 0.001f);

        // Every duck sits over the panel, and scaling the pivot keeps the panel's middle in place.
        foreach (var duck in panel.GetCountableList)
        {
            Assert.InRange(duck.Transform.Position.X, left, left + (background.Size.X * OneMoreOneLessTemplate.Scale));
        }

        var middle = background.Transform.Position;
        panel.GetContentTransform().LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(middle.X, background.Transform.Position.X, 0.001f);
        // Full scale is restored before the reset, so the checks below see only what
        // ResetContainer does.
        panel.GetContentTransform().LocalScale = Vector3.One;

        panel.ResetContainer();
        Assert.Equal(width, background.Size.X, 4);
        Assert.Equal(width, touch.Size.X, 4);
        // The content transform must hang directly under the panel again, ready for the next
        // filling.
        Assert.Same(panel.Transform, panel._panelContentTR!.Parent);
        Assert.All(panel._countableList, d => Assert.False(d.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The rows cover a range too wide at both ends, one too high, one wholly below (-3 to -1
    /// becomes 1 to 1) and one given backwards (9 to 3 becomes 3 to 9).
    /// </summary>
    [Theory]
    [InlineData(0, 12, 1, 9)]
    [InlineData(5, 30, 5, 9)]
    [InlineData(-3, -1, 1, 1)]
    [InlineData(9, 3, 3, 9)]
    public void A_range_outside_one_to_nine_is_played_as_far_as_it_reaches_inside_said_once(int min, int max, int playedMin, int playedMax)
    {
        using var rig = Rig(min, max, rounds: 3);
        rig.Activate();
        Assert.Equal(playedMin, rig.Game._minimumAnswerValue);
        Assert.Equal(playedMax, rig.Game._maximumAnswerValue);
        // One warning is expected even when both ends are out of range, as with 0 to 12.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), w => w.Message.Contains("its ducks show", StringComparison.Ordinal));
        for (var round = 0; round < 3; round++)
        {
            rig.Until(() => rig.Game.IsRoundReady, $"round {round + 1} is ready", 600);
            Assert.InRange(rig.Game._duckCountableActiveList.Count, playedMin, playedMax);
            rig.Host.TapOn(Right(rig.Game).GetContentTransform());
            rig.Host.Step();
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 600);
    }

    [Fact]
    public void The_panels_take_taps_only_once_the_question_has_been_said_to_its_end()
    {
        using var rig = Rig(4, 7);
        rig.Activate();
        rig.Until(() => ManagerSounds.IsPlaying(rig.Game._introToPlay), "the question is asked", 400);
        Assert.All(rig.Game._countingClickableList, p => Assert.False(p._answerCollider!.Enabled));
        rig.Host.TapOn(Right(rig.Game).GetContentTransform());
        rig.Host.Step();
        // The tap on the right panel during the question must count for nothing: no round played
        // and no correct sound.
        Assert.Equal(0, rig.Game._roundsPlayed);
        Assert.DoesNotContain("fx_correct1", rig.Heard);

        rig.Until(() => !ManagerSounds.IsPlaying(rig.Game._introToPlay), "the question has been said", 400);
        // The end of the sound alone does not open the round; readiness follows a little later,
        // which the next wait allows for.
        Assert.False(rig.Game.IsRoundReady);
        rig.Until(() => rig.Game.IsRoundReady, "the round is ready", 40);
        Assert.All(rig.Game._countingClickableList, p => Assert.True(p._answerCollider!.Enabled));
        Assert.Contains(rig.Game._introToPlay, rig.Heard);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_round_stops_its_sequences_and_every_sound()
    {
        using var rig = Rig();
        rig.Activate();
        rig.Until(() => ManagerSounds.IsPlaying(rig.Game._introToPlay), "the question is asked", 400);
        rig.Game.Cleanup();
        Assert.False(ManagerSounds.IsPlaying(rig.Game._introToPlay));
        // Gives any sequence left running time to open the round or enable the panels, which the
        // assertions below would catch.
        rig.Host.Step(200);
        Assert.False(rig.Game.IsRoundReady);
        Assert.All(rig.Game._countingClickableList, p => Assert.False(p._answerCollider!.Enabled));
        Assert.Equal(0, rig.Completed);
    }

    /// <summary>
    /// Looked up anew for each round because the answer changes. Single throws if no panel or both
    /// carry the answer's ID.
    /// </summary>
    private static ItemCountingClickable Right(Game_OneMoreOneLess game) =>
        game._countingClickableList.Single(p => p.GetID() == game._correctAnswer);
}
