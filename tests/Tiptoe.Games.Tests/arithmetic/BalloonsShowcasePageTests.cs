/*
 * Plays the balloons page of the components showcase on a headless host, with simulated taps and
 * stepped time in place of a player. One test checks how the page joins the list of pages; the
 * other opens its tab, finds the round object in the page's world and plays three rounds, as Kind
 * goes 0, 1, 2 and back to 0. PopTheRightOnes carries the later rounds, and its closing wait
 * brings the next kind in. The log captured from the start must hold no warning at the end of the
 * played rounds.
 */
using System.Numerics;
using EducationalGames.Lobby;
using MathGames;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The components showcase's page of the game balloons, added from the games' side, played headless.</summary>
public sealed class BalloonsShowcasePageTests : IDisposable
{
    /// <summary>
    /// One Step is 0.02 seconds of game time, so StepSeconds(0.5f) covers about 25 frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Only_a_development_build_adds_the_page_and_it_sits_beside_the_reward_balloons()
    {
        BalloonsShowcasePage.Register(_host.World);
        // Compared with the build profile instead of a fixed true, so the test holds in
        // development and other builds alike.
        Assert.Equal(RuntimeBuildProfile.BuiltForDevelopment, ComponentsShowcase.PageNamesOf(_host.World).Contains(BalloonsShowcasePage.PageName));

        BalloonsShowcasePage.Add(_host.World);
        // The second Add must change nothing: the count below allows one page beyond the built-in
        // ones, even where Register has already added it.
        BalloonsShowcasePage.Add(_host.World);
        var names = ComponentsShowcase.PageNamesOf(_host.World).ToList();
        Assert.Equal(ComponentsShowcase.PageNames.Length + 1, names.Count);
        Assert.Equal(names.IndexOf("Balloons") + 1, names.IndexOf(BalloonsShowcasePage.PageName));
    }

    [Fact]
    public void The_page_floats_numbers_letters_and_shapes_pops_the_right_ones_to_the_question_and_shakes_a_wrong_one()
    {
        BalloonsShowcasePage.Add(_host.World);
        ComponentsShowcase.Run(_host.World);
        _host.Step(2);
        var names = ComponentsShowcase.PageNamesOf(_host.World).ToList();
        var tab = ComponentsShowcase.TabPosition(names.IndexOf(BalloonsShowcasePage.PageName), names.Count);
        // TabPosition gives an offset, which is added to the point (960, 540) to get the place to
        // tap.
        _host.Tap(new Vector2(960f + tab.X, 540f + tab.Y));
        _host.Step();
        var round = _host.Find<BalloonsShowcaseRound>("Showcase World/" + BalloonsShowcasePage.PageName + " World");
        Assert.True(round.SceneObject.ActiveInHierarchy);
        _host.StepSeconds(0.5f);

        // Numbers: a wrong number balloon shakes, the right ones pop, the number balloon's symbol flies to the question.
        Assert.Equal(0, round.Kind);
        Assert.All(round.NumberBalloons, b => Assert.Contains(b.Symbol, BalloonsShowcaseRound.Numbers));
        var wrong = round.NumberBalloons.First(b => b.Symbol != round.Target);
        _host.TapOn(wrong);
        _host.Step();
        Assert.True(wrong.SR_WrongStroke!.Enabled);

        // The shake grows the balloon over its neighbours for a moment: the next tap waits for it to end.
        _host.StepSeconds(0.35f);
        var right = round.NumberBalloons.Single(b => b.Symbol == round.Target);
        _host.TapOn(right);
        _host.Step();
        Assert.True(right.isPopped);
        _host.TapOn(round.AnswerBalloons.Single(b => b.Symbol == round.Target));
        _host.StepSeconds(1f);
        Assert.True(Vector3.Distance(round.QuestionPoint!.Position, right.SC_SuccessParticles!.Transform.Position) < 0.01f);
        // The canvas is searched for with inactive objects included, because by now it is expected
        // to be switched off.
        Assert.False(right.Text_Number!.GetComponentInParent<Canvas>(true)!.SceneObject.ActiveSelf);
        Assert.Equal(BalloonsShowcaseRound.QuestionFontSize, right.Text_Number.FontSize, 1);

        // Letters, then shapes: only the answer balloons show shapes, and the number balloons fly away.
        _host.StepSeconds(1f);
        Assert.Equal(1, round.Kind);
        Assert.All(round.AnswerBalloons, b => Assert.Contains(b.Symbol, BalloonsShowcaseRound.Letters));
        PopTheRightOnes(round);
        Assert.Equal(2, round.Kind);
        Assert.All(round.AnswerBalloons, b => Assert.Equal(GameType.SHAPES, b._gameType));
        Assert.All(round.AnswerBalloons, b => Assert.True(b.GetShape()!.SceneObject.ActiveSelf));
        Assert.True(round.QuestionShape!.Enabled);
        // The number balloons need time to rise past a height of 15 before their positions are
        // checked.
        _host.StepSeconds(2.5f);
        Assert.All(round.NumberBalloons, b => Assert.True(b.Transform.Position.Y > 15f));
        PopTheRightOnes(round);
        Assert.Equal(0, round.Kind);
        Assert.Equal(3, round.RoundsPlayed);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Expects a round that has just begun and leaves the next one running. A number balloon popped
    /// earlier is skipped, and in kind 2 the loop taps nothing, since only the answer balloons take
    /// part there.
    /// </summary>
    private void PopTheRightOnes(BalloonsShowcaseRound round)
    {
        _host.StepSeconds(0.5f);
        foreach (var balloon in round.NumberBalloons.Where(b => b.Symbol == round.Target && !b.isPopped && round.Kind != 2))
        {
            _host.TapOn(balloon);
            _host.Step();
        }

        _host.TapOn(round.AnswerBalloons.Single(b => b.Symbol == round.Target));
        // The extra 0.2 seconds carries the host past the round change, so callers can read the
        // new Kind at once.
        _host.StepSeconds(BalloonsShowcaseRound.NextRoundSeconds + 0.2f);
    }
}
