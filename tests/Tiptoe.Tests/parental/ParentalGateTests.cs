/*
 * Puts questions to the parental gate in a running headless app and answers them by simulated
 * taps. Ask sends a request through the gate service, the popup shows digits, and the request's
 * callbacks write "pass" or "fail" with a reason into a shared list that the tests compare. Time
 * moves only when the host steps frames, so frame counts stand for seconds and delays are checked
 * just before and just after they end. The constructor must first bring the app to the loaded
 * lobby.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental;

/// <summary>The whole app started headless with the developer's gate button over the lobby; the gate asked and answered by taps.</summary>
public sealed class ParentalGateTests : IDisposable
{
    private readonly AppFixture _app = new(register: world => ParentalGateLauncher.Attach(world));
    private readonly IParentalGateService _gate;
    private readonly IPopupService _popups;
    /// <summary>
    /// Outcomes in the order the callbacks ran: "pass" or "fail " with the reason, preceded by the
    /// request's name if Ask was given one.
    /// </summary>
    private readonly List<string> _outcomes = [];

    public ParentalGateTests()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        // Set once the lobby is loaded. The frame counts in the tests rest on it: 30 steps are
        // half a second.
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _gate = _app.Container.Resolve<IParentalGateService>();
        _popups = _app.Container.Resolve<IPopupService>();
    }

    /// <summary>
    /// Usable before any request: the scale test reads it without asking the gate.
    /// </summary>
    private ParentalControllerPopup Popup => ((ParentalGateService)_gate).Popup!;

    private bool Open => _popups.IsPopupOpen<ParentalControllerPopup>();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(1850f, 100f, "Back_Arrow_0_4")]
    [InlineData(960f, 540f, "Back_Arrow_4_2")]
    [InlineData(500f, 540f, "Back_Arrow_2_0")]
    [InlineData(1300f, 100f, "Back_Arrow_0_3")]
    [InlineData(100f, 1000f, "Back_Arrow_4_0")]
    [InlineData(900f, 300f, "Back_Arrow_1_4")]
    [InlineData(1900f, 800f, "Back_Arrow_3_4")]
    [InlineData(-10f, 540f, "Back_Arrow_2_-1")]
    [InlineData(2000f, 540f, "Back_Arrow_2_4")]
    [InlineData(2000f, 300f, "Back_Arrow_1_4")]
    [InlineData(2000f, 100f, "Back_Arrow_0_5")]
    [InlineData(500f, -5f, "Back_Arrow_-1_1")]
    public void The_arrow_is_chosen_from_the_cell_of_a_five_by_five_grid(float x, float y, string arrow)
    {
        // A cell is 384 by 216 pixels and the name gives row, then column: (1300, 100) lies in
        // column 3 of row 0, hence 0_3. Inner cells are sent to the edge: (500, 540) is row 2,
        // column 1, but gets 2_0. Points off the screen can give -1 or 5.
        Assert.Equal(arrow, ParentalControllerPopup.ArrowNameFor(x, y, 1920f, 1080f, null));
        // A cell given by name overrides the point, even one off the screen.
        Assert.Equal("Back_Arrow_1_4", ParentalControllerPopup.ArrowNameFor(x, y, 1920f, 1080f, "1_4"));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1610, 1000, 1f)]
    [InlineData(1600, 1000, 0.56f)]
    [InlineData(1440, 1080, 0.56f)]
    public void The_popup_is_full_size_on_wide_screens_and_smaller_on_squarer_ones(int width, int height, float scale)
    {
        // The limit lies at a ratio of 1.6, which still counts as squarer: 1600 by 1000 shrinks,
        // while 1610 by 1000 stays full size.
        _app.Host.World.Screen.SetSize(width, height);
        Popup.UpdateScale();
        Assert.Equal(scale, Popup.PopupScale);
        Assert.Equal(new Vector3(scale), Popup.PopupData.ContentPanel!.LocalScale);
    }

    [Fact]
    public void A_tap_on_the_bottom_right_control_shows_the_gate_beside_it_with_three_coloured_digits()
    {
        var button = _app.Host.Find<ButtonScale>("Developer Gate/" + ParentalGateLauncher.ButtonName);
        _app.Host.TapOn(button);
        _app.Host.Step(2);

        Assert.True(Open);
        var arrow = Assert.Single(Popup.arrayArrows, a => a.ActiveSelf);
        Assert.Equal("Back_Arrow_0_4", arrow.Name);
        // The arrow's "Point" child marks its tip. It is compared directly with the button's
        // screen point and may be off by less than one pixel.
        var tip = arrow.Transform.Find("Point")!.Position;
        var target = _app.Host.ScreenPointOf(button);
        Assert.True(Vector2.Distance(new Vector2(tip.X, tip.Y), target) < 1f, $"The arrow points at {tip}, not at the button at {target}.");

        var digits = string.Concat(Popup.arrayValues);
        Assert.Equal("For grown-ups: tap <color=#c1ff3d>" + digits + "<color=#FFFFFF> in order to continue.", Popup.Text_Question!.Text);
        // One arrow for each edge cell of the five by five grid: 25 cells less the 9 inner ones.
        Assert.Equal(16, Popup.arrayArrows.Count);
        Assert.All(Popup.arrayArrows, a => Assert.NotNull(a.Transform.Find("Point")));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12345)]
    public void The_digits_are_three_different_ones_from_1_to_9_with_a_fourth_decoy_the_same_for_the_same_seed(int seed)
    {
        var seen = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            // Seeding again before each request makes both runs draw the same random numbers;
            // without it the second would continue the sequence.
            EngineRandom.InitState(seed);
            _gate.RequestPopupFromScreenSpace(300f, 300f, () => { });
            _app.Host.Step();
            var shown = Popup.arrayAnswers.Select(b => b.answerValue).ToList();
            Assert.Equal(4, shown.Distinct().Count());
            Assert.All(shown, d => Assert.InRange(d, 1, 9));
            // Assert.Subset takes the superset first: the digits asked for must be among the four
            // on the buttons, which leaves one as the decoy.
            Assert.Subset(shown.ToHashSet(), Popup.arrayValues.ToHashSet());
            // The digits keep their order while the answers are sorted, as in "472/2479", so the
            // comparison leaves out which button holds which answer.
            seen.Add(string.Concat(Popup.arrayValues) + "/" + string.Concat(shown.Order()));
        }

        Assert.Equal(seen[0], seen[1]);
    }

    [Fact]
    public void The_three_digits_tapped_in_order_pass_0_65_seconds_after_the_last()
    {
        Ask();
        TapDigit(Popup.arrayValues[0]);
        TapDigit(Popup.arrayValues[1]);
        // Index counts the right digits so far and so points at the one due next.
        Assert.Equal(2, Popup.Index);
        TapDigit(Popup.arrayValues[2]);
        // The last digit locks the buttons at once, so no further tap can alter the result during
        // the delay before it is reported.
        Assert.All(Popup.arrayAnswers, b => Assert.False(b.buttonEnabled));
        Assert.Same(Popup.SP_Correct, Popup.arrayAnswers.First(b => b.answerValue == Popup.arrayValues[2]).Image_Back!.Sprite);

        // 38 frames are about 0.633 seconds and 40 about 0.667, so the two steps lie on either
        // side of 0.65.
        _app.Host.Step(38);
        Assert.Empty(_outcomes);
        Assert.True(Open);
        _app.Host.Step(2);
        Assert.Equal(["pass"], _outcomes);
        Assert.False(Open);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_wrong_digit_at_any_step_fails_with_WrongCombination_half_a_second_later(int rightFirst)
    {
        Ask();
        for (var i = 0; i < rightFirst; i++)
        {
            TapDigit(Popup.arrayValues[i]);
        }

        // Anything but the digit due next is wrong, even one that belongs elsewhere in the
        // sequence.
        var wrong = Popup.arrayAnswers.First(b => b.answerValue != Popup.arrayValues[rightFirst]);
        _app.Host.TapOn(wrong);
        Assert.Same(Popup.SP_Wrong, wrong.Image_Back!.Sprite);
        Assert.All(Popup.arrayAnswers, b => Assert.False(b.buttonEnabled));
        Assert.True(VunoAudioPlayer.IsPlaying(Popup.PopupSounds.WrongSfx));

        // 28 frames are about 0.47 seconds, and the next two complete the half second.
        _app.Host.Step(28);
        Assert.Empty(_outcomes);
        _app.Host.Step(2);
        Assert.Equal(["fail WrongCombination"], _outcomes);
    }

    [Fact]
    public void Without_a_tap_the_gate_says_it_timed_out_after_8_seconds_swallows_taps_while_it_closes_and_after_one_right_digit_it_waits()
    {
        Ask();
        var question = Popup.Text_Question!.Text;
        // Ask has already stepped 2 frames, so this reaches 478, about 7.97 seconds. The 4 after
        // it reach 482, just past 8.
        _app.Host.Step(476);
        Assert.True(Open);
        Assert.False(VunoAudioPlayer.IsPlaying(Popup.PopupSounds.TimeoutSfx));
        _app.Host.Step(4);

        // The gate tells the grown-up, with the fail sound, and takes no answer any more.
        Assert.True(Open);
        Assert.True(VunoAudioPlayer.IsPlaying(Popup.PopupSounds.TimeoutSfx));
        Assert.Equal("fx_parentalfail", Popup.PopupSounds.TimeoutSfx.OldClipName);
        Assert.Equal("Time is up. Please try again.", Popup.Text_Question.Text);
        Assert.NotEqual(question, Popup.Text_Question.Text);
        Assert.All(Popup.arrayAnswers, a => Assert.False(a.buttonEnabled));

        // A tap meant for the gate in its closing moment is the gate's: nothing beneath hears it.
        _app.Host.Tap(new Vector2(200f, 900f));
        TapDigit(Popup.arrayValues[0]);
        Assert.True(Open);
        Assert.Empty(_outcomes);
        // The callback runs only when the message has had its time and the gate closes, which is
        // why the list was still empty before.
        _app.Host.StepSeconds(ParentalControllerPopup.TimedOutMessageSeconds);
        Assert.False(Open);
        Assert.Equal(["fail TimeOut"], _outcomes);

        _app.Host.Step(30);
        Ask();
        TapDigit(Popup.arrayValues[0]);
        // 600 frames are 10 seconds, longer than the time-out, so one right digit is enough to
        // stop it.
        _app.Host.Step(600);
        Assert.True(Open);
        Assert.Single(_outcomes);
    }

    /// <summary>
    /// The ways the gate can close without a tap outside it. For TimedOut the test taps nothing and
    /// lets the time run out.
    /// </summary>
    public enum GateEnd
    {
        TimedOut,
        WrongDigit,
        Passed,
    }

    [Theory]
    [InlineData(GateEnd.TimedOut, 0.05f, false)]
    [InlineData(GateEnd.TimedOut, 0.4f, false)]
    [InlineData(GateEnd.TimedOut, 0.6f, true)]
    [InlineData(GateEnd.WrongDigit, 0.4f, false)]
    [InlineData(GateEnd.WrongDigit, 0.6f, true)]
    [InlineData(GateEnd.Passed, 0.2f, true)]
    public void Taps_within_half_a_second_of_the_gate_closing_itself_are_the_gates_and_later_ones_reach_the_lobby(GateEnd end, float secondsAfter, bool reachesLobby)
    {
        var icon = LobbyIconPoint("find_first_letter");
        Ask();
        if (end == GateEnd.WrongDigit)
        {
            TapWrong();
        }
        else if (end == GateEnd.Passed)
        {
            // The loop runs over a copy, so it does not depend on the popup's own list while the
            // taps are handled.
            foreach (var digit in Popup.arrayValues.ToArray())
            {
                TapDigit(digit);
            }
        }

        // 800 frames are over 13 seconds, which leaves room for the eight-second time-out.
        _app.Host.UntilOrFail(() => !Open, "the gate closes by itself", _app.Log, 800);
        _app.Host.StepSeconds(secondsAfter);
        _app.Host.Tap(icon);
        _app.Host.Step(2);

        // The lobby's exit event shows that the tap reached the icon. After a failure the gate
        // catches taps for half a second, so 0.4 is held back and 0.6 gets through. After a pass
        // there is no such hold: 0.2 already reaches the lobby.
        Assert.Equal(reachesLobby, _app.Analytics.Events.Any(e => e.Name == "grid_lobby_exit"));
        if (!reachesLobby)
        {
            // A request while the closed gate still catches taps gets a whole puzzle that passes.
            Ask();
            // The new request must end the catching of taps, or the digits tapped next would be
            // lost.
            Assert.False(Popup.IsSwallowingTaps);
            foreach (var digit in Popup.arrayValues.ToArray())
            {
                TapDigit(digit);
            }

            _app.Host.StepSeconds(1f);
            Assert.Equal("pass", _outcomes[^1]);
        }
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_gate_stays_whole_on_screen_from_four_by_three_to_twenty_one_by_nine_wherever_it_was_asked(int width, int height)
    {
        _app.Host.World.Screen.SetSize(width, height);
        _app.Host.Step(2);
        // The points lie close to the left edge, the bottom right corner, the top edge and the
        // bottom left corner, where a popup placed beside them would most easily run off the
        // screen.
        foreach (var at in new[] { new Vector2(5f, height / 2f), new Vector2(width - 5f, 20f), new Vector2(width / 2f, height - 5f), new Vector2(30f, 30f) })
        {
            Ask(null, at);
            _app.Host.StepSeconds(0.5f);
            var corners = ((RectTransform)Popup.PopupData.ContentPanel!).GetWorldCorners();
            Assert.All(corners, c =>
            {
                Assert.InRange(c.X, 0f, width);
                Assert.InRange(c.Y, 0f, height);
            });
            Popup.Trigger_TouchBack();
            _app.Host.Step(30);
        }
    }

    /// <summary>
    /// The margin is 12: a span from -100 moves by 112 to start at 12, and one ending at 1100 moves
    /// by -112 to end at 988. A span already inside stays put, and so does one of 1400, which
    /// cannot fit into 1000.
    /// </summary>
    [Theory]
    [InlineData(-100f, 300f, 1000f, 112f)]
    [InlineData(800f, 1100f, 1000f, -112f)]
    [InlineData(100f, 400f, 1000f, 0f)]
    [InlineData(-200f, 1200f, 1000f, 0f)]
    public void A_span_is_moved_just_enough_to_lie_within_the_screens_margin(float min, float max, float size, float shift) =>
        Assert.Equal(shift, ParentalControllerPopup.ShiftInto(min, max, size), 3);

    [Fact]
    public void After_three_failed_puzzles_the_gate_counts_a_growing_wait_down_before_it_offers_the_next()
    {
        for (var i = 0; i < 3; i++)
        {
            // Checked before each of the three failures: the first two bring no wait.
            Assert.False(Popup.IsWaiting);
            FailOnce();
        }

        Ask();
        Assert.True(Popup.IsWaiting);
        // The gate opens during the wait but takes no answer.
        Assert.All(Popup.arrayAnswers, b => Assert.False(b.buttonEnabled));
        Assert.Equal("Too many wrong answers. The next one comes in 10 seconds.", Popup.Text_Question!.Text);

        // The wait outlasts the eight-second time-out: the grown-up sees it through.
        _app.Host.StepSeconds(9f);
        Assert.True(Open);
        // Over nine of the ten seconds have gone, and the last part of a second is shown as 1, not
        // 0.
        Assert.Equal("Too many wrong answers. The next one comes in 1 seconds.", Popup.Text_Question.Text);
        _app.Host.StepSeconds(1.1f);
        // The same open gate goes on to a puzzle without a new request.
        Assert.False(Popup.IsWaiting);
        Assert.All(Popup.arrayAnswers, b => Assert.True(b.buttonEnabled));
        Assert.StartsWith("For grown-ups: tap", Popup.Text_Question.Text, StringComparison.Ordinal);

        // A fourth failure doubles the wait; a pass ends the run of failures.
        TapWrong();
        _app.Host.StepSeconds(1f);
        Assert.Equal(20f, Popup.WaitSecondsLeft, 0.5f);
        // The wait is 10 after three failures and 20 after four. It doubles to 40 after five and
        // then stops at 60, where six would otherwise give 80.
        Assert.Equal([40f, 60f, 60f], new[] { 5, 6, 9 }.Select(ParentalControllerPopup.WaitAfter));
        // The wait runs down while the gate is closed too, so the next Ask offers a puzzle at
        // once.
        _app.Host.StepSeconds(20f);
        Ask();
        foreach (var digit in Popup.arrayValues.ToArray())
        {
            TapDigit(digit);
        }

        _app.Host.StepSeconds(1f);
        Assert.Equal(0, Popup.FailuresInRow);
        Assert.Equal("pass", _outcomes[^1]);
    }

    [Fact]
    public void A_child_tapping_at_random_for_a_minute_is_offered_only_a_handful_of_puzzles()
    {
        var offered = 0;
        // The end is set on the unscaled clock, and each turn of the loop steps a second, so the
        // loop must finish.
        var end = _app.Host.World.Clock.UnscaledTime + 60d;
        while (_app.Host.World.Clock.UnscaledTime < end)
        {
            Ask();
            if (Popup.IsWaiting)
            {
                // A tap beside the puzzle closes the waiting gate, so the next turn has to ask
                // again.
                _app.Host.Tap(new Vector2(200f, 900f));
                _app.Host.StepSeconds(1f);
                continue;
            }

            offered++;
            TapWrong();
            _app.Host.StepSeconds(1f);
        }

        // Three puzzles come at once, the fourth after 10 seconds more and the fifth after another
        // 20, roughly 34 seconds in. The sixth would need 40 more and falls outside the minute.
        Assert.InRange(offered, 3, 5);
    }

    [Fact]
    public void A_tap_beside_the_puzzle_reports_the_outcome_it_last_recorded()
    {
        Ask();
        _app.Host.Tap(new Vector2(200f, 900f));
        Assert.False(Open);
        // Until a wrong digit is tapped the recorded outcome is TimeOut, so leaving early reports
        // that, even after a right digit as below.
        Assert.Equal(["fail TimeOut"], _outcomes);

        _app.Host.Step(30);
        Ask();
        TapDigit(Popup.arrayValues[0]);
        _app.Host.Tap(new Vector2(200f, 900f));
        Assert.Equal(["fail TimeOut", "fail TimeOut"], _outcomes);

        _app.Host.Step(30);
        Ask();
        TapDigit(Popup.arrayAnswers.First(b => b.answerValue != Popup.arrayValues[0]).answerValue);
        // This tap comes before the half-second delay has run out and reports the wrong digit
        // straight away.
        _app.Host.Tap(new Vector2(200f, 900f));
        Assert.Equal(["fail TimeOut", "fail TimeOut", "fail WrongCombination"], _outcomes);
    }

    [Fact]
    public void A_second_request_while_the_gate_shows_restarts_the_puzzle_and_only_it_hears_the_outcome()
    {
        Ask("first");
        TapDigit(Popup.arrayValues[0]);
        Ask("second", new Vector2(100f, 1000f));
        // The digit already tapped for the first request no longer counts, and the buttons go back
        // to their idle look.
        Assert.Equal(0, Popup.Index);
        Assert.Equal("Back_Arrow_4_0", Assert.Single(Popup.arrayArrows, a => a.ActiveSelf).Name);
        Assert.All(Popup.arrayAnswers, b => Assert.Same(Popup.SP_Idle, b.Image_Back!.Sprite));

        foreach (var digit in Popup.arrayValues.ToArray())
        {
            TapDigit(digit);
        }

        _app.Host.StepSeconds(1f);
        // The first request gets neither a pass nor a fail: its callbacks are dropped when the
        // second takes over.
        Assert.Equal(["second pass"], _outcomes);
    }

    [Fact]
    public void With_the_gate_switched_off_a_request_passes_at_once_without_a_puzzle_and_hears_nothing_more()
    {
        _gate.SetParentalGateEnabled(false);
        Ask();
        // Ask has just checked that the popup is open, so the pass is reported while it is still
        // showing.
        Assert.Equal(["pass"], _outcomes);
        Assert.False(Popup.IsClosing);
        Assert.DoesNotContain(Popup.arrayArrows, a => a.ActiveSelf);

        // Nine seconds exceed the time-out, which must not run for a request that has already
        // passed.
        _app.Host.StepSeconds(9f);
        Assert.True(Open);
        _app.Host.Tap(new Vector2(200f, 900f));
        Assert.False(Open);
        Assert.Equal(["pass"], _outcomes);
        // The switch is a static member of the popup class, so leaving it off would carry over
        // into tests that run later.
        _gate.SetParentalGateEnabled(true);
        Assert.True(ParentalControllerPopup.IsParentalEnabled);
    }

    [Fact]
    public void A_custom_arrow_wins_over_the_point_and_a_world_request_goes_through_its_camera()
    {
        _gate.RequestPopup(ParentalRequest.GetScreenPopupRequestWithCustomArrow(1850f, 100f, "2_0", null, null));
        Assert.Equal("Back_Arrow_2_0", Assert.Single(Popup.arrayArrows, a => a.ActiveSelf).Name);

        var camera = new SceneObject("Test Camera").AddComponent<Camera>();
        // The camera turns the pixel into a world point and the gate turns it back, so the arrow
        // is the one for (1850, 100).
        var world = camera.ScreenToWorldPoint(new Vector2(1850f, 100f));
        _gate.RequestPopup(ParentalRequest.GetWorldPopupRequest(world, camera, null, null));
        Assert.Equal("Back_Arrow_0_4", Assert.Single(Popup.arrayArrows, a => a.ActiveSelf).Name);
    }

    [Fact]
    public void Bad_requests_are_logged_and_an_off_screen_point_leaves_the_popup_where_it_was()
    {
        _gate.RequestPopup(null!);
        Assert.Contains("ParentalGateService: the request is null", Errors());

        // A missing camera is logged as an error, yet the request goes on with the same numbers
        // read as pixels.
        _gate.RequestPopupFromWorldSpace(1850f, 100f, null, () => _outcomes.Add("pass"));
        Assert.Contains("The world camera is null, will default to screen space coordinates", Errors());
        Assert.Equal("Back_Arrow_0_4", Assert.Single(Popup.arrayArrows, a => a.ActiveSelf).Name);

        // A controller request without a camera still shows the gate, at the same numbers on the screen.
        _ = new ParentalController(_gate);
        ParentalController.Activate(new Vector3(100f, 1000f, 0f), null, null, null, null);
        Assert.Equal("Back_Arrow_4_0", Assert.Single(Popup.arrayArrows, a => a.ActiveSelf).Name);

        var before = Popup.PopupData.ContentPanel!.Position;
        // x = -50 gives column -1, for which there is no arrow, so the panel has nothing to be
        // placed by and keeps its position.
        _gate.RequestPopupFromScreenSpace(-50f, 500f, () => { });
        Assert.Contains("Arrow not found: Back_Arrow_2_-1", _app.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
        Assert.Contains("Make sure that clickPosition is in the correct coordinate space", _app.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message));
        Assert.Equal(before, Popup.PopupData.ContentPanel.Position);
        Assert.Empty(_outcomes);
    }

    [Fact]
    public void A_gate_whose_popup_never_loaded_says_so_three_times_and_runs_no_callback()
    {
        // A second service over the same popups that is never initialised, so it holds no popup.
        var gate = new ParentalGateService(_popups);
        Assert.False(gate.Initialized);
        Assert.Equal("ParentalGateService", gate.GetInitializerName());
        // Only entries after this mark are counted, which keeps the app's own start-up log out of
        // the total.
        var mark = _app.Log.Entries.Count;
        gate.RequestPopupFromScreenSpace(100f, 100f, () => _outcomes.Add("pass"));
        gate.SetParentalGateEnabled(false);
        // Four is the total over both calls, the request and the switch.
        Assert.Equal(4, _app.Log.Entries.Skip(mark).Count(e => e.Message == "ParentalControllerPopup is null"));
        Assert.Empty(_outcomes);
        Assert.True(ParentalControllerPopup.IsParentalEnabled);
    }

    private IEnumerable<string> Errors() => _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message);

    /// <summary>
    /// Sends a request at the given screen point, or at (300, 300), and returns with the gate
    /// showing two frames later. Tests that count frames must include those two.
    /// </summary>
    private void Ask(string? name = null, Vector2? at = null)
    {
        var prefix = name is null ? string.Empty : name + " ";
        var point = at ?? new Vector2(300f, 300f);
        _gate.RequestPopup(ParentalRequest.GetScreenPopupRequest(point.X, point.Y, () => _outcomes.Add(prefix + "pass"), reason => _outcomes.Add(prefix + "fail " + reason)));
        _app.Host.Step(2);
        Assert.True(Open);
    }

    /// <summary>
    /// Needs a digit still due: once all three are tapped, Index lies past the end of arrayValues.
    /// </summary>
    private void TapWrong() => _app.Host.TapOn(Popup.arrayAnswers.First(b => b.answerValue != Popup.arrayValues[Popup.Index]));

    /// <summary>
    /// The second stepped here covers the half-second delay after a wrong digit, so the gate is
    /// closed on return.
    /// </summary>
    private void FailOnce()
    {
        Ask();
        TapWrong();
        _app.Host.StepSeconds(1f);
        Assert.False(Open);
    }

    /// <summary>
    /// Projects the icon's world position through the camera of the lobby's canvas to the pixels
    /// that Tap expects. Single throws unless exactly one icon has the game ID.
    /// </summary>
    private Vector2 LobbyIconPoint(string gameId)
    {
        var lobby = _app.Host.World.Scenes.FindComponent<VunoLibs.Modules.GridLobby>()!;
        var picture = lobby.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId).ButtonImage!;
        var screen = lobby.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!.WorldToScreenPoint(picture.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The four answers differ, so a digit names one button; First throws if none shows it.
    /// </summary>
    private void TapDigit(int digit) => _app.Host.TapOn(Popup.arrayAnswers.First(b => b.answerValue == digit));
}
