/*
 * Exercises the tap-game base through a small subclass with three items, a sound manager and
 * counters hung on the game's callbacks. A test activates the game, opens a round with chosen
 * right answers, taps items by calling the click check directly, and steps the host so that the
 * round's routines can run. With FillRounds set the game fills and opens its rounds itself;
 * otherwise the test does it through OpenRound. Sounds have to be read straight after a tap,
 * before the clock moves on.
 */
using System.Numerics;
using Educational;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using Tiptoe.Tests.Media;
using VunoLibs.Audio;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The tap-game base on the headless host: right and wrong taps, the try-again rule, rounds and the hint.</summary>
public sealed class TapGameBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ManagerSounds _sounds;
    private readonly EducationalTapGameBase _game;
    /// <summary>
    /// Collects the names of sounds found playing right after each tap made through the Tap helper,
    /// over the whole test.
    /// </summary>
    private readonly List<string> _started = new();
    private readonly List<(int Current, int Total)> _progress = new();
    private int _celebrations;
    private int _completions;
    private double _celebratedAt;
    private double _completedAt;

    public TapGameBaseTests()
    {
        _sounds = SoundTestKit.Manager(
            SoundTestKit.Library(new[] { "fx_wrong7", "fx_tx_try_again", "fx_successhigh1" }.Select(n => LanguageRig.Clip(n, 0.1f)).ToArray()),
            pool: 8);
        _game = new SceneObject("Tap Game").AddComponent<RoundGame>();
        for (var i = 0; i < 3; i++)
        {
            var item = new SceneObject("Item " + i).AddComponent<EducationalTapItemBase>();
            // The items stand at x -3, 0 and 3, far enough apart for the hint test to tell from
            // the hand's position which one it points at.
            item.Transform.Position = new Vector3((i - 1) * 3f, 0f, 0f);
            _game._tapItemsList.Add(item);
        }

        _game._roundsToPlayInGame = 3;
        _game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        _game.onCelebrate = () =>
        {
            _celebrations++;
            // The game clock is noted here and again on completion, so the pause between the two
            // can be measured in game time.
            _celebratedAt = _host.Clock.Time;
        };
        _game.onComplete = () =>
        {
            _completions++;
            _completedAt = _host.Clock.Time;
        };
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private EducationalTapItemBase Item(int i) => _game._tapItemsList[i];

    /// <summary>A game on the base as the real ones are: it opens each round with its one right answer in the middle.</summary>
    private sealed class RoundGame : EducationalTapGameBase
    {
        public bool FillRounds { get; set; }

        /// <summary>
        /// Without FillRounds this adds nothing to the base sequence, and the items keep the data
        /// the test gave them. With it, the round is closed first, then filled with item 1 as the
        /// right answer, and the base sequence opens it.
        /// </summary>
        public override System.Collections.IEnumerator StartRoundSequence()
        {
            if (FillRounds)
            {
                StartRoundStartActions();
                for (var i = 0; i < _tapItemsList.Count; i++)
                {
                    _tapItemsList[i].SetData(new TapItemBaseParameters(isCorrect: i == 1));
                }
            }

            yield return base.StartRoundSequence();
        }

        public override System.Collections.IEnumerator FinishRoundSequence()
        {
            FinishRoundStartActions();
            yield return base.FinishRoundSequence();
        }
    }

    /// <summary>Fills the round with the given right answers and opens it.</summary>
    private void OpenRound(params int[] correct)
    {
        for (var i = 0; i < 3; i++)
        {
            Item(i).SetData(new TapItemBaseParameters(isCorrect: correct.Contains(i)));
        }

        // These start actions leave the round closed to taps; the sequence started next opens it,
        // and the step after that gives the sequence a frame to run.
        _game.StartRoundStartActions();
        _game.StartRoutine(_game.StartRoundSequence());
        _host.Step();
    }

    private void Tap(int i)
    {
        _game.CheckClick(Item(i));
        // The names are taken before time moves, because the short clips may have ended by the
        // close of the half second below.
        _started.AddRange(Playing());
        _host.StepSeconds(0.5f);
    }

    /// <summary>
    /// A source counts as playing when it is not passive and has sound data; the second test also
    /// makes reading the name possible.
    /// </summary>
    private List<string> Playing() =>
        _sounds.ArrayItemAudioSources.Where(s => s.State != SOURCE_STATE.PASSIVE && s.DataSound is not null).Select(s => s.DataSound!.SoundName).ToList();

    [Fact]
    public void Each_wrong_tap_sounds_and_every_second_mistake_adds_the_try_again_prompt_across_rounds()
    {
        _game.Activate(null);
        OpenRound(0);

        var heard = new List<string[]>();
        for (var tap = 1; tap <= 4; tap++)
        {
            _game.CheckClick(Item(2));
            heard.Add(Playing().ToArray());
            // Two seconds let the sounds of this tap die away, so a prompt from the second mistake
            // is not heard again at the third.
            _host.StepSeconds(2f);
        }

        Assert.All(heard, sounds => Assert.Contains("fx_wrong7", sounds));
        // The prompt belongs to the second and fourth mistakes, so the total decides it and not
        // the tap before.
        Assert.Equal([false, true, false, true], heard.Select(s => s.Contains("fx_tx_try_again")));
        Assert.Equal(4, _game._totalMistakesCount);
        Assert.Equal(4, _game.GetMistakeCount());

        // A wrong item stays tappable, and the round is still open.
        Assert.True(Item(2).IsActive);
        Assert.True(_game._initialized);
    }

    [Fact]
    public void A_tap_on_an_answered_right_item_changes_nothing_and_a_round_with_two_right_answers_needs_both()
    {
        _game.Activate(null);
        OpenRound(0, 2);
        Tap(0);
        Assert.False(Item(0).IsActive);
        Assert.Equal(1, _game._correctClickedCount);
        Assert.Equal(0, _game._roundsPlayed);

        // The same right item is tapped again: it must count neither as a mistake nor as the
        // second right answer, or the round would end with item 2 untouched.
        Tap(0);
        Assert.Equal(0, _game._totalMistakesCount);
        Assert.Equal(1, _game._correctClickedCount);
        Assert.Contains("fx_successhigh1", _started);

        Tap(2);
        Assert.Equal(1, _game._roundsPlayed);
        // The flag is true while a round takes taps, so false here means that the last right
        // answer closed it.
        Assert.False(_game._initialized);
    }

    [Fact]
    public void Three_rounds_report_their_progress_then_celebrate_and_complete_a_second_later_with_no_fourth_round()
    {
        ((RoundGame)_game).FillRounds = true;
        _game.Activate(null);
        for (var round = 1; round <= 3; round++)
        {
            _host.Step(2);
            Assert.True(_game._initialized);
            Tap(1);
            // Together with the half second inside Tap this gives the game 1.3 seconds to finish
            // the round and begin the next one.
            _host.StepSeconds(0.8f);
        }

        _host.StepSeconds(1.5f);
        // The game reports the number of the round it is about to play, so the last report runs
        // one past the total: 4 of 3 once the third round is done.
        Assert.Equal([(1, 3), (2, 3), (3, 3), (4, 3)], _progress);
        Assert.Equal(1, _celebrations);
        Assert.Equal(1, _completions);
        // The wait is one second, and the range allows for its being counted in frames of 0.05
        // seconds.
        Assert.InRange(_completedAt - _celebratedAt, 0.95, 1.1);
        Assert.Equal(3, _game._roundsPlayed);
    }

    [Fact]
    public void A_round_with_no_right_answer_ends_with_one_warning_instead_of_waiting_for_ever()
    {
        for (var i = 0; i < 3; i++)
        {
            Item(i).SetData(new TapItemBaseParameters(isCorrect: false));
        }

        _game.Activate(null);
        // Nobody taps: each round has to end by itself, and five seconds are enough for all three
        // and the completion.
        _host.StepSeconds(5f);
        Assert.Equal(3, _game._roundsPlayed);
        Assert.Equal(1, _completions);
        // One warning for each of the three rounds, and no repeats while a round is open.
        Assert.Equal(3, _log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("has no right answer to tap", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_while_the_round_is_closed_is_ignored()
    {
        _game.Activate(null);
        OpenRound(0);
        // Running the start actions again closes the open round without starting the sequence that
        // would reopen it, so the wrong tap and the right one below both fall into a closed round.
        _game.StartRoundStartActions();
        Tap(2);
        Tap(0);
        Assert.Equal(0, _game._totalMistakesCount);
        Assert.Equal(0, _game._correctClickedCount);
    }

    [Fact]
    public void The_hint_points_at_the_first_right_item_still_to_be_tapped_not_at_one_already_answered()
    {
        var helper = new SceneObject("Helper").AddComponent<EducationalGamesHelper>();
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(helper.Transform, false);
        // The hand starts hidden, so finding it active later shows that the hint was really given.
        hand.SetActive(false);
        helper.GO_Hand = hand;
        _game.SetHelper(helper);
        _game.Activate(null);
        OpenRound(0, 2);
        helper.ActivateHelper();
        // Item 0 is answered first, which leaves item 2 as the one right item still to be tapped.
        Tap(0);

        _game.CallHelper(true);
        _host.Step(2);
        Assert.True(hand.ActiveSelf);
        // Item 0 is 6 units from item 2 and the middle item 3 units, so a hand within 1 unit can
        // mean item 2 alone.
        Assert.True(Vector3.Distance(hand.Transform.Position, Item(2).Transform.Position) < 1f, $"The hand is at {hand.Transform.Position}.");
    }
}
